/*
 * Plays level 1 with the bot in temporary data folders and checks what each run reports and leaves
 * behind. One test reopens the store on disk and compares its keys with the outcome; the other
 * records a seeded run, replays the file twice and compares all three outcomes. Those three runs
 * get separate subfolders, so progress saved by one is not in the store of the next.
 */
using Dustline.Content.Bot;
using Dustline.Game.Bot;
using Dustline.Platform.Storage;
using Dustline.Tests.Desktop;

namespace Dustline.Tests.Game.Bot;

/// <summary>The bot plays real missions headless from an empty store, and its recorded runs replay exactly.</summary>
public sealed class BotMissionTests
{
    [Fact]
    public void Bot_wins_level_one_from_an_empty_store_and_the_win_is_saved()
    {
        using var dir = new TempDir();

        var outcome = BotRun.Play(1, dir.Path);

        Assert.Equal(MissionResult.Won, outcome.Result);
        Assert.Equal(5, outcome.Kills);
        Assert.True(outcome.SimulatedSeconds < 400.0 + 6.0, outcome.Line);

        // Read back from the file the run left, as the next start of the game would.
        var store = FileKeyValueStore.OpenInDataFolder(dir.Path);
        Assert.Equal(1, store.GetInt("Level1"));
        // Five kills at 50 each on top of 1000 give 1250; the sum is built from the reported kills
        // so that store and outcome must agree.
        Assert.Equal(1000 + (50 * outcome.Kills), store.GetInt("Score"));
        Assert.Equal(outcome.Kills, store.GetInt("Count"));
        Assert.Equal(0, store.GetInt("freemode"));
        Assert.Equal(0, store.GetInt("Level2"));
    }

    [Fact]
    public void A_recorded_run_replays_twice_to_the_same_outcome_and_the_same_final_position_bit_for_bit()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "run.rec");
        var played = BotRun.Play(1, Folder(dir, "played"), seed: 7, recordPath: file);

        var first = BotRun.Replay(file, Folder(dir, "first"));
        var second = BotRun.Replay(file, Folder(dir, "second"));

        Assert.Equal(MissionResult.Won, played.Result);
        foreach (var replay in new[] { first, second })
        {
            Assert.Equal(played.RepeatablePart, replay.RepeatablePart);
            Assert.Equal(Bits(played), Bits(replay));
        }

        Assert.True(new FileInfo(file).Length < 200_000, "a recording of a short mission stays small");
    }

    private static string Folder(TempDir dir, string name) => Directory.CreateDirectory(Path.Combine(dir.Path, name)).FullName;

    /// <summary>
    /// Compares raw bit patterns instead of floats within a tolerance, so a drift in the last bit
    /// fails the replay test, and 0 and -0 count as different.
    /// </summary>
    private static (int, int, int) Bits(MissionOutcome o) =>
        (BitConverter.SingleToInt32Bits(o.PlayerPosition.X), BitConverter.SingleToInt32Bits(o.PlayerPosition.Y), BitConverter.SingleToInt32Bits(o.PlayerPosition.Z));
}
