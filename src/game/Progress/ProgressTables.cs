namespace Dustline.Game.Progress;

/// <summary>The fixed sums of the game's economy.</summary>
public static class ProgressTables
{
    /// <summary>Cash for every enemy killed.</summary>
    public const int KillReward = 50;

    private static readonly int[] LevelRewards = [1000, 1200, 1400, 1600, 1800, 2000, 2200, 2400];
    private static readonly int[] DailyRewards = [1000, 2000, 3000, 4000, 5000, 6000, 7000];
    private static readonly int[] WeaponPrices = [2000, 4000, 6000, 7000, 10000];

    /// <summary>Cash for winning <paramref name="level"/> 1 … 8 (1000 … 2400 in steps of 200).</summary>
    public static int LevelReward(int level) => Pick(LevelRewards, level, 1, nameof(level));

    /// <summary>Cash for claiming reward <paramref name="day"/> 1 … 7 (1000 × the day).</summary>
    public static int DailyReward(int day) => Pick(DailyRewards, day, 1, nameof(day));

    /// <summary>Price of shop weapon <paramref name="gun"/> 2 … 6: 2000, 4000, 6000, 7000, 10000.</summary>
    public static int WeaponPrice(int gun) => Pick(WeaponPrices, gun, SavedKeys.FirstBoughtGun, nameof(gun));

    private static int Pick(int[] table, int number, int first, string parameter)
    {
        var index = number - first;
        if ((uint)index >= (uint)table.Length)
        {
            throw new ArgumentOutOfRangeException(parameter, number, "Expected " + first + " … " + (first + table.Length - 1) + ".");
        }

        return table[index];
    }
}
