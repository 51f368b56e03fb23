using System.Diagnostics;
using System.Globalization;
using Dustline.Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Runs a world in a desktop window: opens a resizable window, loads the start scene, then each
/// frame reads the devices, runs the world's frame (which draws and presents through the
/// window's module) and applies the cursor wish. F11 toggles fullscreen, F12 saves a screenshot.
/// </summary>
public sealed class DesktopHost
{
    private const float MaxFrameSeconds = 0.1f;
    private readonly HostOptions options;

    public DesktopHost(HostOptions? options = null) => this.options = options ?? new HostOptions();

    /// <summary>Raised after each frame with its real duration and draw counts.</summary>
    public event Action<FrameReport>? FrameDrawn;

    /// <summary>
    /// Opens the window and runs <paramref name="engine"/> on <paramref name="startScene"/> until the
    /// window closes, the game quits or <see cref="HostOptions.Frames"/> frames have run. Returns the
    /// process exit code: 0, or 1 when no display exists or the screenshot could not be saved.
    /// </summary>
    public int Run(Engine engine, string startScene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }

        OpenWindow();
        var world = engine.Rendering;
        var fonts = new RaylibFonts();
        var renderer = new RaylibRenderer(fonts, options.RenderScale);
        var extensions = new HostExtensions(engine, options, fonts);
        var presenter = engine.AddModule(new RaylibPresenter(renderer, extensions));
        try
        {
            world.SetScreenSize(GetScreenWidth(), GetScreenHeight());
            engine.Scenes.LoadSceneNow(startScene);
            return Loop(engine, presenter);
        }
        finally
        {
            extensions.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            CloseWindow();
        }
    }

    private void OpenWindow()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(Math.Max(320, options.Width), Math.Max(200, options.Height), options.Title);

        // Esc belongs to the game (pause); the window closes through its close button.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps ?? Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())));
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }
    }

    private int Loop(Engine engine, RaylibPresenter presenter)
    {
        var world = engine.Rendering;
        var reader = new RaylibDeviceReader();
        var cursor = new CursorApplier();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        long frame = 0;
        while (!WindowShouldClose() && !engine.QuitRequested && (options.Frames <= 0 || frame < options.Frames))
        {
            HandleHostKeys(presenter);
            world.SetScreenSize(GetScreenWidth(), GetScreenHeight());
            reader.Read(engine.Devices);
            HostExtensions.ReadTouches(engine);
            if (options.ScreenshotPath is not null && options.Frames > 0 && frame == options.Frames - 1)
            {
                presenter.RequestScreenshot(options.ScreenshotPath);
            }

            var dt = GetFrameTime();
            engine.Frame(dt > 0f ? MathF.Min(dt, MaxFrameSeconds) : 1f / 60f);
            if (cursor.Apply(world.Cursor))
            {
                reader.SkipMouseDelta();
            }

            var now = clock.Elapsed.TotalSeconds;
            FrameDrawn?.Invoke(new FrameReport(frame, now - last, world.Stats.DrawCalls, world.Stats.Triangles));
            last = now;
            frame++;
        }

        return options.ScreenshotPath is not null && presenter.ScreenshotError is not null ? 1 : 0;
    }

    private void HandleHostKeys(RaylibPresenter presenter)
    {
        if (IsKeyPressed(KeyboardKey.F11))
        {
            ToggleBorderlessWindowed();
        }

        if (IsKeyPressed(KeyboardKey.F12))
        {
            var name = "dustline-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
            presenter.RequestScreenshot(Path.Combine(options.ScreenshotFolder, name));
        }
    }
}
