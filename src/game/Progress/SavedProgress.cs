using System.Globalization;
using Dustline.Platform.Storage;

namespace Dustline.Game.Progress;

/// <summary>
/// Typed access to the saved keys. Nothing is cached: every read goes to the store, and every change is a read
/// followed at once by a write, so two components never work from stale copies. Flags count as set only when the
/// key holds exactly 1 (a 2 is not set), except the sound switch, where any non-zero value means off.
/// </summary>
public sealed class SavedProgress
{
    private readonly IKeyValueStore store;

    /// <summary>Reads and writes through <paramref name="store"/>.</summary>
    public SavedProgress(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
    }

    /// <summary>The player's cash ("Score").</summary>
    public int Score
    {
        get => store.GetInt(SavedKeys.Score);
        set => store.SetInt(SavedKeys.Score, value);
    }

    /// <summary>Enemies killed in the running mission ("Count").</summary>
    public int Count
    {
        get => store.GetInt(SavedKeys.Count);
        set => store.SetInt(SavedKeys.Count, value);
    }

    /// <summary>The weapon last chosen in the shop ("Guns"), 1 … 6; 0 when never chosen.</summary>
    public int Guns
    {
        get => store.GetInt(SavedKeys.Guns);
        set => store.SetInt(SavedKeys.Guns, value);
    }

    /// <summary>Whether the next mission starts in free mode ("freemode" exactly 1); writes 1 or 0.</summary>
    public bool FreeMode
    {
        get => IsOne(SavedKeys.FreeMode);
        set => store.SetInt(SavedKeys.FreeMode, value ? 1 : 0);
    }

    /// <summary>Whether sound is switched off ("Muzic" not 0); writes 1 or 0.</summary>
    public bool SoundOff
    {
        get => store.GetInt(SavedKeys.Muzic) != 0;
        set => store.SetInt(SavedKeys.Muzic, value ? 1 : 0);
    }

    /// <summary>
    /// The main menu's promotion mark ("dravinok"): true (1) hides the advertisement, false (0) shows it, and null
    /// (any other value) leaves the panel as it is.
    /// </summary>
    public bool? MenuPromoVisited => TriState(SavedKeys.Dravinok);

    /// <summary>The mission screens' promotion mark ("quenthok"), read like <see cref="MenuPromoVisited"/>.</summary>
    public bool? MissionPromoVisited => TriState(SavedKeys.Quenthok);

    /// <summary>Adds <paramref name="amount"/> (negative subtracts) to the cash; the sum stops at the 32-bit limits instead of wrapping.</summary>
    public void AddScore(int amount) => Score = (int)Math.Clamp((long)Score + amount, int.MinValue, int.MaxValue);

    /// <summary>Pays <paramref name="price"/> when the cash covers it and returns true; otherwise writes nothing and returns false.</summary>
    public bool TrySpend(int price)
    {
        var cash = Score;
        if (cash < price)
        {
            return false;
        }

        Score = cash - price;
        return true;
    }

    /// <summary>Records one enemy kill: <see cref="ProgressTables.KillReward"/> cash and 1 more on the mission's kill count.</summary>
    public void AddKill()
    {
        AddScore(ProgressTables.KillReward);
        Count = Count + 1;
    }

    /// <summary>Whether shop weapon <paramref name="gun"/> 1 … 6 is owned: weapon 1 always, others when their key is exactly 1.</summary>
    public bool IsGunPurchased(int gun) => gun == 1 || IsOne(SavedKeys.GunPurchased(gun));

    /// <summary>Marks shop weapon <paramref name="gun"/> 2 … 6 as bought.</summary>
    public void MarkGunPurchased(int gun) => store.SetInt(SavedKeys.GunPurchased(gun), 1);

    /// <summary>Whether <paramref name="level"/> 1 … 8 has been won (its key exactly 1).</summary>
    public bool IsLevelWon(int level) => IsOne(SavedKeys.Level(level));

    /// <summary>Marks <paramref name="level"/> 1 … 8 as won.</summary>
    public void MarkLevelWon(int level) => store.SetInt(SavedKeys.Level(level), 1);

    /// <summary>Whether <paramref name="level"/> 1 … 8 may be chosen: level 1 always, others once the level before is won.</summary>
    public bool IsLevelUnlocked(int level)
    {
        _ = SavedKeys.Level(level); // Checks the range, so level 9 throws instead of reading "Level8".
        return level == 1 || IsLevelWon(level - 1);
    }

    /// <summary>Marks the main menu's promotion page as visited ("dravinok" = 1).</summary>
    public void MarkMenuPromoVisited() => store.SetInt(SavedKeys.Dravinok, 1);

    /// <summary>Marks the mission screens' promotion page as visited ("quenthok" = 1).</summary>
    public void MarkMissionPromoVisited() => store.SetInt(SavedKeys.Quenthok, 1);

    /// <summary>Whether the start time of reward <paramref name="day"/> 1 … 7 has been recorded ("chstbtnN" exactly 1).</summary>
    public bool IsChestRecorded(int day) => IsOne(SavedKeys.ChestRecorded(day));

    /// <summary>Marks the start time of reward <paramref name="day"/> 1 … 7 as recorded.</summary>
    public void MarkChestRecorded(int day) => store.SetInt(SavedKeys.ChestRecorded(day), 1);

    /// <summary>Whether the reward of <paramref name="day"/> 1 … 7 has been claimed ("redeemN" exactly 1).</summary>
    public bool IsRedeemed(int day) => IsOne(SavedKeys.Redeem(day));

    /// <summary>Marks the reward of <paramref name="day"/> 1 … 7 as claimed.</summary>
    public void MarkRedeemed(int day) => store.SetInt(SavedKeys.Redeem(day), 1);

    /// <summary>The readiness mark of <paramref name="day"/> 2 … 7: true when exactly 1, false when exactly 0, null otherwise.</summary>
    public bool? DayReadyMark(int day) => TriState(SavedKeys.DayReady(day));

    /// <summary>Writes the readiness mark of <paramref name="day"/> 2 … 7 as 1 or 0.</summary>
    public void SetDayReadyMark(int day, bool ready) => store.SetInt(SavedKeys.DayReady(day), ready ? 1 : 0);

    /// <summary>
    /// The start time of reward <paramref name="day"/> 1 … 7 in local ticks, or null when the key is absent or does
    /// not hold an unsigned 64-bit decimal number (a damaged value is treated as absent).
    /// </summary>
    public ulong? GetLastChestOpen(int day) =>
        ulong.TryParse(store.GetString(SavedKeys.LastChestOpen(day)), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            ? ticks
            : null;

    /// <summary>Writes the start time of reward <paramref name="day"/> 1 … 7 as plain decimal digits (no sign, separators or leading zeros).</summary>
    public void SetLastChestOpen(int day, ulong ticks) =>
        store.SetString(SavedKeys.LastChestOpen(day), ticks.ToString(CultureInfo.InvariantCulture));

    private bool IsOne(string key) => store.GetInt(key) == 1;

    private bool? TriState(string key) => store.GetInt(key) switch
    {
        1 => true,
        0 => false,
        _ => null,
    };
}
