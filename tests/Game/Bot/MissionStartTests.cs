/*
 * Follows a mission choice from the command line to a finished headless run. MissionChoice.Apply
 * is tested on an engine with an in-memory store, CommandLine.Parse on argument lists, and
 * GameRunner.Run on ready-made options with a temporary data folder. Results are read from exit
 * codes, the writers passed in and the files left behind.
 */
using Dustline.App;
using Dustline.Game.Bot;
using Dustline.Game.Menu;
using Dustline.Platform.Core;
using Dustline.Platform.Storage;
using Dustline.Tests.Desktop;

namespace Dustline.Tests.Game.Bot;

/// <summary>Missions started from the command line: as the menu starts them, and the options that go with them.</summary>
public sealed class MissionStartTests
{
    [Fact]
    public void A_level_chosen_directly_sets_only_its_flag_and_clears_free_mode_and_free_mode_keeps_the_flags()
    {
        using var engine = new Engine(new EngineOptions { Store = new MemoryKeyValueStore() });
        engine.Store.SetInt("freemode", 1);
        var flags = engine.Globals.Get<LevelFlags>();
        // Begins in free mode with level 2 chosen, so Apply has to clear both; setting its own
        // flag alone would leave two levels on and fail the list below.
        flags.Choose(2);

        new MissionChoice(4).Apply(engine);
        Assert.Equal(0, engine.Store.GetInt("freemode"));
        Assert.Equal([false, false, false, true, false, false, false, false], Enumerable.Range(1, 8).Select(l => flags[l]));

        new MissionChoice(MissionChoice.FreeMode).Apply(engine);
        Assert.Equal(1, engine.Store.GetInt("freemode"));
        // Free mode changes the store key only; the flag of level 4 from the previous choice is
        // still set.
        Assert.True(flags[4]);
    }

    [Theory]
    [InlineData("--level 9", "--level needs a mission from 1 to 8 or free, not '9'")]
    [InlineData("--level x", "--level needs a mission from 1 to 8 or free, not 'x'")]
    [InlineData("--bot", "--bot needs a mission")]
    [InlineData("--record a.rec", "--record needs a mission")]
    [InlineData("--replay a.rec --level 1", "--replay brings its own mission and seed")]
    [InlineData("--level 1 --scene Sandbox", "--level starts the mission scene")]
    public void Mission_option_mistakes_get_one_clear_line(string args, string message)
    {
        var error = new StringWriter();
        var (_, code) = new CommandLine().Parse(args.Split(' '), TextWriter.Null, error);

        Assert.Equal(CommandLine.UsageError, code);
        // Keeps only the lines with the program's prefix, so other text on the error writer does
        // not matter. Assert.Single then demands exactly one such line and returns it for the
        // message check.
        var lines = error.ToString().Split('\n').Where(l => l.StartsWith("dustline:", StringComparison.Ordinal)).ToArray();
        Assert.Contains(message, Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Mission_options_are_read()
    {
        var (options, code) = new CommandLine().Parse(["--level", "free", "--bot", "--record", "r.rec", "--headless"], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        // Free mode travels as a special value in the same Level field as the numbered missions,
        // so code reading Level has to expect it.
        Assert.Equal(MissionChoice.FreeMode, options!.Level!.Value.Level);
        Assert.True(options.Bot);
        Assert.Equal("r.rec", options.Record);
    }

    [Fact]
    public void Headless_level_run_prints_one_outcome_line_and_a_bad_recording_is_refused()
    {
        using var dir = new TempDir();
        var output = new StringWriter();
        // Stopping at the frame limit with the mission unfinished still counts as a successful run
        // and returns 0.
        Assert.Equal(0, GameRunner.Run(new AppOptions { Headless = true, Level = new MissionChoice(1), Frames = 120, DataDir = dir.Path }, output, TextWriter.Null));
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The 120 frames are reported as 2.00 s, a sixtieth of a second each. Only the start of
        // the line is compared, as more text follows the time.
        Assert.StartsWith("outcome: unfinished level 1, kills 0, cash 0, 2.00 s simulated, ", line, StringComparison.Ordinal);

        var junk = Path.Combine(dir.Path, "junk.rec");
        File.WriteAllText(junk, "not a recording");
        var error = new StringWriter();
        // The file exists but its content is no recording, so this reaches the reading of the
        // recording and not just a missing-file check.
        Assert.Equal(1, GameRunner.Run(new AppOptions { Headless = true, Replay = junk, DataDir = dir.Path }, TextWriter.Null, error));
        Assert.Contains("cannot replay", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_refused_before_the_run_and_a_writable_one_is_saved()
    {
        using var dir = new TempDir();
        var error = new StringWriter();
        var output = new StringWriter();
        // The parent folder is never created, so the file cannot be opened for writing.
        var nowhere = Path.Combine(dir.Path, "no such folder", "run.rec");
        Assert.Equal(1, GameRunner.Run(new AppOptions { Headless = true, Level = new MissionChoice(1), Frames = 30, DataDir = dir.Path, Record = nowhere }, output, error));
        Assert.Contains("cannot record to " + nowhere, error.ToString(), StringComparison.Ordinal);
        // A run that had been played would have printed its outcome line; empty output shows that
        // the refusal came first.
        Assert.Empty(output.ToString());

        var rec = Path.Combine(dir.Path, "run.rec");
        Assert.Equal(0, GameRunner.Run(new AppOptions { Headless = true, Level = new MissionChoice(1), Frames = 30, DataDir = dir.Path, Record = rec }, TextWriter.Null, TextWriter.Null));
        Assert.True(new FileInfo(rec).Length > 0);
    }
}
