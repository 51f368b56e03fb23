using Dustline.App;

namespace Dustline.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (options, code) = Parse("--scene", "Sandbox", "--touch", "--fullscreen", "--width", "1600", "--height", "900", "--seed", "42", "--data-dir", "/tmp/x", "--frames", "30", "--screenshot", "shot.png", "--headless");

        Assert.Equal(0, code);
        Assert.Equal(
            new AppOptions { Scene = "Sandbox", Touch = true, Fullscreen = true, Width = 1600, Height = 900, Seed = 42, DataDir = "/tmp/x", Frames = 30, Screenshot = "shot.png", Headless = true },
            options);
    }

    [Fact]
    public void Defaults_and_screenshot_without_frames()
    {
        var (plain, _) = Parse();
        Assert.Equal(new AppOptions(), plain);
        var (shot, _) = Parse("--screenshot", "a.png");
        Assert.Equal(CommandLine.DefaultScreenshotFrames, shot!.Frames);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--width", "10")]
    [InlineData("--scene")]
    [InlineData("stray")]
    public void Anything_not_understood_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var error = new StringWriter();
        var (options, code) = new CommandLine().Parse(args, TextWriter.Null, error);

        Assert.Null(options);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("Usage:", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("--headless", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_with_0()
    {
        var output = new StringWriter();
        var (options, code) = new CommandLine().Parse(["--help"], output, TextWriter.Null);

        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var name in new[] { "--scene", "--touch", "--fullscreen", "--width", "--height", "--seed", "--data-dir", "--frames", "--screenshot", "--headless" })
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
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("headless: scene Sandbox, 30 frames, 0.50 s simulated", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error()
    {
        using var dir = new TempDir();
        var error = new StringWriter();
        Assert.Equal(CommandLine.UsageError, GameRunner.Run(new AppOptions { Headless = true, Frames = 1, Scene = "Nowhere", DataDir = dir.Path }, TextWriter.Null, error));
        Assert.Contains("Sandbox", error.ToString(), StringComparison.Ordinal);
    }

    private static (AppOptions? Options, int Code) Parse(params string[] args) => new CommandLine().Parse(args, TextWriter.Null, TextWriter.Null);
}
