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
    private static readonly int[] Levels = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public async Task The_bot_wins_each_mission_and_its_key_is_saved()
    {
        using var root = new TempDir();
        var results = await Task.WhenAll(Levels.Select(level => Task.Run(() => Play(root.Path, level))));
        foreach (var (level, outcome, store) in results)
        {
            Assert.True(outcome.Result == MissionResult.Won, "level " + level + ": " + outcome.Line);
            Assert.Equal(MissionRules.KillTarget(level), outcome.Kills);
            Assert.True(outcome.SimulatedSeconds < MissionRules.MissionSeconds + MissionRules.LoadingSeconds, outcome.Line);
            Assert.Equal(1, store.GetInt("Level" + level));
            Assert.Equal(MissionRules.Reward(level) + (50 * outcome.Kills), store.GetInt("Score"));
        }
    }

    private static (int Level, MissionOutcome Outcome, IKeyValueStore Store) Play(string root, int level)
    {
        var dir = Path.Combine(root, "level" + level);
        Directory.CreateDirectory(dir);
        if (level > 1)
        {
            var unlocked = FileKeyValueStore.OpenInDataFolder(dir);
            unlocked.SetInt("Level" + (level - 1), 1);
        }

        var outcome = BotRun.Play(level, dir);
        return (level, outcome, FileKeyValueStore.OpenInDataFolder(dir));
    }
}
