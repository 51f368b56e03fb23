using Dustline.Game.Menu;
using Dustline.Game.Progress;
using Dustline.Platform.Core;

namespace Dustline.Game.Bot;

/// <summary>
/// A mission picked without the menu, the way the menu picks it: level N writes "freemode" = 0 and sets only the
/// flag LN; free mode writes "freemode" = 1 and leaves the flags alone.
/// </summary>
public readonly record struct MissionChoice(int Level)
{
    /// <summary>The number free mode goes by (its content group is the ninth).</summary>
    public const int FreeMode = 9;

    public bool IsFreeMode => Level == FreeMode;

    /// <summary>"1" … "8" or "free"; null for anything else.</summary>
    public static MissionChoice? Parse(string text)
    {
        if (string.Equals(text, "free", StringComparison.OrdinalIgnoreCase))
        {
            return new MissionChoice(FreeMode);
        }

        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= SavedKeys.LevelCount
            ? new MissionChoice(n)
            : null;
    }

    /// <summary>Writes the choice into <paramref name="engine"/>'s flags and store.</summary>
    public void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var progress = new SavedProgress(engine.Store);
        if (IsFreeMode)
        {
            progress.FreeMode = true;
            return;
        }

        progress.FreeMode = false;
        engine.Globals.Get<LevelFlags>().Choose(Level);
    }

    public override string ToString() => IsFreeMode ? "free" : Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
