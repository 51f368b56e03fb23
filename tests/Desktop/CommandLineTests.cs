/*
 * Checks the command line at two levels: CommandLine.Parse, which turns arguments into options and
 * an exit code, and GameRunner.Run, which takes finished options and plays a headless game. Both
 * write to writers passed in, so a test captures the text it examines in a StringWriter and drops
 * the rest into TextWriter.Null. The runner tests point the data folder at a TempDir, which keeps
 * them away from real saved data.
 */
using Dustline.App;

namespace Dustline.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (options, code) = Parse("--scene", "Sandbox", "--touch", "--fullscreen", "--width", "1600", "--height", "900", "--seed", "42", "--data-dir", "/tmp/x", "--frames", "30", "--fps-cap", "0", "--screenshot", "shot.png", "--quality", "low");

        Assert.Equal(0, code);
        // Compares the whole options object, so a value landing in the wrong property fails as
        // well as one that is lost.
        Assert.Equal(
            new AppOptions { Scene = "Sandbox", Touch = true, Fullscreen = true, Width = 1600, Height = 900, Seed = 42, DataDir = "/tmp/x", Frames = 30, FpsCap = 0, Screenshot = "shot.png", Quality = "low" },
            options);
    }

    [Fact]
    public void Defaults_and_screenshot_without_frames()
    {
        var (plain, _) = Parse();
        Assert.Equal(new AppOptions(), plain);
        var (shot, _) = Parse("--screenshot", "a.png");
        // A screenshot request without --frames gets a frame count filled in, whereas the plain
        // parse above keeps the defaults.
        Assert.Equal(CommandLine.DefaultScreenshotFrames, shot!.Frames);
    }

    /// <summary>
    /// The rows cover an unknown option, a number below its range, text where a number belongs, a
    /// missing value, an unknown quality name and a bare word.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--width", "10")]
    [InlineData("--scene")]
    [InlineData("--quality", "ultra")]
    [InlineData("stray")]
    public void Anything_not_understood_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var error = new StringWriter();
        var (options, code) = new CommandLine().Parse(args, TextWriter.Null, error);

        // Null options mean there is nothing to start the game with; the caller is left with the
        // exit code.
        Assert.Null(options);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("Usage:", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("--headless", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--width abc", "--width needs a whole number, not 'abc'")]
    [InlineData("--frames many", "--frames needs a whole number, not 'many'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--width 99999 --height 720", "--width must be from 320 to 8192, not 99999")]
    [InlineData("--fps-cap -1", "--fps-cap must be from 0 to 10000, not -1")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    public void Each_mistake_gets_one_clear_line(string args, string message)
    {
        var error = new StringWriter();
        // The row is split at spaces, so no value in these rows can contain one.
        var (_, code) = new CommandLine().Parse(args.Split(' '), TextWriter.Null, error);

        Assert.Equal(CommandLine.UsageError, code);
        // Only lines starting with "dustline:" count as messages, which leaves the usage text out.
        // Assert.Single then fails on none as well as on two.
        var lines = error.ToString().Split('\n').Where(l => l.StartsWith("dustline:", StringComparison.Ordinal)).ToArray();
        Assert.Contains(message, Assert.Single(lines), StringComparison.Ordinal);
        // A "System." in the text would mean that a .NET type name, such as that of an exception,
        // had reached the user.
        Assert.DoesNotContain("System.", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_data_folder_is_refused_not_ignored()
    {
        var error = new StringWriter();
        var (_, code) = new CommandLine().Parse(["--data-dir", ""], TextWriter.Null, error);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("--data-dir needs a folder", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_with_0()
    {
        var output = new StringWriter();
        var (options, code) = new CommandLine().Parse(["--help"], output, TextWriter.Null);

        // Help returns null options just as a mistake does, so only the exit code tells the two
        // apart.
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var name in new[] { "--scene", "--touch", "--fullscreen", "--width", "--height", "--seed", "--data-dir", "--frames", "--fps-cap", "--screenshot", "--headless", "--quality" })
        {
            Assert.Contains(name, output.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_headless_run_prints_one_summary_line()
    {
        using var dir = new TempDir();
        var output = new StringWriter();
        var code = GameRunner.Run(new AppOptions { Headless = true, Frames = 30, Scene = "Sandbox", DataDir = dir.Path }, output, TextWriter.Null);

        Assert.Equal(0, code);
        // Dropping empty entries removes the piece after the final newline; what remains must be
        // exactly one line.
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // 30 frames come to 0.50 s, so a headless frame advances the game by 1/60 s.
        Assert.StartsWith("headless: scene Sandbox, 30 frames, 0.50 s simulated", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_developer_lines_of_a_mission_stay_out_of_the_terminal()
    {
        using var dir = new TempDir();
        var error = new StringWriter();
        var code = GameRunner.Run(new AppOptions { Headless = true, Frames = 30, Scene = "Miltry", DataDir = dir.Path }, TextWriter.Null, error);

        // Checked first, because a run that failed early would also lack the developer lines.
        Assert.Equal(0, code);
        Assert.DoesNotContain("Gunnn:", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error()
    {
        using var dir = new TempDir();
        var error = new StringWriter();
        Assert.Equal(CommandLine.UsageError, GameRunner.Run(new AppOptions { Headless = true, Frames = 1, Scene = "Nowhere", DataDir = dir.Path }, TextWriter.Null, error));
        // The error has to name a scene that does exist, not just reject the wrong one.
        Assert.Contains("Sandbox", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// For tests that look only at the result; both text outputs are discarded.
    /// </summary>
    private static (AppOptions? Options, int Code) Parse(params string[] args) => new CommandLine().Parse(args, TextWriter.Null, TextWriter.Null);
}
