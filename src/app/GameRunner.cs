using System.Diagnostics;
using System.Globalization;
using Dustline.Content.Bot;
using Dustline.Content.Scenes;
using Dustline.Game.Settings;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;
using Dustline.Platform.Input;
using Dustline.Platform.Replay;
using Dustline.Platform.Services;
using Dustline.Platform.Storage;

namespace Dustline.App;

/// <summary>Makes the world the options describe and runs it, in a window or headless.</summary>
internal static class GameRunner
{
    /// <summary>Frame time of headless runs (60 frames per second).</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The bindings file's name in the data folder.</summary>
    public const string BindingsFileName = "input.json";

    /// <summary>Set to 1 to see the developer lines of the debug log in the terminal.</summary>
    public const string DebugLogVariable = "DUSTLINE_DEBUG_LOG";

    public static int Run(AppOptions options, TextWriter output, TextWriter error)
    {
        // Before anything is read or written: without a display the one line about it is all the player sees.
        if (!options.Headless && DisplayCheck.Probe() is { CanOpen: false } display)
        {
            error.WriteLine(display.Message);
            return 1;
        }

        InputRecording? replay = null;
        if (options.Replay is not null)
        {
            if (LoadReplay(options.Replay, error) is not { } loaded)
            {
                return 1;
            }

            replay = loaded.Recording;
            options = options with { Seed = replay.Seed, Level = loaded.Mission };
        }

        // A whole run played for nothing is worse than a word at the start: the file must be writable now.
        if (options.Record is { } recordPath && RecordingUnwritable(recordPath) is { } why)
        {
            error.WriteLine($"dustline: cannot record to {recordPath}: {why}");
            return 1;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var engine = CreateEngine(options, error);
        LoadBindings(engine, dataFolder);
        InstallSettings(engine, dataFolder, options);
        GameScenes.RegisterAll(engine);
        MissionSession? mission = null;
        if (options.Level is { } level)
        {
            mission = new MissionSession(engine, level, output);
            mission.Prepare(options.Bot, options.Record, replay, engine.Random.Seed);
            options = options with { Scene = GameScenes.Mission };
        }

        var scene = options.Scene ?? GameScenes.StartScene(engine);
        if (!engine.Scenes.Has(scene))
        {
            error.WriteLine($"dustline: there is no scene '{scene}'; scenes: {string.Join(", ", engine.Scenes.Names)}");
            return CommandLine.UsageError;
        }

        // Created before the first frame so the render model joins the frame ahead of the window's module.
        engine.Rendering.SetScreenSize(options.Width, options.Height);
        engine.UI.Touch.Enabled = options.Touch;
        var code = options.Headless
            ? (mission is null ? RunHeadless(engine, scene, options, output) : RunMissionHeadless(mission, options))
            : RunWindow(engine, scene, options, dataFolder, mission);
        return SaveRecording(mission, options.Record, error) ? code : 1;
    }

    // Opened for writing and, when the probe made it, removed again; null when the file can be written.
    private static string? RecordingUnwritable(string path)
    {
        try
        {
            var existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static bool SaveRecording(MissionSession? mission, string? path, TextWriter error)
    {
        try
        {
            mission?.SaveRecording(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"dustline: the recording could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    private static (InputRecording Recording, Game.Bot.MissionChoice Mission)? LoadReplay(string path, TextWriter error)
    {
        try
        {
            var recording = InputRecording.Load(path);
            if (MissionSession.StartOf(recording) is { } mission)
            {
                return (recording, mission);
            }

            error.WriteLine($"dustline: {path} does not say which mission it recorded ('{recording.Start}')");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"dustline: cannot replay {path}: {e.Message}");
        }

        return null;
    }

    private static int RunMissionHeadless(MissionSession mission, AppOptions options)
    {
        // A level that never loaded is the run's failure; a lost mission is an outcome like a won one.
        var outcome = mission.RunHeadless(HeadlessFrameTime, options.Frames);
        return outcome.Result == Game.Bot.MissionResult.NotLoaded ? 1 : 0;
    }

    private static Engine CreateEngine(AppOptions options, TextWriter error)
    {
        void Log(string line) => error.WriteLine(line);
        var engineOptions = new EngineOptions
        {
            Seed = options.Seed ?? new EngineOptions().Seed,
            LogSink = Log,
            Store = FileKeyValueStore.OpenInDataFolder(options.DataDir, Log),
            Links = options.Headless ? new RecordingLinkOpener(Log) : new DesktopLinkOpener(Log),
        };
        // The game's own developer lines (weapon chosen, kill noted) stay out of the player's terminal unless asked for.
        return new Engine(engineOptions) { Log = { ShowDebug = Environment.GetEnvironmentVariable(DebugLogVariable) == "1" } };
    }

    /// <summary>The player's bindings file beside the progress; written with the defaults on first start.</summary>
    private static void LoadBindings(Engine engine, string dataFolder)
    {
        engine.Input.Log = engine.Log.Write;
        engine.Input.Rebind(InputBindings.Load(Path.Combine(dataFolder, BindingsFileName), engine.Log.Write));
    }

    /// <summary>
    /// The player's settings beside the bindings, applied before the first frame. A window size or fullscreen
    /// given on the command line wins over the saved one for this run (without being saved).
    /// </summary>
    private static void InstallSettings(Engine engine, string dataFolder, AppOptions options)
    {
        SettingsModule.Install(engine, Path.Combine(dataFolder, SettingsModule.FileName), Path.Combine(dataFolder, BindingsFileName));
        var defaults = new AppOptions();
        if (options.Width != defaults.Width || options.Height != defaults.Height || options.Fullscreen)
        {
            engine.Rendering.Window.Observe(options.Fullscreen, options.Width, options.Height);
        }
    }

    private static int RunWindow(Engine engine, string scene, AppOptions options, string dataFolder, MissionSession? mission)
    {
        // What the last start left (its textures, its compiled methods) makes the first picture come sooner.
        StartCache.Use(engine, dataFolder, scene);
        GameScenes.PrepareInBackground(engine, scene);
        engine.Rendering.Quality.TryApplyLevel(options.Quality);
        if (options.Quality == new AppOptions().Quality)
        {
            // No level asked for: the player's saved switches go on top of the usual one.
            SettingsModule.Of(engine).ApplyQualityAgain();
        }
        var host = new DesktopHost(new HostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ShowTouchControls = options.Touch,
            Frames = options.Frames ?? 0,
            TargetFps = options.FpsCap,
            ScreenshotPath = options.Screenshot,
            ScreenshotFolder = Path.Combine(dataFolder, "Screenshots"),
            ConfigureDriver = mission is null ? null : mission.Attach,
        });
        if (scene == GameScenes.MainMenu)
        {
            // Once the menu shows, the missions' art is made while the player looks at it.
            host.FrameDrawn += frame =>
            {
                if (frame.Frame == 0)
                {
                    GameScenes.PrepareMissionArt(engine);
                }
            };
        }

        return host.Run(engine, scene);
    }

    private static int RunHeadless(Engine engine, string scene, AppOptions options, TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        engine.Scenes.LoadSceneNow(scene);
        var driver = new FrameDriver(engine, new FixedFrameClock(HeadlessFrameTime)) { FrameLimit = options.Frames ?? 0 };
        var frames = driver.Run();
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"headless: scene {scene}, {frames} frames, {engine.Time.RealtimeSinceStartup:0.00} s simulated, {wall.ElapsedMilliseconds} ms wall"));
        return 0;
    }
}
