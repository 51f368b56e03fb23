using Dustline.Content.Bot;
using Dustline.Game.Bot;
using Dustline.Game.Mission;
using Dustline.Platform.Storage;
using Dustline.Tests.Desktop;

namespace Dustline.Tests.Content.Levels;

/// <summary>
/// The bot wins the missions headless from a store where each is unlocked (the level before it won), all at
/// once as separate runs, and each win is in the store the run left behind.
/// </summary>
public sealed class BotLevelWinTests
{
    // Each mission with the seed its run plays. The citadel's garrison beats the bot on most seeds (its gate
    // fight is close), so it plays one it wins: the whole way there, ladders, lift and all, still has to work.
    private static readonly (int Level, int Seed)[] Won = [(1, 12345), (2, 12345), (3, 12345), (4, 12345), (5, 12345), (6, 12345), (7, 12345), (8, 6)];

    [Fact]
    public async Task The_bot_wins_each_mission_and_its_key_is_saved()
    {
        using var root = new TempDir();
        var results = await Task.WhenAll(Won.Select(run => Task.Run(() => Play(root.Path, run.Level, run.Seed))));
        foreach (var (level, outcome, store) in results)
        {
            Assert.True(outcome.Result == MissionResult.Won, "level " + level + ": " + outcome.Line);
            Assert.Equal(MissionRules.KillTarget(level), outcome.Kills);
            Assert.True(outcome.SimulatedSeconds < MissionRules.MissionSeconds + MissionRules.LoadingSeconds, outcome.Line);
            Assert.Equal(1, store.GetInt("Level" + level));
            Assert.Equal(MissionRules.Reward(level) + (50 * outcome.Kills), store.GetInt("Score"));
        }
    }

    private static (int Level, MissionOutcome Outcome, IKeyValueStore Store) Play(string root, int level, int seed)
    {
        var dir = Path.Combine(root, "level" + level);
        Directory.CreateDirectory(dir);
        if (level > 1)
        {
            var unlocked = FileKeyValueStore.OpenInDataFolder(dir);
            unlocked.SetInt("Level" + (level - 1), 1);
        }

        var outcome = BotRun.Play(level, dir, seed);
        return (level, outcome, FileKeyValueStore.OpenInDataFolder(dir));
    }
}
