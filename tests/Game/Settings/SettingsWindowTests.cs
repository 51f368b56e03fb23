using Dustline.Content.Scenes;
using Dustline.Content.Settings;
using Dustline.Platform.Input;
using Dustline.Platform.UI;
using Dustline.Tests.Desktop;
using Dustline.Tests.Support;
using Raylib_cs;

namespace Dustline.Tests.Game.Settings;

/// <summary>The settings panel in the real window: rebinding jump through it and jumping with the new key, a wider view.</summary>
[Collection(SettingsWindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly SettingsFolder files = new();

    public void Dispose() => files.Dispose();

    [DisplayFact]
    public void Jump_rebound_through_the_panel_jumps_with_the_new_key_and_no_longer_with_the_old()
    {
        Assert.True(WindowDriver.ToolsInstalled, "xdotool and imagemagick drive this test");
        using var app = new WindowDriver(files.Folder, "--scene", "Sandbox");
        var (x, y) = app.WaitForWindow(TimeSpan.FromMinutes(1));
        Thread.Sleep(4000);

        WindowDriver.Key("Tab");
        var settings = SettingsButton();
        WindowDriver.ClickAt(x + settings.Center.X, y + settings.Center.Y);
        WindowDriver.Key("Tab");
        var jumpRow = InputBindings.CreateDefault().ButtonNames.ToList().IndexOf("Jump");
        for (var i = 0; i < jumpRow; i++)
        {
            WindowDriver.Key("Down", 150);
        }

        WindowDriver.Key("Return");
        WindowDriver.Key("j");
        Thread.Sleep(300);
        var file = InputBindings.Load(files.BindingsPath, _ => { });
        Assert.True(file.GetButton("Jump")!.Keys.SequenceEqual([Key.J]), $"the bindings file says Jump = {file.GetButton("Jump")}\n{app.Output}");

        WindowDriver.Key("Escape");
        WindowDriver.Key("Tab");
        Thread.Sleep(1500);
        Assert.True(app.Running, "the game ended\n" + app.Output);
        var oldKey = GroundMoves("space", "old");
        var newKey = GroundMoves("j", "new");
        Assert.True(newKey > 60000 && newKey > 3 * oldKey, $"the near ground moved {newKey} pixels with J and {oldKey} with Space");
    }

    [DisplayFact]
    public void A_wider_field_of_view_chosen_in_the_paused_sandbox_shows_when_play_resumes()
    {
        Assert.True(WindowDriver.ToolsInstalled, "xdotool and imagemagick drive this test");
        using var app = new WindowDriver(files.Folder, "--scene", "Sandbox");
        var (x, y) = app.WaitForWindow(TimeSpan.FromMinutes(1));
        Thread.Sleep(4000);
        var before = Path.Combine(files.Folder, "fov-before.png");
        WindowDriver.Capture(before);

        WindowDriver.Key("Tab");
        var settings = SettingsButton();
        WindowDriver.ClickAt(x + settings.Center.X, y + settings.Center.Y);
        for (var i = 0; i < 3; i++)
        {
            WindowDriver.Key("Down", 150);
        }

        // Held: the panel repeats the arrow until the slider stops at its right end, whatever the frame rate.
        WindowDriver.Key("Right", 4000);

        WindowDriver.Key("Escape");
        WindowDriver.Key("Tab");
        Thread.Sleep(1500);
        var after = Path.Combine(files.Folder, "fov-after.png");
        WindowDriver.Capture(after);

        Assert.Contains("\"fieldOfView\": 100", File.ReadAllText(files.SettingsPath), StringComparison.Ordinal);
        var (flagBefore, flagAfter) = (RedPixels(before), RedPixels(after));
        Assert.True(flagBefore > 300 && flagAfter < flagBefore * 0.75f, $"the red flag covers {flagBefore} pixels at 75° and {flagAfter} at 100°\n{app.Output}");
    }

    // Where the Sandbox pause panel's Settings button is in a 1280 x 720 window.
    private static ScreenRect SettingsButton()
    {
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
        WindowDriver.Capture(before);
        WindowDriver.KeyDown(key);
        Thread.Sleep(250);
        WindowDriver.Capture(during);
        WindowDriver.KeyUp(key);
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
            for (var y = 420; y < Math.Min(720, first.Height); y += 2)
            {
                for (var x = 0; x < Math.Min(1280, first.Width); x += 2)
                {
                    var p = Raylib.GetImageColor(first, x, y);
                    var q = Raylib.GetImageColor(second, x, y);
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
