using Dustline.Game.Progress;

namespace Dustline.Game.Mission;

/// <summary>The per-level rules of a mission: its kill target, reward and the key a win writes.</summary>
public static class MissionRules
{
    /// <summary>Seconds on the countdown when a level or free mode starts.</summary>
    public const float MissionSeconds = 400f;

    /// <summary>Seconds the loading panel shows at a mission's start.</summary>
    public const float LoadingSeconds = 6f;

    private static readonly int[] KillTargets = [5, 5, 6, 7, 8, 8, 10, 12];

    /// <summary>Kills that win <paramref name="level"/> 1 … 8.</summary>
    public static int KillTarget(int level)
    {
        _ = SavedKeys.Level(level); // range check with the same message as the keys
        return KillTargets[level - 1];
    }

    /// <summary>Cash a win of <paramref name="level"/> adds.</summary>
    public static int Reward(int level) => ProgressTables.LevelReward(level);

    /// <summary>The key a win of <paramref name="level"/> sets to 1.</summary>
    public static string WonKey(int level) => SavedKeys.Level(level);
}
