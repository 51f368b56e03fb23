/*
 * Turns the argument array into an AppOptions record or an exit code. The constructor puts the
 * option fields into one root command and hangs the checks on them: custom parsers for numbers and
 * missions, validators for single texts, and root validators for rules between options. Parse then
 * runs that command once, and its checks only collect errors, so several mistakes can be reported
 * together. Because errors stop Parse before any value is read, the record is built only from
 * values that passed.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Dustline.Platform.Rendering;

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

    /// <summary>Largest window side accepted: beyond it X and GL refuse the window.</summary>
    public const int MaxWindowSide = 8192;

    private readonly Option<string?> scene = new("--scene") { Description = "Start in this scene (default: the main menu)", HelpName = "NAME" };
    private readonly Option<bool> touch = new("--touch") { Description = "Show the on-screen touch controls (mouse look smoothing on)" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles)" };
    /// <summary>
    /// The default applies when the option is left out and repeats the one in AppOptions; change
    /// both together, along with the fallback in the constructor's parser.
    /// </summary>
    private readonly Option<int> width = new("--width") { Description = $"Window width in pixels (320..{MaxWindowSide})", HelpName = "W", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> height = new("--height") { Description = $"Window height in pixels (200..{MaxWindowSide})", HelpName = "H", DefaultValueFactory = _ => 720 };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed of the random generator (repeatable runs)", HelpName = "N" };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for saved progress, bindings and screenshots", HelpName = "DIR" };
    private readonly Option<int?> frames = new("--frames") { Description = "Quit after N frames", HelpName = "N" };
    /// <summary>
    /// Null and 0 differ here: null, when left out, paces to the display, while 0 removes the cap
    /// and vertical sync. That is why the type is nullable and has no default value.
    /// </summary>
    private readonly Option<int?> fpsCap = new("--fps-cap") { Description = "Frames per second at most, 0 = uncapped, no vertical sync (default: the display's refresh rate with vertical sync)", HelpName = "N" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = $"Save the last frame as a PNG, then quit (after {DefaultScreenshotFrames} frames unless --frames is given)", HelpName = "FILE" };
    private readonly Option<string> quality = new("--quality") { Description = "Shadows and edge smoothing: off, low, medium or high", HelpName = "LEVEL", DefaultValueFactory = _ => "medium" };
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window and print a summary line" };
    private readonly Option<Dustline.Game.Bot.MissionChoice?> level = new("--level") { Description = "Start mission N (1..8) or free mode (free) directly, as chosen in the menu", HelpName = "N|free" };
    private readonly Option<bool> bot = new("--bot") { Description = "The built-in bot plays the mission (needs --level)" };
    private readonly Option<string?> record = new("--record") { Description = "Write the seed and every frame's input to FILE", HelpName = "FILE" };
    private readonly Option<string?> replay = new("--replay") { Description = "Play back a recording made with --record", HelpName = "FILE" };
    private readonly RootCommand root;

    public CommandLine()
    {
        // An option must be listed here to be recognised; a field alone does nothing. RootCommand
        // adds --help and --version itself.
        root = new RootCommand("Dustline: a first-person military shooter.")
        {
            scene, touch, fullscreen, width, height, seed, dataDir, frames, fpsCap, screenshot, headless, quality, level, bot, record, replay,
        };
        level.CustomParser = ParseLevel;
        // WholeNumber returns null only after adding an error, so the 1280 merely satisfies the
        // non-null type and never reaches a running game: Parse stops at the error.
        width.CustomParser = r => WholeNumber(r, "--width", 320, MaxWindowSide) ?? 1280;
        height.CustomParser = r => WholeNumber(r, "--height", 200, MaxWindowSide) ?? 720;
        seed.CustomParser = r => WholeNumber(r, "--seed", int.MinValue, int.MaxValue);
        frames.CustomParser = r => WholeNumber(r, "--frames", 1, int.MaxValue);
        fpsCap.CustomParser = r => WholeNumber(r, "--fps-cap", 0, 10000);
        NotBlank(scene, "--scene needs a scene name");
        NotBlank(dataDir, "--data-dir needs a folder (leave the option out for the usual place)");
        NotBlank(screenshot, "--screenshot needs a file name");
        // Tries the name on a throwaway RenderQuality, so the accepted levels stay those the
        // renderer knows. Only the text is passed on in AppOptions.
        quality.Validators.Add(r =>
        {
            if (!new RenderQuality().TryApplyLevel(r.GetValueOrDefault<string>() ?? string.Empty))
            {
                r.AddError($"--quality must be one of: {string.Join(", ", RenderQuality.LevelNames)}");
            }
        });
        NotBlank(record, "--record needs a file name");
        NotBlank(replay, "--replay needs a file name");
        // Rules that compare options sit on the root command, whose result gives access to all of
        // them.
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
            {
                r.AddError("--screenshot needs a window: it cannot be used with --headless (run under xvfb-run -a instead)");
            }

            MissionRules(r);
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

            // Usage after a mistake goes wholly to the error writer, leaving normal output empty
            // for scripts that read it.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return (null, UsageError);
        }

        // The root command has no action of its own, so an action here comes from --help or
        // --version. Giving the root one would make every valid command line end here.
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
            FpsCap = result.GetValue(fpsCap),
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            Quality = result.GetValue(quality) ?? "medium",
            Level = result.GetValue(level),
            Bot = result.GetValue(bot),
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
        };
        // Without a frame count the run would last until closed and have no last frame to save.
        // `--screenshot a.png` gives 60 frames; adding `--frames 10` keeps 10.
        if (options.Screenshot is not null && options.Frames is null)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }

        return (options, 0);
    }

    // One message in the player's words for every way a number can be wrong, and only one per option.
    private static int? WholeNumber(ArgumentResult r, string name, int min, int max)
    {
        if (r.Tokens.Count == 0)
        {
            r.AddError($"{name} needs a whole number");
            return null;
        }

        var text = r.Tokens[0].Value;
        // Allows a leading sign but no spaces, separators or decimals: "-5" parses, while "1,000"
        // and "5.0" are refused. A number too large for an int also fails here.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            r.AddError($"{name} needs a whole number, not '{text}'");
            return null;
        }

        if (value < min || value > max)
        {
            // An upper bound of int.MaxValue is left out of the message: `--frames 0` gives "must
            // be at least 1", `--width 100` gives "must be from 320 to 8192, not 100".
            r.AddError(max == int.MaxValue ? $"{name} must be at least {min}" : $"{name} must be from {min} to {max}, not {value}");
            return null;
        }

        return value;
    }

    /// <summary>
    /// MissionChoice.Parse decides what counts as a mission; its null becomes the error, and a
    /// missing value is treated as empty text.
    /// </summary>
    private static Dustline.Game.Bot.MissionChoice? ParseLevel(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        var choice = Dustline.Game.Bot.MissionChoice.Parse(text);
        if (choice is null)
        {
            r.AddError($"--level needs a mission from 1 to 8 or free, not '{text}'");
        }

        return choice;
    }

    // A replay brings its own start and seed; the bot and a recording need a mission to play.
    private void MissionRules(CommandResult r)
    {
        // Given suits options without a default value factory, as one with a default can have a
        // result without being written. The bot switch is read by value instead, so `--bot false`
        // counts as not asked for. The three rules are independent: `--replay f --bot` breaks both
        // the first and the last.
        var replaying = Given(r, replay);
        if (replaying && (Given(r, level) || Given(r, seed) || r.GetValue(bot) || Given(r, record) || Given(r, scene)))
        {
            r.AddError("--replay brings its own mission and seed: it cannot be used with --level, --seed, --scene, --bot or --record");
        }

        if (Given(r, level) && Given(r, scene))
        {
            r.AddError("--level starts the mission scene: it cannot be used with --scene");
        }

        if ((r.GetValue(bot) || Given(r, record)) && r.GetValue(level) is null)
        {
            // When both are present without a mission, the message names only --bot.
            r.AddError((r.GetValue(bot) ? "--bot" : "--record") + " needs a mission: add --level N (1..8) or --level free");
        }
    }

    // Whether the option was written at all; its value may be in error.
    private static bool Given(CommandResult r, Option option) => r.GetResult(option) is not null;

    /// <summary>
    /// Rejects `--scene ""` and text of spaces alone. An option left out has no result to validate,
    /// so its null still means the default.
    /// </summary>
    private static void NotBlank(Option<string?> option, string message) => option.Validators.Add(r =>
    {
        if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
        {
            r.AddError(message);
        }
    });
}
