using System.Diagnostics;
using System.Globalization;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Runs a world in a desktop window: opens a resizable window, loads the start scene, then drives the
/// world's frames with the same <see cref="FrameDriver"/> as headless runs. Before each frame it reads the
/// devices; the world's frame draws and presents through the window's module; after it the cursor wish is
/// applied. F11 toggles fullscreen, F12 saves a screenshot into the data folder.
/// </summary>
public sealed class DesktopHost
{
    private readonly HostOptions options;

    public DesktopHost(HostOptions? options = null) => this.options = options ?? new HostOptions();

    /// <summary>Raised after each frame with its real duration and draw counts.</summary>
    public event Action<FrameReport>? FrameDrawn;

    /// <summary>
    /// Opens the window and runs <paramref name="engine"/> on <paramref name="startScene"/> until the
    /// window closes, the game quits or <see cref="HostOptions.Frames"/> frames have run. Returns the
    /// process exit code: 0, or 1 when no display can be opened or the screenshot could not be saved.
    /// </summary>
    public int Run(Engine engine, string startScene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var display = DisplayCheck.Probe();
        if (!display.CanOpen)
        {
            Console.Error.WriteLine(display.Message);
            return 1;
        }

        RaylibLog.Quiet();
        RaylibFileGuard.Install();

        // The start scene is built (and its static geometry merged) on a worker, and the font rasterised on
        // another, while this thread opens the window and compiles the shaders; the world is handed back before
        // anything else touches it. The first picture comes sooner by the shorter of the two.
        engine.UI.Touch.Enabled = options.ShowTouchControls;
        var scene = Task.Run(() =>
        {
            engine.Scenes.LoadSceneNow(startScene);
            engine.Rendering.StaticBatches.Refresh(engine.Rendering.Renderers);
        });
        var atlas = Task.Run(FontAtlasImage.Rasterize);
        if (!OpenWindow())
        {
            // The display went away between the check and the window (a virtual server that just stopped).
            Console.Error.WriteLine(DisplayCheck.WindowFailedMessage);
            scene.Wait();
            return 1;
        }

        var world = engine.Rendering;
        var fonts = new RaylibFonts(atlas.GetAwaiter().GetResult());
        var renderer = new RaylibRenderer(fonts, options.RenderScale);
        HostExtensions? extensions = null;
        using var clicks = X11ClickListener.TryOpen();
        try
        {
            scene.GetAwaiter().GetResult();
            extensions = new HostExtensions(engine, options, fonts);
            var presenter = engine.AddModule(new RaylibPresenter(renderer, extensions));
            world.SetScreenSize(GetScreenWidth(), GetScreenHeight());
            Drive(engine, presenter, new RaylibDeviceReader(clicks));
            return options.ScreenshotPath is not null && presenter.ScreenshotError is not null ? 1 : 0;
        }
        finally
        {
            extensions?.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            CloseWindow();
        }
    }

    private bool OpenWindow()
    {
        // A cap given for measuring turns vertical sync off, so the cap alone paces the frames.
        var flags = ConfigFlags.ResizableWindow | (options.TargetFps is null ? ConfigFlags.VSyncHint : 0);
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            return false;
        }

        // Esc belongs to the game (pause); the window closes through its close button.
        SetExitKey(KeyboardKey.Null);

        // With vertical sync the cap at the refresh rate only matters where the driver ignores the sync.
        SetTargetFPS(options.TargetFps ?? Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())));
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        return true;
    }

    private void Drive(Engine engine, RaylibPresenter presenter, RaylibDeviceReader reader)
    {
        var world = engine.Rendering;
        var cursor = new CursorApplier();
        var window = new WindowApplier();
        var wall = Stopwatch.StartNew();
        var last = 0.0;
        var driver = new FrameDriver(engine, new RealFrameClock()) { FrameLimit = options.Frames, HostStops = static () => WindowShouldClose() };
        driver.BeforeFrame = () =>
        {
            window.Apply(world.Window, options.TargetFps is null);
            world.SetScreenSize(GetScreenWidth(), GetScreenHeight());
            reader.Read(engine.Devices);
            HostExtensions.ReadTouches(engine);
            HandleHostKeys(engine.Devices, presenter);
            if (options.ScreenshotPath is not null && driver.AtLastFrame)
            {
                presenter.RequestScreenshot(options.ScreenshotPath);
            }
        };
        driver.AfterFrame = (frame, _) =>
        {
            if (cursor.Apply(world.Cursor))
            {
                reader.SkipMouseDelta();
            }

            var now = wall.Elapsed.TotalSeconds;
            FrameDrawn?.Invoke(new FrameReport(frame, now - last, world.Stats.DrawCalls, world.Stats.Triangles));
            last = now;
        };
        options.ConfigureDriver?.Invoke(driver);
        driver.Run();
    }

    // Read from the frame's device snapshot, so a tap shorter than a frame still counts.
    private void HandleHostKeys(DeviceState devices, RaylibPresenter presenter)
    {
        if (devices.WasKeyPressed(Key.F11))
        {
            ToggleBorderlessWindowed();
        }

        if (devices.WasKeyPressed(Key.F12))
        {
            var name = "dustline-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
            presenter.RequestScreenshot(Path.Combine(options.ScreenshotFolder, name));
        }
    }
}
