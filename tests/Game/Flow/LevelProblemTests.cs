/*
 * Damages or deletes a level file, starts its mission and checks the card that explains the
 * refusal. Each test works on its own temporary copy of the shipped levels: the constructor copies
 * them and points the world's `LevelFolder` there, and `Dispose` deletes the folder. The missions
 * are started without waiting for the loading panel, since here the card is what should appear.
 */
using Dustline.Content.Levels;
using Dustline.Game.Bot;
using Dustline.Game.Mission;
using Dustline.Platform.UI;
using Dustline.Player;

namespace Dustline.Tests.Game.Flow;

/// <summary>A mission whose level file is refused: a card says why and leads back, and play never starts.</summary>
public sealed class LevelProblemTests : IDisposable
{
    private readonly FlowWorld world = new();
    private readonly string folder = Directory.CreateTempSubdirectory("dustline-levels-").FullName;

    public LevelProblemTests()
    {
        // Tests overwrite and delete level files, so they must act on copies; the shipped folder
        // is shared with the other tests.
        foreach (var file in Directory.GetFiles(LevelFiles.Folder))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        // The path has to be set before a mission starts, because that is when the level is read.
        world.Engine.Globals.Get<LevelFolder>().Path = folder;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_refused_level_shows_why_keeps_play_from_starting_and_leads_back_to_the_menu()
    {
        var path = Path.Combine(folder, LevelNames.FileOf(2));
        var lines = File.ReadAllLines(path);
        // Index 2 is the third line, hence `level2.level:3` in the card and in the log. The file
        // needs at least three lines for this.
        lines[2] = "Crate name=oops size=banana";
        File.WriteAllLines(path, lines);

        world.StartMission(2, waitForLoading: false);
        var feet = PlayerResolver.PlayerObject(world.Engine)!.Transform.Position;
        // Running two seconds past the usual loading time gives play every chance to start. The
        // full timer, the zero time scale and the player's unmoved feet then show that it did not.
        world.RunSeconds(MissionRules.LoadingSeconds + 2f);

        var card = world.Engine.Objects.FindAll<LevelProblem>().Single();
        Assert.True(world.Shown(card.GameObject));
        Assert.Contains("level2.level:3", card.problem, StringComparison.Ordinal);
        Assert.Contains(world.Lines, l => l.Contains("level2.level:3", StringComparison.Ordinal));
        var controller = card.Transform.Parent!.GameObject.GetComponent<gameplay>()!;
        Assert.False(world.Shown(controller.LaodingPnl));
        Assert.Equal(MissionRules.MissionSeconds, controller.timer);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Equal(feet, PlayerResolver.PlayerObject(world.Engine)!.Transform.Position);
        // The bot's watcher reports a refused level as a result of its own, separate from a win or
        // a loss.
        Assert.Equal(MissionResult.NotLoaded, new MissionWatch(world.Engine, new MissionChoice(2)).Result);

        world.Click("Main Menu");
        world.Step();
        Assert.Equal("MainMenu", world.Engine.Scenes.ActiveSceneName);
        // The refusal stopped time, and leaving has to start it again or the menu would stand
        // still.
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    // The line number is what a level maker needs; a reason of ordinary length must reach the card whole.
    [Fact]
    public void A_reason_naming_a_missing_soldier_is_shown_whole_with_its_line()
    {
        var path = Path.Combine(folder, LevelNames.FileOf(8));
        // The appended ambush is well formed except that it names a soldier the level does not
        // have, so the fault lies in the reference and the reason has to quote that name.
        File.AppendAllLines(path, ["Ambush name=late_trap position=0,2.6,0 size=4,4,4 npcs=nobody_by_that_name"]);

        world.StartMission(8, waitForLoading: false);
        world.Step(3);

        var card = world.Engine.Objects.FindAll<LevelProblem>().Single();
        var reason = card.GameObject.GetComponentsInChildren<Label>().Single(l => l.GameObject.Name == "Reason");
        Assert.Contains("nobody_by_that_name", card.problem, StringComparison.Ordinal);
        // The label must equal the whole problem text; a shortened reason could lose the line
        // number or the name.
        Assert.Equal(card.problem, reason.Text);
    }

    [Fact]
    public void A_missing_level_file_is_said_the_same_way()
    {
        File.Delete(Path.Combine(folder, LevelNames.FileOf(3)));
        world.StartMission(3, waitForLoading: false);
        world.Step(3);

        var card = world.Engine.Objects.FindAll<LevelProblem>().Single();
        // With no file there is no line to cite, yet the problem still reaches the player through
        // the same card.
        Assert.Contains("cannot be read", card.problem, StringComparison.Ordinal);
    }
}
