/*
 * Drives InputManager one frame at a time from a DeviceState that the tests fill by hand, and
 * checks held, pressed and released buttons and axis values. Step sets the order that the manager
 * relies on: BeginFrame, then the device changes, then Update; lookups afterwards see that frame.
 * Keys and buttons set on devices stay down until changed, while mouse and wheel movement and taps
 * belong to one frame. Scripted input enters through the manager itself and is combined with the
 * devices in the next Update.
 */
using System.Numerics;
using Dustline.Platform.Input;
using Xunit;

namespace Dustline.Tests.Platform.Input;

public class InputManagerTests
{
    private const float Frame = 1f / 60f;
    private readonly DeviceState devices = new();
    private readonly List<string> log = [];

    private InputManager Defaults() => new(InputBindings.CreateDefault(), log.Add);

    /// <summary>
    /// The changes in set run after BeginFrame because movement set earlier would belong to the
    /// previous frame.
    /// </summary>
    private void Step(InputManager input, float dt = Frame, Action<DeviceState>? set = null)
    {
        devices.BeginFrame();
        set?.Invoke(devices);
        input.Update(devices, dt);
    }

    [Fact]
    public void A_held_button_reads_held_every_frame_but_down_only_in_its_first()
    {
        var input = Defaults();
        // Set once, outside Step: the held state carries over from frame to frame until it is set
        // to false.
        devices.SetMouseButton(MouseButton.Left, true);
        var frames = new List<(bool Held, bool Down)>();
        for (var i = 0; i < 3; i++)
        {
            Step(input);
            frames.Add((input.GetButton("Fire"), input.GetButtonDown("Fire")));
        }

        Assert.Equal([(true, true), (true, false), (true, false)], frames);

        devices.SetMouseButton(MouseButton.Left, false);
        Step(input);
        Assert.False(input.GetButton("Fire"));
        Assert.True(input.GetButtonUp("Fire"));

        // Only a release seen by an Update in between makes this count as a new press.
        devices.SetMouseButton(MouseButton.Left, true);
        Step(input);
        Assert.True(input.GetButtonDown("Fire"));
    }

