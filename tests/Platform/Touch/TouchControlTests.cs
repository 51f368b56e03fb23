using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Touch;
using Dustline.Platform.UI;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Touch;

public sealed class TouchControlTests
{
    private readonly TestWorld world = new();
    private readonly TouchControls touch;
    private readonly Vector2 stickCentre;
    private readonly Vector2 fireCentre;

    public TouchControlTests()
    {
        TouchLayout.Build(world.Engine);
        touch = world.Engine.UI.Touch;
        touch.Enabled = true;
        stickCentre = Centre("JoyStick");
        fireCentre = Centre("Fire");
    }

    [Theory]
    [InlineData(45f, 0f, 2f, 0f)]          // half the travel (90 px at 1280 x 720) × 4
    [InlineData(0f, -45f, 0f, 2f)]         // up the screen is positive
    [InlineData(-180f, 0f, -4f, 0f)]       // dragged beyond the travel: clamped
    [InlineData(90f, 90f, 2.8284f, -2.8284f)] // clamped to length 1, not per axis
    public void The_joystick_reads_the_finger_offset_as_a_fraction_of_its_travel_times_four(float dx, float dy, float horizontal, float vertical)
    {
        Finger(0, stickCentre);
        Finger(0, stickCentre + new Vector2(dx, dy));

        Assert.Equal(horizontal, touch.GetAxis("JoyStick", "Horizontal"), 3);
        Assert.Equal(vertical, touch.GetAxis("JoyStick", "Vertical"), 3);
    }

    [Fact]
    public void The_joystick_follows_its_sensitivity_and_the_window_scale_and_reads_zero_when_released()
    {
        var stick = (TouchJoystick)touch.Find("JoyStick")!;
        stick.Sensitivity = 2f;
        world.Engine.Rendering.SetScreenSize(1920, 1080);
        var centre = Centre("JoyStick");

        Finger(0, centre + new Vector2(67.5f, 0f));
        Assert.Equal(1f, touch.GetAxis("JoyStick", "Horizontal"), 3);

        Lift();
        Assert.Equal(0f, touch.GetAxis("JoyStick", "Horizontal"));
        Assert.Equal(0f, touch.GetAxis("JoyStick", "Vertical"));
    }

    [Fact]
    public void The_touchpad_reads_pixels_moved_since_the_last_frame_times_0_02_times_four()
    {
        var start = new Vector2(900f, 300f);
        Finger(1, start);
        Assert.Equal(0f, touch.GetAxis("MouseLook", "Mouse X"));

        Finger(1, start + new Vector2(10f, -5f));
        Assert.Equal(0.8f, touch.GetAxis("MouseLook", "Mouse X"), 4);
        Assert.Equal(0.4f, touch.GetAxis("MouseLook", "Mouse Y"), 4);

        Finger(1, start + new Vector2(10f, -5f));
        Assert.Equal(0f, touch.GetAxis("MouseLook", "Mouse X"));
        Assert.Equal(0f, touch.GetAxis("MouseLook", "Mouse Y"));

        Lift();
        Assert.Equal(0f, touch.GetAxis("MouseLook", "Mouse X"));
    }

    [Fact]
    public void Buttons_are_held_while_a_finger_rests_on_them_and_fingers_work_independently()
    {
        Finger(0, stickCentre + new Vector2(90f, 0f));
        world.Engine.UI.Touches.Set(1, fireCentre);
        world.Step();

        Assert.True(touch.GetButton("Fire"));
        Assert.False(touch.GetButton("Zoom"));
        Assert.Equal(4f, touch.GetAxis("JoyStick", "Horizontal"), 3);

        world.Engine.UI.Touches.Set(1, fireCentre + new Vector2(0f, -400f));
        world.Step();
        Assert.False(touch.GetButton("Fire"));
        Assert.Equal(0f, touch.GetAxis("MouseLook", "Mouse Y"));
    }

