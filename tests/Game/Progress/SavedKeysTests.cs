/*
 * Pins the exact spelling of the numbered save keys, the sums in the reward and price tables, and
 * the numbers each lookup accepts. The spelling matters because a value saved under one key is not
 * found under another. Numbers outside a range go through one shared delegate, so keys and tables
 * are held to the same exception.
 */
using Dustline.Game.Progress;
using Xunit;

namespace Dustline.Tests.Game.Progress;

public sealed class SavedKeysTests
{
    [Fact]
    public void Numbered_keys_are_spelled_as_saved()
    {
        // Range takes a start and a count, so (2, 5) means guns 2 to 6.
        Assert.Equal(["Gun2_Purchased", "Gun3_Purchased", "Gun4_Purchased", "Gun5_Purchased", "Gun6_Purchased"], Enumerable.Range(2, 5).Select(SavedKeys.GunPurchased));
        Assert.Equal(["Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8"], Enumerable.Range(1, 8).Select(SavedKeys.Level));
        Assert.Equal(["chstbtn1", "chstbtn7"], new[] { 1, 7 }.Select(SavedKeys.ChestRecorded));
        Assert.Equal(["redeem1", "redeem7"], new[] { 1, 7 }.Select(SavedKeys.Redeem));
        Assert.Equal(["day2", "day7"], new[] { 2, 7 }.Select(SavedKeys.DayReady));
        Assert.Equal(["LastChstOpn1", "LastChstOpn7"], new[] { 1, 7 }.Select(SavedKeys.LastChestOpen));
    }

    /// <summary>
    /// Guns and prices run from 2 to 6, levels from 1 to 8, chests from 1 to 7 and ready marks from
    /// 2 to 7, so ready 1 and ready 8 must both fail.
    /// </summary>
    [Theory]
    [InlineData("gun", 1)]
    [InlineData("gun", 7)]
    [InlineData("level", 0)]
    [InlineData("level", 9)]
    [InlineData("chest", 0)]
    [InlineData("chest", 8)]
    [InlineData("redeem", 8)]
    [InlineData("ready", 1)]
    [InlineData("ready", 8)]
    [InlineData("start", 0)]
    [InlineData("levelReward", 9)]
    [InlineData("dailyReward", 0)]
    [InlineData("price", 1)]
    [InlineData("price", 7)]
    public void Numbers_outside_their_range_are_rejected(string which, int number)
    {
        // The key methods convert directly because string is a reference type; the table sums are
        // numbers and need a lambda that boxes them.
        Func<int, object> lookup = which switch
        {
            "gun" => SavedKeys.GunPurchased,
            "level" => SavedKeys.Level,
            "chest" => SavedKeys.ChestRecorded,
            "redeem" => SavedKeys.Redeem,
            "ready" => SavedKeys.DayReady,
            "start" => SavedKeys.LastChestOpen,
            "levelReward" => n => ProgressTables.LevelReward(n),
            "dailyReward" => n => ProgressTables.DailyReward(n),
            _ => n => ProgressTables.WeaponPrice(n),
        };

        Assert.Throws<ArgumentOutOfRangeException>(() => lookup(number));
    }

    [Fact]
    public void Tables_hold_the_game_sums()
    {
        Assert.Equal([1000, 1200, 1400, 1600, 1800, 2000, 2200, 2400], Enumerable.Range(1, 8).Select(ProgressTables.LevelReward));
        Assert.Equal([1000, 2000, 3000, 4000, 5000, 6000, 7000], Enumerable.Range(1, 7).Select(ProgressTables.DailyReward));
        Assert.Equal([2000, 4000, 6000, 7000, 10000], Enumerable.Range(2, 5).Select(ProgressTables.WeaponPrice));
    }
}
