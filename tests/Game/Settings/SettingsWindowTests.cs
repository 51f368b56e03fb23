/*
 * Runs the built game in a real window against a temporary settings folder, sends it keys and
 * clicks through Xdotool, and judges the result from the files the game writes and from
 * screenshots. A test calls Start, opens the pause panel with Tab, and clicks the Settings button
 * at a position that SettingsButton works out in a separate simulated world. It changes a setting,
 * leaves with Escape and Tab, and then compares pictures taken through Capture. Screen, keyboard
 * focus and timing are shared with the live program, so the order of the key presses and the
 * sleeps between them matter.
 */
using Dustline.Content.Scenes;
using Dustline.Content.Settings;
using Dustline.Platform.Input;
using Dustline.Platform.UI;
using Dustline.Tests.Desktop;
using Dustline.Tests.Support;
using Raylib_cs;

namespace Dustline.Tests.Game.Settings;

/// <summary>The settings panel in the real window: rebinding jump through it and jumping with the new key, a wider view.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly SettingsFolder files = new();

    public void Dispose() => files.Dispose();

    [DisplayFact]
    public void Jump_rebound_through_the_panel_jumps_with_the_new_key_and_no_longer_with_the_old()
    {
        // Declared first and disposed on leaving the test, so the game is closed even when an
        // assertion throws.
        using var app = Start();
        var (x, y, _, _) = Xdotool.WindowGeometry("Dustline");

        Press("Tab");
        var settings = SettingsButton();
        Xdotool.ClickAt(x + settings.Center.X, y + settings.Center.Y);
        Thread.Sleep(500);
        Press("Tab");
        // The number of Down presses is Jump's index among the default button names, so the panel
        // must list its rows in that same order, starting from the first.
        var jumpRow = InputBindings.CreateDefault().ButtonNames.ToList().IndexOf("Jump");
        for (var i = 0; i < jumpRow; i++)
        {
            Press("Down");
        }

        Press("Return");
        Press("j");
        Thread.Sleep(300);
        // Reading the file back checks that the new key was saved, not just shown; messages from
        // the loader are discarded.
        var file = InputBindings.Load(files.BindingsPath, _ => { });
        Assert.True(file.GetButton("Jump")!.Keys.SequenceEqual([Key.J]), $"the bindings file says Jump = {file.GetButton("Jump")}\n{app.Output}");

        Press("Escape");
        Press("Tab");
        Thread.Sleep(1500);
        // A zero wait only polls: null means the process has not exited, so a crash is reported
        // here and not as a picture without movement.
        Assert.True(app.WaitForExit(TimeSpan.Zero) is null, "the game ended\n" + app.Output);
        var oldKey = GroundMoves("space", "old");
        var newKey = GroundMoves("j", "new");
        // The measured area holds at most 1280 x 300 = 384000 pixels, so 60000 is about 16% of it.
        // The factor of three leaves room for movement in the scene that the old key did not
        // cause.
        Assert.True(newKey > 60000 && newKey > 3 * oldKey, $"the near ground moved {newKey} pixels with J and {oldKey} with Space");
    }

    [DisplayFact]
    public void A_wider_field_of_view_chosen_in_the_paused_sandbox_shows_when_play_resumes()
    {
        using var app = Start();
        var (x, y, _, _) = Xdotool.WindowGeometry("Dustline");
        var before = Path.Combine(files.Folder, "fov-before.png");
        Capture(before);

        Press("Tab");
        var settings = SettingsButton();
        Xdotool.ClickAt(x + settings.Center.X, y + settings.Center.Y);
        Thread.Sleep(500);
        // Three rows down from the top is the field of view slider, so adding a row above it
        // changes this count.
        for (var i = 0; i < 3; i++)
        {
            Press("Down");
        }

        // Held: the panel repeats the arrow until the slider stops at its right end, whatever the frame rate.
        Xdotool.Hold("Right", TimeSpan.FromSeconds(4));

        Press("Escape");
        Press("Tab");
        Thread.Sleep(1500);
        var after = Path.Combine(files.Folder, "fov-after.png");
        Capture(after);

        Assert.Contains("\"fieldOfView\": 100", File.ReadAllText(files.SettingsPath), StringComparison.Ordinal);
        var (flagBefore, flagAfter) = (RedPixels(before), RedPixels(after));
        // A wider view shrinks what it shows: tan 37.5° / tan 50° is about 0.64 in length, or 0.41
        // in area, well under the 0.75 allowed. The floor of 300 pixels makes sure the flag was in
        // the first picture at all.
        Assert.True(flagBefore > 300 && flagAfter < flagBefore * 0.75f, $"the red flag covers {flagBefore} pixels at 75° and {flagAfter} at 100°\n{app.Output}");
    }

    /// <summary>
    /// Hands back a game that is loaded and ready for keys; the caller owns it and must dispose it.
    /// </summary>
    private AppProcess Start()
    {
        Assert.True(Xdotool.Installed, "xdotool and imagemagick drive this test (.ci/run installs them)");
        var app = new AppProcess(files.Folder, null, "--scene", "Sandbox", "--data-dir", files.Folder);
        Assert.True(Xdotool.WaitForWindow("Dustline", TimeSpan.FromMinutes(1)), "no window appeared\n" + app.Output);
        Thread.Sleep(4000); // the scene loads and fades in
        return app;
    }

    // Held across several frames, so a slow frame rate cannot miss it.
    private static void Press(string key)
    {
        Xdotool.Hold(key, TimeSpan.FromMilliseconds(150));
        // The gap keeps repeated presses of one key apart, which the loops of Down presses rely
        // on.
        Thread.Sleep(150);
    }

    private static void Capture(string path)
    {
        Xdotool.CaptureScreen(path);
        Assert.True(File.Exists(path), "the screen could not be captured");
    }

    // Where the Sandbox pause panel's Settings button is in a 1280 x 720 window.
    private static ScreenRect SettingsButton()
    {
        // The same scene is laid out without a window, paused by a time scale of zero, and stepped
        // again so that the pause panel can appear before its button is looked up. The result is
        // relative to the window, which is why callers add the window's corner.
        var world = new TestWorld(frameTime: 1f / 60f);
        world.Engine.Rendering.SetScreenSize(1280, 720);
        GameScenes.RegisterAll(world.Engine);
        world.Engine.Scenes.LoadSceneNow("Sandbox");
        world.Step(2);
        world.Engine.Time.TimeScale = 0f;
        world.Step(2);
        return world.Engine.UI.ScreenRectOf(world.Engine.Objects.Find("Settings")!.GetComponent<Button>()!)!.Value;
    }

    // Pixels of the near ground that change while the key is held for a quarter second: a jump lifts the view.
    private int GroundMoves(string key, string name)
    {
        var before = Path.Combine(files.Folder, name + "-before.png");
        var during = Path.Combine(files.Folder, name + "-during.png");
        Capture(before);
        // The key is held on another task so that the picture can be taken halfway through the 500
        // ms hold. Waiting for the task guarantees the key is up, and the pause after it lets the
        // jump end before the next measurement.
        var holding = Task.Run(() => Xdotool.Hold(key, TimeSpan.FromMilliseconds(500)));
        Thread.Sleep(250);
        Capture(during);
        holding.Wait();
        Thread.Sleep(1500);
        return Changed(before, during);
    }

    private static int RedPixels(string shot)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            var red = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Strong red with little green and blue counts: (200, 40, 40) does, (200, 80,
                    // 40) does not.
                    red += c.R > 150 && c.G < 60 && c.B < 60 ? 1 : 0;
                }
            }

            return red;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Changed(string a, string b)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            var changed = 0;
            // Only the lower part of the picture is compared, where the near ground is. Every
            // second row and column is sampled, so a changed sample counts as four pixels.
            for (var y = 420; y < Math.Min(720, first.Height); y += 2)
            {
                for (var x = 0; x < Math.Min(1280, first.Width); x += 2)
                {
                    var p = Raylib.GetImageColor(first, x, y);
                    var q = Raylib.GetImageColor(second, x, y);
                    // The three channel differences are added: a grey going from 100 to 115 gives
                    // 45 and counts, one going to 110 gives 30 and does not.
                    changed += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40 ? 4 : 0;
                }
            }

            return changed;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
