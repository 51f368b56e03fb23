using Dustline.Game.Menu;
using Dustline.Game.Progress;
using Dustline.Platform.Core;

namespace Dustline.Content.Mission;

/// <summary>
/// Which content group the mission controller will switch on, decided the same way: the last level flag set,
/// then free mode over it. 0 when nothing is chosen (a mission scene started directly).
/// </summary>
public static class ChosenLevel
{
    /// <summary>Free mode's number: its group is <c>Level</c>[8].</summary>
    public const int FreeMode = 9;

    /// <summary>The group to build: 1 … 8, <see cref="FreeMode"/>, or 0.</summary>
    public static int Group(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var group = 0;
        var flags = engine.Globals.Get<LevelFlags>();
        for (var level = 1; level <= SavedKeys.LevelCount; level++)
        {
            if (flags[level])
            {
                group = level;
            }
        }

        return new SavedProgress(engine.Store).FreeMode ? FreeMode : group;
    }

    /// <summary>The level whose target and reward apply (free mode keeps the last flag set), or 0.</summary>
    public static int RulesLevel(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var flags = engine.Globals.Get<LevelFlags>();
        var rules = 0;
        for (var level = 1; level <= SavedKeys.LevelCount; level++)
        {
            if (flags[level])
            {
                rules = level;
            }
        }

        return rules;
    }
}
