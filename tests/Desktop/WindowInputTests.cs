using System.Diagnostics;
using System.Globalization;
using Dustline.Content.Scenes;
using Dustline.Platform.UI;
using Dustline.Tests.Support;
using Raylib_cs;

namespace Dustline.Tests.Desktop;

/// <summary>
/// The real program in a window, driven through the X server as a player would: presses and clicks that begin
/// and end between two frames count, F12 writes only the game's own screenshot, and the terminal shows only the
/// game's lines.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly string folder = Directory.CreateTempSubdirectory("dustline-input-window-").FullName;

    private string DataFolder => Path.Combine(folder, "data");

    [DisplayFact]
    public void Instant_taps_and_clicks_count_and_only_the_games_screenshot_is_written()
    {
        Assert.True(Xdotool.Installed, "xdotool and imagemagick drive this test (.ci/run installs them)");
        using var app = new AppProcess(folder, null, "--scene", "Sandbox", "--data-dir", DataFolder);
        Assert.True(Xdotool.WaitForWindow("Dustline", TimeSpan.FromMinutes(1)), "no window appeared\n" + app.Output);
        var window = Xdotool.WindowGeometry("Dustline");
        Thread.Sleep(TimeSpan.FromSeconds(4)); // the scene loads and fades in

        Xdotool.Tap("F12");
        WaitUntil(() => Screenshots().Length == 1, "an instant tap of F12 saved no screenshot", app);
        Xdotool.Hold("F12", TimeSpan.FromMilliseconds(300));
        WaitUntil(() => Screenshots().Length == 2, "a held F12 saved no screenshot", app);
        Assert.Empty(Directory.GetFiles(folder, "screenshot*.png"));

        var (resume, panel) = PauseLayout(window.Width, window.Height);
        Xdotool.Tap("Tab");
        WaitUntil(() => DarkShare(Capture("paused.png"), window, panel) > 0.25f, "an instant tap of Tab did not pause", app);

        Xdotool.ClickAt(window.X + resume.X + (resume.Width / 2f), window.Y + resume.Y + (resume.Height / 2f));
        WaitUntil(() => DarkShare(Capture("resumed.png"), window, panel) < 0.1f, "an instant click on Resume did not resume", app);

        var noise = app.Output.Split('\n').Where(l => l.Contains("ALSA", StringComparison.Ordinal) || l.StartsWith("INFO:", StringComparison.Ordinal) || l.StartsWith("WARNING:", StringComparison.Ordinal) || l.StartsWith("raylib ", StringComparison.Ordinal));
        Assert.Empty(noise);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Where the Sandbox's pause panel and its Resume button are in a window of this size.
    private static (ScreenRect Resume, ScreenRect Panel) PauseLayout(int width, int height)
    {
        var world = new TestWorld(frameTime: 1f / 60f);
        world.Engine.Rendering.SetScreenSize(width, height);
        GameScenes.RegisterAll(world.Engine);
        world.Engine.Scenes.LoadSceneNow("Sandbox");
        world.Step(2);
        world.Engine.Time.TimeScale = 0f;
        world.Step(2);
        var ui = world.Engine.UI;
        var resume = world.Engine.Objects.Find("Resume")!.GetComponent<Button>()!;
        var panel = world.Engine.Objects.Find("Pause Panel")!.GetComponent<Dustline.Platform.UI.Image>()!;
        return (ui.ScreenRectOf(resume)!.Value, ui.ScreenRectOf(panel)!.Value);
    }

    // Share of nearly black pixels inside the panel's place: about a third while the dark backdrop shows (its
    // buttons and title are light), next to nothing in the sunlit village behind it.
    private static float DarkShare(string shot, (int X, int Y, int Width, int Height) window, ScreenRect panel)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            int dark = 0, all = 0;
            for (var y = (int)panel.Y; y < (int)(panel.Y + panel.Height); y += 2)
            {
                for (var x = (int)panel.X; x < (int)(panel.X + panel.Width); x += 2)
                {
                    var c = Raylib.GetImageColor(image, window.X + x, window.Y + y);
                    dark += c.R + c.G + c.B < 120 ? 1 : 0;
                    all++;
                }
            }

            return all == 0 ? 0f : (float)dark / all;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private string Capture(string name)
    {
        var path = Path.Combine(folder, name);
        Xdotool.CaptureScreen(path);
        Assert.True(File.Exists(path), "the screen could not be captured");
        return path;
    }

    private string[] Screenshots()
    {
        var shots = Path.Combine(DataFolder, "Screenshots");
        return Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png") : [];
    }

    private static void WaitUntil(Func<bool> condition, string message, AppProcess app)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, message + "\n" + app.Output);
            Thread.Sleep(100);
        }
    }
}
