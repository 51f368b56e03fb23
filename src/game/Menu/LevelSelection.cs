using Dustline.Game.Progress;
using Dustline.Platform.Core;

namespace Dustline.Game.Menu;

/// <summary>The level-select panel's locks: level N + 1 opens once level N is won.</summary>
public sealed class LevelSelection : Component
{
    /// <summary>Lock over the button of level 2.</summary>
    public GameObject? Lock2;

    /// <summary>Lock over the button of level 3.</summary>
    public GameObject? Lock3;

    /// <summary>Lock over the button of level 4.</summary>
    public GameObject? Lock4;

    /// <summary>Lock over the button of level 5.</summary>
    public GameObject? Lock5;

    /// <summary>Lock over the button of level 6.</summary>
    public GameObject? Lock6;

    /// <summary>Lock over the button of level 7.</summary>
    public GameObject? Lock7;

    /// <summary>Lock over the button of level 8.</summary>
    public GameObject? Lock8;

    /// <summary>The locks of levels 2 … 8 in order.</summary>
    public GameObject?[] Locks => [Lock2, Lock3, Lock4, Lock5, Lock6, Lock7, Lock8];

    protected override void Start()
    {
        var progress = new SavedProgress(Engine.Store);
        var locks = Locks;
        for (var level = 1; level < SavedKeys.LevelCount; level++)
        {
            var shown = locks[level - 1];
            if (shown != null)
            {
                shown.SetActive(!progress.IsLevelWon(level));
            }
        }
    }
}
