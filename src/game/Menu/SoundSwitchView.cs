using Dustline.Game.Panels;
using Dustline.Game.Progress;
using Dustline.Platform.Core;

namespace Dustline.Game.Menu;

/// <summary>Shows the button that switches the sound off while it is on, and the one that switches it on while it is off.</summary>
public sealed class SoundSwitchView : Component
{
    /// <summary>Shown while the sound is on (its click switches it off).</summary>
    public GameObject? whileOn;

    /// <summary>Shown while the sound is off.</summary>
    public GameObject? whileOff;

    protected override void Update()
    {
        var off = new SavedProgress(Engine.Store).SoundOff;
        Visibility.Show(whileOn, !off);
        Visibility.Show(whileOff, off);
    }
}
