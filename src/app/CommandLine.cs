using System.CommandLine;
using System.CommandLine.Help;

namespace Dustline.App;

/// <summary>
/// The program's options. <see cref="Parse"/> gives the options to run with, or the exit code to
/// stop with: 0 after --help or --version, 2 (with the usage) for anything it does not understand.
/// </summary>
internal sealed class CommandLine
{
    /// <summary>Exit code for a command line that cannot be run.</summary>
    public const int UsageError = 2;

    /// <summary>Frames run by --screenshot when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    private readonly Option<string?> scene = new("--scene") { Description = "Start in this scene (default: the main menu)", HelpName = "NAME" };
    private readonly Option<bool> touch = new("--touch") { Description = "Show the on-screen touch controls" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles)" };
    private readonly Option<int> width = new("--width") { Description = "Window width in pixels", HelpName = "W", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> height = new("--height") { Description = "Window height in pixels", HelpName = "H", DefaultValueFactory = _ => 720 };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed of the random generator (repeatable runs)", HelpName = "N" };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for saved progress and screenshots", HelpName = "DIR" };
    private readonly Option<int?> frames = new("--frames") { Description = "Quit after N frames", HelpName = "N" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = $"Save the last frame as a PNG, then quit (after {DefaultScreenshotFrames} frames unless --frames is given)", HelpName = "FILE" };
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window and print a summary line" };
    private readonly RootCommand root;

    public CommandLine()
    {
        root = new RootCommand("Dustline: a first-person military shooter.")
        {
            scene, touch, fullscreen, width, height, seed, dataDir, frames, screenshot, headless,
        };
        AtLeast(width, 320);
        AtLeast(height, 200);
        AtLeast(frames, 1);
        scene.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
            {
                r.AddError("--scene needs a scene name");
            }
        });
    }

    /// <summary>Options to run with, or null and the exit code to return.</summary>
    public (AppOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine($"dustline: {e.Message}");
            }

            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return (null, UsageError);
        }

        if (result.Action is HelpAction || result.Action is not null)
        {
            return (null, result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }

        var options = new AppOptions
        {
            Scene = result.GetValue(scene),
            Touch = result.GetValue(touch),
            Fullscreen = result.GetValue(fullscreen),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Seed = result.GetValue(seed),
            DataDir = result.GetValue(dataDir),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
        };
        if (options.Screenshot is not null && options.Frames is null)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }

        return (options, 0);
    }

    private static void AtLeast(Option<int> option, int min) => option.Validators.Add(r =>
    {
        if (Value<int>(r) is { } v && v < min)
        {
            r.AddError($"{option.Name} must be at least {min}");
        }
    });

    private static void AtLeast(Option<int?> option, int min) => option.Validators.Add(r =>
    {
        if (Value<int?>(r) is { } v && v < min)
        {
            r.AddError($"{option.Name} must be at least {min}");
        }
    });

    // A value that is not a number at all is already a parse error; there is nothing more to check.
    private static T? Value<T>(System.CommandLine.Parsing.OptionResult r)
    {
        try
        {
            return r.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            return default;
        }
    }
}
