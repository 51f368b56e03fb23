/*
 * Checks how UI buttons turn clicks by name, mouse presses and touches into calls, and how canvas
 * units become window pixels. Each test builds its own MenuFixture, whose buttons write to the
 * journal in MenuProbe.Calls, so assertions read what ran and in what order. Click(name) acts at
 * once, while pointer input takes effect when the world steps. The journal is not cleared within a
 * test, so later counts include earlier clicks.
 */
using System.Numerics;
using Dustline.Platform.Input;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Tests.Platform.UI;

public sealed class ButtonTests
{
    [Fact]
    public void Clicking_by_name_runs_the_bindings_in_order_then_the_event()
    {
        var menu = new MenuFixture();
        // IsDay1Ready returns a bool, so this also shows that a bound operation need not be void.
        menu.Day1.Bind(menu.Handler, nameof(MenuProbe.Day1_Btn)).Bind(menu.Handler, nameof(MenuProbe.IsDay1Ready));
        menu.Day1.OnClick += () => menu.Handler.Calls.Add("event");

        Assert.True(menu.Engine.UI.Click("Day1"));
        Assert.True(menu.Engine.UI.Click("PauseBtn"));

        Assert.Equal(["Day1_Btn", "IsDay1Ready", "event", "PauseBtn"], menu.Handler.Calls);
    }

    [Fact]
    public void A_click_by_name_is_refused_when_not_interactable_inactive_disabled_or_unknown()
    {
        var menu = new MenuFixture();

        // Each cause is undone before the next is set, so every refusal has a single reason and
        // the last click can succeed.
        menu.Pause.Interactable = false;
        Assert.False(menu.Engine.UI.Click("PauseBtn"));
        Assert.Equal(ButtonState.Disabled, menu.Pause.State);
        menu.Pause.Interactable = true;

        menu.Panel.SetActive(false);
        Assert.False(menu.Engine.UI.Click("PauseBtn"));
        menu.Panel.SetActive(true);

        menu.Pause.Enabled = false;
        Assert.False(menu.Engine.UI.Click("PauseBtn"));
        menu.Pause.Enabled = true;

        Assert.False(menu.Engine.UI.Click("NoSuchBtn"));
        Assert.Empty(menu.Handler.Calls);
        Assert.True(menu.Engine.UI.Click("PauseBtn"));
    }

    [Theory]
    [InlineData("NoSuchOperation")]
    [InlineData(nameof(MenuProbe.Buy))]   // takes an argument
    [InlineData("Secret")]                // not public
    public void Binding_an_operation_that_cannot_be_called_without_arguments_fails_at_once(string method)
    {
        var menu = new MenuFixture();
        var error = Assert.Throws<ArgumentException>(() => menu.Day1.Bind(menu.Handler, method));
        Assert.Contains(method, error.Message, StringComparison.Ordinal);
        Assert.Empty(menu.Day1.Bindings);
    }

    [Fact]
    public void A_press_that_began_while_the_button_was_disabled_does_not_click_when_it_lifts()
    {
        var menu = new MenuFixture();
        // Pause spans x 100 to 220 and y 100 to 160 in canvas units, so this is its centre, pixel
        // (160, 590).
        var onPause = MenuFixture.Pixel(160f, 130f);
        menu.Pause.Interactable = false;
        menu.Mouse(onPause, held: true);
        menu.Pause.Interactable = true;
        menu.Mouse(onPause, held: false);
        Assert.Empty(menu.Handler.Calls);

        menu.Mouse(onPause, held: true);
        menu.Mouse(onPause, held: false);
        Assert.Equal(["PauseBtn"], menu.Handler.Calls);
    }

    [Fact]
    public void A_pointer_clicks_when_it_goes_down_and_lifts_over_the_same_button()
    {
        var menu = new MenuFixture();
        var onPause = MenuFixture.Pixel(160f, 130f);
        var elsewhere = MenuFixture.Pixel(700f, 500f);

        menu.Mouse(onPause, held: true);
        Assert.Equal(ButtonState.Pressed, menu.Pause.State);
        Assert.Empty(menu.Handler.Calls);
        menu.Mouse(onPause, held: false);
        Assert.Equal(["PauseBtn"], menu.Handler.Calls);
        Assert.Equal(ButtonState.Highlighted, menu.Pause.State);

        // One drag starts on Pause and lifts elsewhere, the next starts elsewhere and lifts on
        // Pause; neither may click, so the count stays at one.
        menu.Mouse(onPause, held: true);
        menu.Mouse(elsewhere, held: true);
        menu.Mouse(elsewhere, held: false);
        menu.Mouse(elsewhere, held: true);
        menu.Mouse(onPause, held: true);
        menu.Mouse(onPause, held: false);
        Assert.Single(menu.Handler.Calls);

        // The press is marked but never set as held, like a button going down and up within one
        // frame; a single step must still click.
        menu.Engine.Devices.BeginFrame();
        menu.Engine.Devices.MousePosition = onPause;
        menu.Engine.Devices.MarkMouseButtonPressed(MouseButton.Left);
        menu.World.Step();
        Assert.Equal(2, menu.Handler.Calls.Count);
    }

    [Fact]
    public void Fingers_click_too_and_the_topmost_element_takes_the_pointer()
    {
        var menu = new MenuFixture();
        var onPause = MenuFixture.Pixel(160f, 130f);
        var touches = menu.Engine.UI.Touches;

        touches.Set(3, onPause);
        menu.World.Step();
        touches.Clear();
        menu.World.Step();
        Assert.Equal(["PauseBtn"], menu.Handler.Calls);

        // Fill stretches the zero-sized popup over the canvas. It has an Image but no Button, so
        // it takes the touch without adding a call.
        var cover = menu.Child(menu.Canvas.Transform, "Popup", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        cover.GetComponent<UiRect>()!.Fill();
        cover.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        touches.Set(4, onPause);
        menu.World.Step();
        touches.Clear();
        menu.World.Step();
        Assert.Single(menu.Handler.Calls);
        Assert.Same(cover.GetComponent<Image>(), menu.Engine.UI.ElementAt(onPause));
    }

    [Fact]
    public void Layout_scales_reference_units_to_the_window_and_keeps_anchored_edges()
    {
        var menu = new MenuFixture();
        var corner = menu.Child(menu.Canvas.Transform, "Coins", new Vector2(-20f, -20f), new Vector2(200f, 50f), Vector2.One);

        // Both ratios are 1.5 (1920 / 1280 and 1080 / 720). Coins hangs from the top right, so its
        // right edge is 20 * 1.5 = 30 pixels in and its left edge 30 + 300 = 330.
        menu.Engine.Rendering.SetScreenSize(1920, 1080);
        Assert.Equal(new ScreenRect(1920f - 330f, 30f, 300f, 75f), menu.Engine.UI.ScreenRectOf(corner.GetComponent<UiRect>()!));
        Assert.Equal(new ScreenRect(150f, 1080f - 240f, 180f, 90f), menu.Engine.UI.ScreenRectOf(menu.Pause));

        menu.Engine.Rendering.SetScreenSize(2560, 720);
        // Width doubles while height stays at 720, and the expected scale is the geometric mean of
        // the ratios, sqrt(2 * 1), about 1.414.
        var scale = MathF.Sqrt(2f);
        var rect = menu.Engine.UI.ScreenRectOf(corner.GetComponent<UiRect>()!)!.Value;
        Assert.Equal(2560f - (20f * scale), rect.Right, 2);
        Assert.Equal(20f * scale, rect.Y, 2);
        Assert.Equal(200f * scale, rect.Width, 2);
    }
}
