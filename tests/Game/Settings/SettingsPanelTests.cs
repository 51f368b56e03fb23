/*
 * Works the settings panel through simulated devices only, by keyboard, pad and mouse, over a
 * running player. The constructor installs the settings on temporary files and settles the player;
 * a test then opens the panel and steps once before sending input. Press, Pad and Click each take
 * two frames, one held and one released. Results are read from the panel's state, from the labels
 * drawn, and from the settings, bindings and camera the panel drives.
 */
using Dustline.Content.Settings;
using Dustline.Game.Settings;
using Dustline.Platform.Input;
using Dustline.Platform.UI;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Settings;

/// <summary>The panel worked from the keyboard as a player would, over a running player.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly SettingsFolder files = new();
    private readonly PlayerFixture p = new();

    public SettingsPanelTests()
    {
        // Must come before a panel is opened, so that rebinds are saved to the temporary bindings
        // file the tests read back.
        SettingsModule.Install(p.Engine, files.SettingsPath, files.BindingsPath);
        p.Settle();
    }

    public void Dispose() => files.Dispose();

    [Fact]
    public void Keyboard_alone_rebinds_jump_through_the_panel_after_confirming_the_conflict()
    {
        var closed = false;
        var panel = SettingsPanel.Open(p.Engine, () => closed = true);
        p.Step();
        Press(Key.Tab);
        Assert.Equal(1, panel.TabIndex);
        // Walks down as a player would instead of calling Select, which proves the row can be
        // reached by keys alone.
        while (panel.RowNames[panel.Selection] != "Jump")
        {
            Press(Key.DownArrow);
        }

        Press(Key.Enter);
        Assert.True(panel.Capturing);
        // While capturing, the key is taken as the new binding and not as a command to the panel.
        Press(Key.E);
        Assert.True(panel.Asking, "E belongs to Lean Right: the panel must ask");
        Assert.Contains("Lean Right", panel.Question, StringComparison.Ordinal);
        // The question opens on the answer that declines, so the selection has to move left before
        // Enter confirms.
        Press(Key.LeftArrow);
        Press(Key.Enter);

        // Loaded afresh from the file while the panel is still open: the rebind must be saved when
        // it is confirmed, not when the panel closes.
        Assert.Equal([Key.E], InputBindings.Load(files.BindingsPath, _ => { }).GetButton("Jump")!.Keys);
        Press(Key.Escape);
        Assert.True(closed);
        Assert.Null(SettingsPanel.Find(p.Engine));
    }

    [Fact]
    public void Esc_cancels_a_rebind_and_keeps_the_old_key()
    {
        var panel = SettingsPanel.Open(p.Engine);
        p.Step();
        panel.ShowTab(1);
        panel.Select("Jump");
        Press(Key.Enter);
        // During a capture Esc ends only the capture; the panel stays open, and a second Esc would
        // be needed to close it.
        Press(Key.Escape);

        Assert.False(panel.Capturing);
        Assert.Equal("Space", panel.ValueOf("Jump"));
        Assert.NotNull(SettingsPanel.Find(p.Engine));
    }

    [Fact]
    public void Arrows_change_a_slider_and_the_change_reaches_the_running_player_at_once()
    {
        var panel = SettingsPanel.Open(p.Engine);
        p.Step();
        panel.Select("Field of view");
        Press(Key.RightArrow);
        Press(Key.RightArrow);

        Assert.Equal("77°", panel.ValueOf("Field of view"));
        p.RunSeconds(1f);
        // The label changes with the key press, while the camera is read after a second of frames
        // and to one decimal.
        Assert.Equal(77f, p.Engine.Rendering.MainCamera!.FieldOfView, 1);
    }

    [Fact]
    public void A_selected_switch_shows_only_the_arrow_that_changes_it()
    {
        var panel = SettingsPanel.Open(p.Engine);
        p.Step();
        panel.Select("Invert look");
        p.Step();
        // These checks match whole label texts, so the text with a single arrow cannot pass for
        // the one with both.
        Assert.Contains("Off  →", ShownTexts());
        Assert.DoesNotContain("←  Off  →", ShownTexts());

        Press(Key.RightArrow);
        Assert.Equal("On", panel.ValueOf("Invert look"));
        Assert.Contains("←  On", ShownTexts());
        Assert.DoesNotContain("←  On  →", ShownTexts());
    }

    [Fact]
    public void While_open_the_game_hears_nothing_and_the_closing_key_never_reaches_it()
    {
        var panel = SettingsPanel.Open(p.Engine);
        p.Step();
        p.Engine.Devices.SetKey(Key.Space, true);
        p.Step();
        // The device reports Space as held, yet the game's own input must not see a jump while the
        // panel is open.
        Assert.False(p.Engine.Input.GetButton("Jump"));

        p.Engine.Devices.SetKey(Key.Space, false);
        p.Engine.Devices.SetKey(Key.Escape, true);
        p.Step();
        Assert.Null(SettingsPanel.Find(p.Engine));
        // Esc is still held down here. The panel is gone, but the key that closed it must stay
        // hidden from the game until it is released.
        p.Step(3);
        Assert.False(p.Engine.Input.GetButton("Exit"), "the Esc that closed the panel reached the game");

        p.Engine.Devices.SetKey(Key.Escape, false);
        p.Step();
        p.Engine.Devices.SetKey(Key.Space, true);
        p.Step();
        // After Esc is released a fresh press of Space gets through, so the block does not outlast
        // the closing key.
        Assert.True(p.Engine.Input.GetButton("Jump"));
    }

    [Fact]
    public void The_pad_alone_switches_tabs_rebinds_a_pad_button_and_closes_the_panel()
    {
        p.Engine.Devices.PadConnected = true;
        var closed = false;
        var panel = SettingsPanel.Open(p.Engine, () => closed = true);
        p.Step();
        Pad(PadButton.RightBumper);
        Assert.Equal(1, panel.TabIndex);
        while (panel.RowNames[panel.Selection] != "Reload")
        {
            Pad(PadButton.DpadDown);
        }

        // Two steps to the right lead to column 2, the one holding the pad buttons of an action.
        Pad(PadButton.DpadRight);
        Pad(PadButton.DpadRight);
        Assert.Equal(2, panel.Column);
        Pad(PadButton.A);
        // A started the capture, so Start is now taken as the new button for Reload.
        Pad(PadButton.Start);

        var controls = SettingsModule.Of(p.Engine).Controls;
        Assert.True(panel.Asking, "Start pauses the game: the panel must ask first");
        // While the question is open nothing has changed yet: Reload still has X.
        Assert.Equal([PadButton.X], controls.Get("Reload").PadButtons);
        Pad(PadButton.DpadLeft);
        Pad(PadButton.A);

        Assert.Equal([PadButton.Start], controls.Get("Reload").PadButtons);
        // Confirming moves the button: Start goes to Reload and is taken away from Pause, so no
        // button ends up with two actions here.
        Assert.Empty(controls.Get("Pause").PadButtons);
        Pad(PadButton.B);
        Assert.True(closed);
    }

    [Fact]
    public void The_pointer_selects_by_hovering_flips_a_switch_by_a_click_and_drags_a_slider()
    {
        var panel = SettingsPanel.Open(p.Engine);
        p.Step();
        var ui = p.Engine.UI;
        // Picks the row images by their name prefix, in hierarchy order; index 1 is Invert look
        // and index 3 is Field of view.
        var rows = panel.GameObject.GetComponentsInChildren<Dustline.Platform.UI.Image>().Where(i => i.Name.StartsWith("Row ", StringComparison.Ordinal)).ToList();

        var invert = ui.ScreenRectOf(rows[1])!.Value;
        p.Engine.Devices.MousePosition = invert.Center;
        p.Step();
        // Moving the pointer over the row is enough to select it; the click below only flips the
        // switch.
        Assert.Equal(1, panel.Selection);
        Click();
        Assert.True(SettingsModule.Of(p.Engine).Controls.InvertLook);

        var track = ui.ScreenRectOf(rows[3].GameObject.Transform.Find("Track")!.GameObject.GetComponent<Dustline.Platform.UI.Image>()!)!.Value;
        p.Engine.Devices.MousePosition = new System.Numerics.Vector2(track.X + (track.Width * 0.5f), track.Center.Y);
        p.Engine.Devices.SetMouseButton(MouseButton.Left, true);
        p.Step();
        // Pressing at the middle of the track sets 80 in the same frame, before the button is
        // released.
        Assert.Equal(80f, p.Engine.Rendering.MainCamera!.FieldOfView);
        // The button is still held, so this is a drag. Ending 50 pixels beyond the track must stop
        // at the upper limit, 100.
        p.Engine.Devices.MousePosition = new System.Numerics.Vector2(track.Right + 50f, track.Center.Y);
        p.Step();
        p.Engine.Devices.SetMouseButton(MouseButton.Left, false);
        p.Step();
        Assert.Equal("100°", panel.ValueOf("Field of view"));
    }

    [Fact]
    public void Reset_on_the_settings_page_asks_first_then_brings_back_every_default_of_the_page()
    {
        var module = SettingsModule.Of(p.Engine);
        module.Change(s => s.FieldOfView = 99f);
        // Lives in the input bindings and not in the settings, so the reset has to cover both to
        // restore the page.
        module.Controls.InvertLook = true;
        var panel = SettingsPanel.Open(p.Engine);
        p.Step();
        // The index after the last row name selects the reset button.
        panel.Select(panel.RowNames.Count);
        Press(Key.Enter);
        Assert.True(panel.Asking);
        // Enter straight away takes the preselected answer, which declines, so the value stays 99.
        // The second round moves left first and confirms.
        Press(Key.Enter);
        Assert.Equal(99f, module.Current.FieldOfView);

        Press(Key.Enter);
        Press(Key.LeftArrow);
        Press(Key.Enter);
        Assert.Equal((GameSettings.DefaultFieldOfView, false), (module.Current.FieldOfView, module.Controls.InvertLook));
        p.RunSeconds(1f);
        Assert.Equal(GameSettings.DefaultFieldOfView, p.Engine.Rendering.MainCamera!.FieldOfView, 1);
    }

    [Fact]
    public void Removing_the_panel_without_closing_it_gives_the_input_back()
    {
        SettingsPanel.Open(p.Engine);
        p.Step();
        // Destroys the object directly, so the usual closing path does not run; the input must be
        // released all the same, or the game would stay deaf.
        p.Engine.Destroy(SettingsPanel.Find(p.Engine)!.GameObject);
        p.Step(2);
        Assert.False(p.Engine.Input.Blocked);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_window_and_its_texts_stay_inside_the_screen(int width, int height)
    {
        p.Engine.Rendering.SetScreenSize(width, height);
        SettingsPanel.Open(p.Engine);
        p.Step();
        var ui = p.Engine.UI;
        // Limits the check to elements under the panel's controller, leaving out whatever else the
        // player's world draws.
        foreach (var element in ui.ElementsInDrawOrder().Where(e => e.GetComponentInParent<SettingsPanelController>() is not null))
        {
            var r = ui.ScreenRectOf(element)!.Value;
            // Half a pixel is allowed at the right and bottom edges, none at the left and top.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f, $"{element.Name} at {r} leaves {width}×{height}");
            if (element is Label label)
            {
                // The drawn size is the font size times the scale of the label, so a small window
                // must not shrink a text below 12 pixels.
                Assert.True(label.FontSize * ui.ScaleOf(label) >= 12f, $"{label.Name} is drawn at {label.FontSize * ui.ScaleOf(label):0.0} px");
            }
        }
    }

    private void Click()
    {
        p.Engine.Devices.SetMouseButton(MouseButton.Left, true);
        p.Step();
        p.Engine.Devices.SetMouseButton(MouseButton.Left, false);
        p.Step();
    }

    private void Pad(PadButton button)
    {
        p.Engine.Devices.SetPadButton(button, true);
        p.Step();
        p.Engine.Devices.SetPadButton(button, false);
        p.Step();
    }

    /// <summary>
    /// Takes the texts from the labels the UI would draw, not from the panel's own values, so the
    /// arrows around a value are seen too.
    /// </summary>
    private List<string> ShownTexts() => p.Engine.UI.ElementsInDrawOrder().OfType<Label>().Select(l => l.Text).ToList();

    private void Press(Key key)
    {
        p.Engine.Devices.SetKey(key, true);
        p.Step();
        // The release gets a frame of its own, so pressing the same key again counts as a new
        // press.
        p.Engine.Devices.SetKey(key, false);
        p.Step();
    }
}