    [Fact]
    public void Scripted_buttons_merge_with_devices_and_press_for_exactly_one_frame()
    {
        var input = Defaults();
        input.SetScriptedButton("Fire", true);
        Step(input);
        Assert.True(input.GetButtonDown("Fire"));
        Step(input);
        Assert.True(input.GetButton("Fire"));
        Assert.False(input.GetButtonDown("Fire"));

        // The device holding the same button as the script does not press it again.
        devices.SetMouseButton(MouseButton.Left, true);
        Step(input);
        // The script lets go while the mouse button is still held, so the merged state does not
        // change and no new press is seen.
        input.SetScriptedButton("Fire", false);
        Step(input);
        Assert.True(input.GetButton("Fire"));
        Assert.False(input.GetButtonDown("Fire"));

        // This name has no binding, so a script can press buttons that no device can reach.
        input.SetScriptedButton("Bot Only", true);
        Step(input);
        Assert.True(input.GetButtonDown("Bot Only"));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_goes_down_once_and_reads_as_held_in_its_frame()
    {
        var input = Defaults();
        // The key is marked as pressed without being set as held, as when it goes down and up
        // between two frames.
        Step(input, set: d => d.MarkKeyPressed(Key.Space));
        Assert.True(input.GetButtonDown("Jump"));
        Assert.True(input.GetButton("Jump"));
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        // Tells the manager that a fixed step has run since the tap, so code that reads input per
        // step has had its chance and the next Update can release the button.
        input.NoteFixedStep();
        Step(input);
        Assert.False(input.GetButtonDown("Jump"));
        Assert.False(input.GetButton("Jump"));
        Assert.True(input.GetButtonUp("Jump"));
    }

    /// <summary>
    /// Fixed steps are 0.02 s apart, longer than a frame at either rate, so some frames contain no
    /// step. A tap held only for its own frame would be missed by a reader in a fixed step.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void A_tap_is_seen_by_per_frame_and_per_step_readers_at_any_frame_rate(float frameTime)
    {
        var world = new Dustline.Tests.Support.TestWorld(frameTime);
        var reader = world.Create("reader").AddComponent<TapReader>();
        world.Step(7);
        for (var tap = 0; tap < 20; tap++)
        {
            world.Engine.Devices.MarkKeyPressed(Key.M);
            world.Step();
            // Ends the tap's frame on the devices, so the frames that follow do not see the same
            // press again.
            world.Engine.Devices.BeginFrame();
            world.Runner.RunSeconds(0.15f); // a quick player taps about this often
        }

        Assert.Equal(20, reader.FramesDown);
        Assert.Equal(20, reader.StepsHeldRuns);
    }

    [Fact]
    public void Key_pair_axis_ramps_falls_back_and_snaps_on_reversal()
    {
        var bindings = new InputBindings();
        bindings.SetAxis("Horizontal", AxisBinding.ForButtons(ButtonBinding.OfKeys(Key.A), ButtonBinding.OfKeys(Key.D), gravity: 2f, sensitivity: 3f, snap: true));
        var input = new InputManager(bindings);
        var values = new List<(float Value, float Raw)>();
        // Sets both keys, runs one frame and records the smoothed and the raw value. Rounding to
        // four places allows the exact comparison at the end.
        void Frame(bool left, bool right, float dt = 0.1f)
        {
            devices.SetKey(Key.A, left);
            devices.SetKey(Key.D, right);
            Step(input, dt);
            values.Add((MathF.Round(input.GetAxis("Horizontal"), 4), input.GetAxisRaw("Horizontal")));
        }

        Frame(false, true);
        Frame(false, true);
        Frame(false, true);
        Frame(false, true);
        Frame(false, false);
        Frame(true, false);
        Frame(true, true);
        Frame(true, false, dt: 0f);
        Frame(false, true, dt: 1f);

        // At 0.1 s a frame, a held key adds 3 * 0.1 = 0.3 up to the limit of 1, and release takes
        // off 2 * 0.1 = 0.2. Reversing first snaps to 0, so 0.8 becomes -0.3 and not 0.5. Both
        // keys together cancel to raw 0 and fall back by 0.2 to -0.1; a zero-length frame changes
        // only the raw value.
        Assert.Equal(
            [(0.3f, 1f), (0.6f, 1f), (0.9f, 1f), (1f, 1f), (0.8f, 0f), (-0.3f, -1f), (-0.1f, 0f), (-0.1f, -1f), (1f, 1f)],
            values);
    }

    [Fact]
    public void Mouse_axes_scale_pixels_and_forward_movement_reads_positive_unless_inverted()
    {
        var input = Defaults();
        const float perPixel = InputBindings.DefaultMouseSensitivity;
        Step(input, set: d => d.MouseDelta = new Vector2(20f, -10f));
        Assert.Equal(20f * perPixel, input.GetAxisRaw("Mouse X"), 5);
        // Vertical pixels count downwards, so a movement of -10 is forward and must read as
        // positive.
        Assert.Equal(10f * perPixel, input.GetAxisRaw("Mouse Y"), 5);
        Assert.Equal(10f * perPixel, input.GetAxis("Mouse Y"), 5);

        // Changed on the live bindings, and the same manager obeys it in the next frame.
        input.Bindings.InvertMouseY = true;
        Step(input, set: d => d.MouseDelta = new Vector2(0f, -10f));
        Assert.Equal(-10f * perPixel, input.GetAxis("Mouse Y"), 5);

        Step(input, set: d => d.WheelDelta = -1f);
        Assert.True(input.GetAxis("Mouse Scroll Wheel") < 0f);
        // No wheel movement is set this time, so the axis must return to 0 and not keep the last
        // notch.
        Step(input);
        Assert.Equal(0f, input.GetAxis("Mouse Scroll Wheel"));
    }

    [Fact]
    public void Pad_sticks_read_up_positive_triggers_and_dpad_follow_at_once()
    {
        var input = Defaults();
        Step(input, set: d =>
        {
            d.PadConnected = true;
            d.SetPadAxis(PadAxis.LeftY, -0.5f);
            d.SetPadAxis(PadAxis.RightX, 0.25f);
            d.SetPadAxis(PadAxis.RightTrigger, 0.7f);
            d.SetPadButton(PadButton.DpadRight, true);
            d.SetPadButton(PadButton.A, true);
        });

        // The stick reports up as negative, so -0.5 reads as +0.5.
        Assert.Equal(0.5f, input.GetAxis("Joystick Move Y"));
        Assert.Equal(0.25f, input.GetAxis("Joystick Look X"));
        Assert.Equal(0.7f, input.GetAxisRaw("Xbox R Trigger"));
        // The pad's direction buttons form an axis too, but it reaches full value within a single
        // frame instead of ramping.
        Assert.Equal(1f, input.GetAxis("Xbox Dpad X"));
        Assert.True(input.GetButtonDown("Jump"));

        // Only the connection flag is changed here; the test does not reset the stick or button A,
        // yet both must read as neutral.
        Step(input, set: d => d.PadConnected = false);
        Assert.Equal(0f, input.GetAxis("Joystick Move Y"));
        Assert.False(input.GetButton("Jump"));
    }

    [Fact]
    public void Non_finite_and_out_of_range_device_values_are_sanitised()
    {
        var input = Defaults();
        // The frame time is NaN as well, so a bad duration must not spread into the axis values
        // either.
        Step(input, float.NaN, d =>
        {
            d.MouseDelta = new Vector2(float.NaN, float.PositiveInfinity);
            d.WheelDelta = float.NaN;
            d.PadConnected = true;
            d.SetPadAxis(PadAxis.LeftX, float.NaN);
            d.SetPadAxis(PadAxis.RightX, 5f);
            d.SetPadAxis(PadAxis.LeftTrigger, -1f);
        });

        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Equal(0f, input.GetAxis("Mouse Y"));
        Assert.Equal(0f, input.GetAxis("Mouse Scroll Wheel"));
        Assert.Equal(0f, input.GetAxis("Joystick Move X"));
        // Finite values are clamped and not discarded: the stick's 5 becomes 1, and the trigger's
        // -1 becomes 0, since a trigger has no negative side.
        Assert.Equal(1f, input.GetAxis("Joystick Look X"));
        Assert.Equal(0f, input.GetAxisRaw("Xbox L Trigger"));

        input.SetScriptedAxis("Joystick Move X", float.NaN);
        Step(input);
        Assert.Equal(0f, input.GetAxis("Joystick Move X"));
    }

    [Fact]
    public void Scripted_axes_override_devices_until_cleared()
    {
        var input = Defaults();
        input.SetScriptedAxis("Mouse X", 0.75f);
        Step(input, set: d => d.MouseDelta = new Vector2(100f, 0f));
        // The scripted value is returned as given, without sensitivity, and is not added to the
        // 100 pixels of mouse movement.
        Assert.Equal(0.75f, input.GetAxis("Mouse X"));
        Assert.Equal(0.75f, input.GetAxisRaw("Mouse X"));

        input.ClearScriptedAxis("Mouse X");
        Step(input, set: d => d.MouseDelta = new Vector2(10f, 0f));
        Assert.Equal(10f * InputBindings.DefaultMouseSensitivity, input.GetAxis("Mouse X"), 5);
    }

    [Fact]
    public void Unknown_names_read_as_nothing_and_are_logged_once()
    {
        var input = Defaults();
        Step(input);
        Assert.False(input.GetButton("Fire Missiles"));
        Assert.False(input.GetButtonDown("Fire Missiles"));
        Assert.Equal(0f, input.GetAxis("Warp"));
        Assert.Equal(0f, input.GetAxisRaw("Warp"));
        // Four lookups give two lines, one per name: the held and pressed queries share the memory
        // of what was reported, as do the smoothed and raw ones.
        Assert.Equal(2, log.Count);
        Assert.Contains("Fire Missiles", log[0]);
        Assert.Contains("Warp", log[1]);
    }

    [Fact]
    public void Steady_state_frames_and_lookups_do_not_allocate()
    {
        var input = Defaults();
        devices.PadConnected = true;
        devices.SetKey(Key.W, true);
        // A few frames run first, so that one-time setup is not counted as a cost of each frame.
        for (var i = 0; i < 3; i++)
        {
            Step(input);
            _ = input.GetButton("Forward") && input.GetButtonDown("Jump") && input.GetAxis("Mouse X") > 0f;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Written out instead of calling Step, because a lambda that captures i would allocate
            // and spoil the measurement.
            devices.BeginFrame();
            devices.MouseDelta = new Vector2(i, -i);
            input.Update(devices, Frame);
            // The operator | does not short-circuit, so all four lookups run in each pass.
            _ = input.GetButton("Forward") | input.GetButtonDown("Jump") | input.GetAxis("Mouse X") > 0f | input.GetAxisRaw("Xbox Dpad Y") > 0f;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