    [Fact]
    public void Unknown_names_and_a_switched_off_package_read_zero_or_not_held()
    {
        Finger(0, fireCentre);

        Assert.Equal(0f, touch.GetAxis("JoyStick", "Sideways"));
        Assert.Equal(0f, touch.GetAxis("Wheel", "Horizontal"));
        Assert.False(touch.GetButton("Reload"));
        Assert.True(touch.GetButton("Fire"));

        touch.Enabled = false;
        Assert.False(touch.GetButton("Fire"));
    }

    [Fact]
    public void On_a_desktop_the_left_mouse_button_acts_as_a_finger()
    {
        var devices = world.Engine.Devices;
        devices.MousePosition = stickCentre + new Vector2(0f, 45f);
        devices.SetMouseButton(MouseButton.Left, true);
        devices.MarkMouseButtonPressed(MouseButton.Left);
        world.Step();

        Assert.Equal(-2f, touch.GetAxis("JoyStick", "Vertical"), 3);

        devices.BeginFrame();
        devices.SetMouseButton(MouseButton.Left, false);
        world.Step();
        Assert.Equal(0f, touch.GetAxis("JoyStick", "Vertical"));
    }

    [Theory]
    [InlineData("Jump")]
    [InlineData("Crouch")]
    [InlineData("Prone")]
    [InlineData("Sprint")]
    public void Action_buttons_hold_the_input_button_of_their_name_while_touched(string name)
    {
        var input = world.Engine.Input;
        Finger(3, Centre(name));
        world.Step();
        Assert.True(input.GetButton(name));

        Lift();
        world.Step();
        Assert.False(input.GetButton(name));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1800, 300)]   // a strip of a window: the upper buttons once ran off the top
    public void The_controls_keep_clear_of_the_readouts_at_the_bottom_and_the_texts_at_the_top(int width, int height)
    {
        world.Engine.Rendering.SetScreenSize(width, height);
        world.Step();
        foreach (var control in touch.Controls)
        {
            var r = world.Engine.UI.ScreenRectOf(control)!.Value;
            Assert.True(r.Y + r.Height <= height * 0.85f, $"{control.ControlName} reaches down to {r.Y + r.Height} of {height}");
            Assert.True(r.Y >= height * 0.15f, $"{control.ControlName} reaches up to {r.Y} of {height}");
            Assert.True(r.X >= 0f && r.X + r.Width <= width, $"{control.ControlName} runs off the side");
        }
    }

    [Fact]
    public void While_the_game_is_stopped_the_controls_hide_and_read_nothing()
    {
        world.Engine.Time.TimeScale = 0f;
        Finger(0, stickCentre);
        Finger(0, stickCentre + new Vector2(45f, 0f));
        Assert.All(touch.Controls, c => Assert.False(c.IsShown, c.ControlName));
        Assert.Equal(0f, touch.GetAxis("JoyStick", "Horizontal"));

        Lift();
        world.Engine.Time.TimeScale = 1f;
        Finger(0, stickCentre);
        Finger(0, stickCentre + new Vector2(45f, 0f));
        Assert.Equal(2f, touch.GetAxis("JoyStick", "Horizontal"), 3);
    }

    [Fact]
    public void The_look_pad_outline_is_a_hint_that_fades_away_after_a_few_seconds()
    {
        var pad = (TouchPad)touch.Find("MouseLook")!;
        world.Step();
        Assert.Equal(1f, pad.HintStrength);

        world.Runner.RunSeconds(pad.HintSeconds + (TouchPad.HintFadeSeconds / 2f));
        Assert.InRange(pad.HintStrength, 0.3f, 0.7f);

        world.Runner.RunSeconds(TouchPad.HintFadeSeconds);
        Assert.Equal(0f, pad.HintStrength);
    }

    private Vector2 Centre(string name)
        => world.Engine.UI.ScreenRectOf(world.Engine.Objects.Find(name)!.GetComponent<UiRect>()!)!.Value.Center;

    private void Finger(int id, Vector2 position)
    {
        world.Engine.UI.Touches.Set(id, position);
        world.Step();
    }

    private void Lift()
    {
        world.Engine.UI.Touches.Clear();
        world.Step();
    }
}
