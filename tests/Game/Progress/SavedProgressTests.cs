/*
 * Checks how cash, kills, guns, levels, flags and chest start times are kept in a key-value store.
 * Tests either put raw values in the in-memory store and read them through SavedProgress, or
 * change the progress and look at the raw keys, which ties both directions to the same spellings.
 * The store and progress fields are shared only within one test case, because xunit creates a new
 * instance of the class for each.
 */
using Dustline.Game.Progress;
using Dustline.Platform.Storage;
using Xunit;

namespace Dustline.Tests.Game.Progress;

public sealed class SavedProgressTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly SavedProgress progress;

    public SavedProgressTests()
    {
        progress = new SavedProgress(store);
    }

    [Fact]
    public void An_empty_store_is_a_first_launch()
    {
        Assert.Equal(0, progress.Score);
        Assert.Equal(0, progress.Guns);
        // SavedKeys rejects gun 1, so there is no key behind this answer: the first gun is owned
        // by rule.
        Assert.True(progress.IsGunPurchased(1));
        Assert.All(Enumerable.Range(2, 5), gun => Assert.False(progress.IsGunPurchased(gun)));
        Assert.True(progress.IsLevelUnlocked(1));
        Assert.All(Enumerable.Range(2, 7), level => Assert.False(progress.IsLevelUnlocked(level)));
        Assert.False(progress.SoundOff);
        Assert.False(progress.FreeMode);
        Assert.False(progress.MenuPromoVisited);
        Assert.False(progress.MissionPromoVisited);
        Assert.All(Enumerable.Range(1, 7), day => Assert.False(progress.IsChestRecorded(day)));
        // Absence is null and not zero, because zero is itself a start time that can be stored.
        Assert.All(Enumerable.Range(1, 7), day => Assert.Null(progress.GetLastChestOpen(day)));
    }

    /// <summary>
    /// Plain flags are set by 1 alone. The promo visits and day marks have three answers: 1 is
    /// true, 0 is false and anything else is null. Sound differs, as 2 and -1 also switch it off.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, true, true)]
    [InlineData(2, false, null, true)]
    [InlineData(-1, false, null, true)]
    public void Flags_need_exactly_one_but_sound_is_off_for_any_non_zero(int value, bool flagSet, bool? triState, bool soundOff)
    {
        foreach (var key in new[] { "Gun3_Purchased", "Level3", "freemode", "chstbtn2", "redeem5", "Muzic", "dravinok", "quenthok", "day6" })
        {
            store.SetInt(key, value);
        }

        Assert.Equal(flagSet, progress.IsGunPurchased(3));
        Assert.Equal(flagSet, progress.IsLevelWon(3));
        // Level 4 has no value of its own here; it opens because Level3 holds the win.
        Assert.Equal(flagSet, progress.IsLevelUnlocked(4));
        Assert.Equal(flagSet, progress.FreeMode);
        Assert.Equal(flagSet, progress.IsChestRecorded(2));
        Assert.Equal(flagSet, progress.IsRedeemed(5));
        Assert.Equal(soundOff, progress.SoundOff);
        Assert.Equal(triState, progress.MenuPromoVisited);
        Assert.Equal(triState, progress.MissionPromoVisited);
        Assert.Equal(triState, progress.DayReadyMark(6));
    }

    [Fact]
    public void Each_level_unlocks_only_from_the_one_before()
    {
        // Winning 7 opens 8 although the levels before it are not won, and it does not open 4,
        // whose predecessor holds 0.
        progress.MarkLevelWon(7);
        store.SetInt("Level3", 0);

        Assert.True(progress.IsLevelUnlocked(8));
        Assert.False(progress.IsLevelUnlocked(4));
        Assert.Equal(1, store.GetInt("Level7"));
    }

    [Fact]
    public void Writers_use_the_saved_keys()
    {
        progress.MarkGunPurchased(6);
        progress.MarkChestRecorded(7);
        progress.MarkRedeemed(1);
        progress.SetDayReadyMark(7, false);
        progress.SetDayReadyMark(2, true);
        progress.MarkMenuPromoVisited();
        progress.MarkMissionPromoVisited();
        progress.SoundOff = true;
        progress.FreeMode = true;
        progress.Guns = 4;

        Assert.Equal(1, store.GetInt("Gun6_Purchased"));
        Assert.Equal(1, store.GetInt("chstbtn7"));
        Assert.Equal(1, store.GetInt("redeem1"));
        Assert.Equal(0, store.GetInt("day7"));
        Assert.Equal(1, store.GetInt("day2"));
        Assert.Equal(1, store.GetInt("dravinok"));
        Assert.Equal(1, store.GetInt("quenthok"));
        // A stored 1 means that the sound is off, not on.
        Assert.Equal(1, store.GetInt("Muzic"));
        Assert.Equal(1, store.GetInt("freemode"));
        Assert.Equal(4, store.GetInt("Guns"));
    }

    [Fact]
    public void Counters_read_the_store_at_every_change()
    {
        // The first kill's points are overwritten by the 1000 below, so a cached score would give
        // a wrong sum. A kill is worth 50: 1000 + 50 - 300 = 750, while both kills stay counted.
        progress.AddKill();
        store.SetInt("Score", 1000); // another component wrote in between
        progress.AddKill();
        progress.AddScore(-300);

        Assert.Equal(750, store.GetInt("Score"));
        Assert.Equal(2, store.GetInt("Count"));
    }

    [Fact]
    public void Cash_stops_at_the_limit_instead_of_wrapping()
    {
        // Only 10 points of room are left and day seven pays 7000, so a plain int addition would
        // wrap to a negative number.
        progress.Score = int.MaxValue - 10;
        progress.AddScore(ProgressTables.DailyReward(7));

        Assert.Equal(int.MaxValue, progress.Score);
    }

    /// <summary>
    /// The price is 2000. Exactly that much is enough and leaves 0, while one less is refused and
    /// the cash stays as it was.
    /// </summary>
    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(1999, false, 1999)]
    [InlineData(0, false, 0)]
    public void A_purchase_needs_the_whole_price(int cash, bool bought, int left)
    {
        progress.Score = cash;

        Assert.Equal(bought, progress.TrySpend(ProgressTables.WeaponPrice(2)));
        Assert.Equal(left, store.GetInt("Score"));
    }

    /// <summary>
    /// The last row is beyond the signed 64-bit range, so it comes back only if the text is read as
    /// unsigned.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0")]
    [InlineData(1UL, "1")]
    [InlineData(638712864000000000UL, "638712864000000000")]
    [InlineData(ulong.MaxValue, "18446744073709551615")]
    public void Start_times_are_stored_as_plain_digits(ulong ticks, string text)
    {
        progress.SetLastChestOpen(4, ticks);

        Assert.Equal(text, store.GetString("LastChstOpn4"));
        Assert.Equal(ticks, progress.GetLastChestOpen(4));
    }

    /// <summary>
    /// Only bare ASCII digits within the unsigned 64-bit range are accepted. Signs, spaces,
    /// separators and hex are refused, as are 18446744073709551616, one above the maximum, and the
    /// final row, a digit outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-1")]
    [InlineData("+5")]
    [InlineData(" 5")]
    [InlineData("5 ")]
    [InlineData("1.5")]
    [InlineData("1,000")]
    [InlineData("0x10")]
    [InlineData("abc")]
    [InlineData("18446744073709551616")]
    [InlineData("\u0663")]
    public void Damaged_start_times_read_as_absent(string text)
    {
        store.SetString("LastChstOpn2", text);

        Assert.Null(progress.GetLastChestOpen(2));
    }

    [Fact]
    public void A_start_time_stored_as_an_integer_reads_as_absent()
    {
        // The number would be valid as text; it is the stored type that makes it unreadable as a
        // start time.
        store.SetInt("LastChstOpn3", 12345);

        Assert.Null(progress.GetLastChestOpen(3));
    }
}
