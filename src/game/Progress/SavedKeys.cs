using System.Globalization;

namespace Dustline.Game.Progress;

/// <summary>
/// The names of every saved key, spelled once. Numbered keys come from helpers that check the number, because a
/// misspelt or out-of-range key would silently read 0 for ever.
/// </summary>
public static class SavedKeys
{
    /// <summary>The player's cash, also shown as the score.</summary>
    public const string Score = "Score";

    /// <summary>Enemies killed in the running mission.</summary>
    public const string Count = "Count";

    /// <summary>The weapon last chosen in the shop, 1 … 6; 0 when never chosen.</summary>
    public const string Guns = "Guns";

    /// <summary>1 while the next mission starts in free mode.</summary>
    public const string FreeMode = "freemode";

    /// <summary>Sound switch: 0 (or absent) is sound on, anything else is sound off.</summary>
    public const string Muzic = "Muzic";

    /// <summary>1 once the main menu's cross-promotion page was opened.</summary>
    public const string Dravinok = "dravinok";

    /// <summary>1 once the mission screens' cross-promotion page was opened.</summary>
    public const string Quenthok = "quenthok";

    /// <summary>Number of levels, "Level1" … "Level8".</summary>
    public const int LevelCount = 8;

    /// <summary>Number of reward days, 1 … 7.</summary>
    public const int DayCount = 7;

    /// <summary>The first weapon that is bought (weapon 1 is always owned).</summary>
    public const int FirstBoughtGun = 2;

    /// <summary>The last weapon of the shop.</summary>
    public const int LastGun = 6;

    /// <summary>The first day with a readiness key ("day2").</summary>
    public const int FirstReadinessDay = 2;

    private static readonly string[] GunPurchasedKeys = Numbered("Gun", "_Purchased", FirstBoughtGun, LastGun);
    private static readonly string[] LevelKeys = Numbered("Level", "", 1, LevelCount);
    private static readonly string[] ChestRecordedKeys = Numbered("chstbtn", "", 1, DayCount);
    private static readonly string[] RedeemKeys = Numbered("redeem", "", 1, DayCount);
    private static readonly string[] DayReadyKeys = Numbered("day", "", FirstReadinessDay, DayCount);
    private static readonly string[] LastChestOpenKeys = Numbered("LastChstOpn", "", 1, DayCount);

    /// <summary>"Gun2_Purchased" … "Gun6_Purchased" for <paramref name="gun"/> 2 … 6.</summary>
    public static string GunPurchased(int gun) => Pick(GunPurchasedKeys, gun, FirstBoughtGun, nameof(gun));

    /// <summary>"Level1" … "Level8" for <paramref name="level"/> 1 … 8.</summary>
    public static string Level(int level) => Pick(LevelKeys, level, 1, nameof(level));

    /// <summary>"chstbtn1" … "chstbtn7": the start time of <paramref name="day"/> 1 … 7 was recorded.</summary>
    public static string ChestRecorded(int day) => Pick(ChestRecordedKeys, day, 1, nameof(day));

    /// <summary>"redeem1" … "redeem7": the reward of <paramref name="day"/> 1 … 7 was claimed.</summary>
    public static string Redeem(int day) => Pick(RedeemKeys, day, 1, nameof(day));

    /// <summary>"day2" … "day7": the readiness mark of <paramref name="day"/> 2 … 7.</summary>
    public static string DayReady(int day) => Pick(DayReadyKeys, day, FirstReadinessDay, nameof(day));

    /// <summary>"LastChstOpn1" … "LastChstOpn7" (a string key): the start time of <paramref name="day"/> 1 … 7.</summary>
    public static string LastChestOpen(int day) => Pick(LastChestOpenKeys, day, 1, nameof(day));

    private static string[] Numbered(string prefix, string suffix, int first, int last) =>
        Enumerable.Range(first, last - first + 1)
            .Select(number => prefix + number.ToString(CultureInfo.InvariantCulture) + suffix)
            .ToArray();

    private static string Pick(string[] keys, int number, int first, string parameter)
    {
        var index = number - first;
        if ((uint)index >= (uint)keys.Length)
        {
            throw new ArgumentOutOfRangeException(parameter, number, "Expected " + first + " … " + (first + keys.Length - 1) + ".");
        }

        return keys[index];
    }
}
