/*
 * Checks how one frame of key, pad, mouse and scripted-button state turns into the fields of
 * InputControl. Each test sets raw state on rig.Devices, or named buttons on rig.Input, calls
 * rig.Step to run a frame, and then reads the component that Step returns. xUnit builds a new
 * instance of the class for each test case, so the rig and its held keys never carry over from one
 * case to the next. Within a test, state stays set until it is changed, except the mouse movement,
 * which Step clears after the frame.
 */
using System.Numerics;
using Dustline.Platform.Input;
using Dustline.Player.Input;

namespace Dustline.Tests.Game.Player.Input;

public sealed class InputControlTests
{
    private readonly InputRig rig = new();

    /// <summary>
    /// The hold flags report the keys as they are, while the movement values are their difference.
    /// With A, D and S held, left and right give 0 and back alone gives -1, yet leftHold and
    /// rightHold both stay true.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0f, 0f)]
    [InlineData(true, false, false, false, -1f, 0f)]
    [InlineData(false, true, true, false, 1f, 1f)]
    [InlineData(true, true, false, true, 0f, -1f)]
    [InlineData(false, false, true, true, 0f, 0f)]
    [InlineData(true, true, true, true, 0f, 0f)]
    public void Opposite_keys_held_together_cancel(bool left, bool right, bool forward, bool back, float moveX, float moveY)
    {
        rig.Devices.SetKey(Key.A, left);
        rig.Devices.SetKey(Key.D, right);
        rig.Devices.SetKey(Key.W, forward);
        rig.Devices.SetKey(Key.S, back);

        var control = rig.Step();

        Assert.Equal((left, right, forward, back), (control.leftHold, control.rightHold, control.forwardHold, control.backHold));
        Assert.Equal(moveX, control.moveXButton);
        Assert.Equal(moveY, control.moveYButton);
        // The sticks are at rest here, so the combined movement must equal the part that comes
        // from the keys.
        Assert.Equal(moveX, control.moveX);
        Assert.Equal(moveY, control.moveY);
    }

    /// <summary>
    /// The dead zone is 0.25 and the rest of the travel is stretched back to the full range: 0.625
    /// gives (0.625 - 0.25) / 0.75 = 0.5. A deflection of exactly 0.25 still reads 0, and a full
    /// one stays 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Both_sticks_pass_a_radial_dead_zone_that_keeps_the_direction(float deflection, float expected)
    {
        // A diagonal stick (pads report y down positive): the output keeps the 3:4 direction.
        var direction = new Vector2(0.6f, 0.8f);
        // The two sticks point in opposite directions, so a mix-up between them or a wrong sign on
        // either axis shows up in the results. The direction has length 1, which makes the
        // deflection the true length of the stick vector.
        rig.Devices.SetPadAxis(PadAxis.LeftX, direction.X * deflection);
        rig.Devices.SetPadAxis(PadAxis.LeftY, -direction.Y * deflection);
        rig.Devices.SetPadAxis(PadAxis.RightX, -direction.X * deflection);
        rig.Devices.SetPadAxis(PadAxis.RightY, direction.Y * deflection);

        var control = rig.Step();

        Assert.Equal(direction.X * expected, control.moveX, 4);
        Assert.Equal(direction.Y * expected, control.moveY, 4);
        Assert.Equal(-direction.X * expected, control.lookInput.X, 4);
        Assert.Equal(-direction.Y * expected, control.lookInput.Y, 4);
    }

    /// <summary>
    /// W contributes 1 and the stick, pushed fully forward at -1, contributes another 1 after the
    /// dead zone. The sum of 2 is kept, so code that reads moveY must not assume a range of -1 to
    /// 1.
    /// </summary>
    [Fact]
    public void A_forward_key_plus_a_full_forward_stick_is_not_clamped()
    {
        rig.Devices.SetKey(Key.W, true);
        rig.Devices.SetPadAxis(PadAxis.LeftY, -1f);

        Assert.Equal(2f, rig.Step().moveY, 4);
    }

    /// <summary>
    /// The input is multiplied by its own size: 0.5 gives 0.5 × 0.5 = 0.25, and -0.5 gives -0.25
    /// because the sign survives.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-0.5f, -0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void Look_acceleration_is_quadratic_keeps_the_sign_and_is_about_one_at_60_fps(float input, float expected)
    {
        // The expected values hold for a smoothed frame time of 1/60 s, so a frame is run and that
        // time is checked before AccelerateInput is called directly.
        rig.Step();

        Assert.Equal(1f / 60f, rig.Engine.Time.SmoothDeltaTime, 6);
        Assert.Equal(expected, rig.Control.AccelerateInput(input), 5);
    }

    [Fact]
    public void Look_adds_the_raw_mouse_to_the_accelerated_look_stick()
    {
        // The mouse movement has to be set just before the frame that should see it, because Step
        // clears it afterwards.
        rig.Devices.MouseDelta = new Vector2(10f, -20f);
        rig.Devices.SetPadAxis(PadAxis.RightX, 1f);

        var control = rig.Step();

        // The mouse is scaled by the default sensitivity and its Y is turned round, so -20 becomes
        // +20 × scale. The full stick passes both the dead zone and the acceleration as 1, which
        // explains the plain + 1 in lookX.
        var scale = InputBindings.DefaultMouseSensitivity;
        Assert.Equal((10f * scale) + 1f, control.lookX, 4);
        Assert.Equal(20f * scale, control.lookY, 4);
    }

    /// <summary>
    /// A press needs the direction to be up in the frame before. The sequence covers a held
    /// direction, a release followed by a new press, and a direct change from right to left and
    /// back with no idle frame between, where each change counts as a new press.
    /// </summary>
    [Fact]
    public void A_direction_pad_press_is_reported_in_its_first_frame_only_and_again_after_a_release()
    {
        var presses = new List<(bool Left, bool Right)>();
        // Sets both buttons, runs one frame and records the press flags at once, since the next
        // frame overwrites them. The hold flags are compared here too, as they must match the
        // buttons in every frame.
        void Frame(bool left, bool right)
        {
            rig.Devices.SetPadButton(PadButton.DpadLeft, left);
            rig.Devices.SetPadButton(PadButton.DpadRight, right);
            var c = rig.Step();
            presses.Add((c.xboxDpadLeftPress, c.xboxDpadRightPress));
            Assert.Equal((left, right), (c.xboxDpadLeftHold, c.xboxDpadRightHold));
        }

        Frame(false, true);
        Frame(false, true);
        Frame(false, true);
        Frame(false, false);
        Frame(false, true);
        Frame(true, false);
        Frame(false, true);

        Assert.Equal(
            [(false, true), (false, false), (false, false), (false, false), (false, true), (true, false), (false, true)],
            presses);
    }

    [Fact]
    public void The_vertical_pad_works_like_the_horizontal_one()
    {
        rig.Devices.SetPadButton(PadButton.DpadUp, true);
        var first = rig.Step();
        Assert.True(first.xboxDpadUpPress && first.xboxDpadUpHold && !first.xboxDpadDownHold);

        // Up is released and down pressed before the same frame, so the down press must be
        // reported although the pad was never idle. One frame later, with down still held, its
        // press flag is gone.
        rig.Devices.SetPadButton(PadButton.DpadUp, false);
        rig.Devices.SetPadButton(PadButton.DpadDown, true);
        var second = rig.Step();
        Assert.True(second.xboxDpadDownPress && !second.xboxDpadUpPress && !second.xboxDpadUpHold);
        Assert.False(rig.Step().xboxDpadDownPress);
    }

    /// <summary>
    /// The limit itself does not count: 0.1 leaves both flags false and 0.11 sets both.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    public void A_trigger_fires_and_zooms_only_beyond_a_tenth(float trigger, bool expected)
    {
        rig.Devices.SetPadAxis(PadAxis.RightTrigger, trigger);
        rig.Devices.SetPadAxis(PadAxis.LeftTrigger, trigger);

        var control = rig.Step();

        Assert.Equal(expected, control.fireHold);
        Assert.Equal(expected, control.zoomHold);
    }

    [Fact]
    public void A_broken_pad_reporting_nan_moves_nothing_and_fires_nothing()
    {
        // Going through the enum covers the sticks and the triggers in one pass, including axes
        // added to it later.
        foreach (var axis in Enum.GetValues<PadAxis>())
        {
            rig.Devices.SetPadAxis(axis, float.NaN);
        }

        rig.Devices.MouseDelta = new Vector2(float.NaN, float.PositiveInfinity);
        var control = rig.Step();

        Assert.Equal((0f, 0f, 0f, 0f), (control.moveX, control.moveY, control.lookX, control.lookY));
        Assert.False(control.fireHold || control.zoomHold);
        // One bad component is enough to zero the whole vector; the valid 0.5 in Y is not passed
        // on.
        Assert.Equal(Vector2.Zero, InputControl.ApplyDeadZone(new Vector2(float.NaN, 0.5f), 0.25f));
    }

    [Fact]
    public void Hold_flags_follow_the_button_and_press_flags_only_its_first_frame()
    {
        // The buttons are driven by name, so this covers the link between each action name and its
        // flag. Names that appear twice, such as Jump, feed both a hold and a press flag, and
        // setting them twice changes nothing.
        var flags = ActionFlags();
        foreach (var (button, _, _) in flags)
        {
            rig.Input.SetScriptedButton(button, true);
        }

        // The component is the same object every frame: read the flags right after each frame.
        var control = rig.Step();
        var first = flags.Select(f => f.Read(control)).ToArray();
        rig.Step();
        var second = flags.Select(f => f.Read(control)).ToArray();

        for (var i = 0; i < flags.Count; i++)
        {
            Assert.True(first[i], $"{flags[i].Button} in its first frame");
            // In the second frame a hold flag must still be true and a press flag must be false,
            // so the value has to differ from IsPress in both cases.
            Assert.True(second[i] != flags[i].IsPress, $"{flags[i].Button} while held");
        }

        foreach (var (button, _, _) in flags)
        {
            rig.Input.SetScriptedButton(button, false);
        }

        var released = rig.Step();
        Assert.All(flags, f => Assert.False(f.Read(released), f.Button));
    }

    /// <summary>
    /// Lists each action name with a reader for its flag and whether that flag is a press. The
    /// readers are functions because the flags have to be read again after every frame. A new
    /// action flag needs a row here to be covered.
    /// </summary>
    private static List<(string Button, Func<InputControl, bool> Read, bool IsPress)> ActionFlags()
    {
        var flags = new List<(string, Func<InputControl, bool>, bool)>
        {
            ("Fire", c => c.fireHold, false),
            ("Zoom", c => c.zoomHold, false),
            ("Reload", c => c.reloadPress, true),
            ("Fire Mode", c => c.fireModePress, true),
            ("Jump", c => c.jumpHold, false),
            ("Jump", c => c.jumpPress, true),
            ("Crouch", c => c.crouchHold, false),
            ("Prone", c => c.proneHold, false),
            ("Sprint", c => c.sprintHold, false),
            ("Lean Left", c => c.leanLeftHold, false),
            ("Lean Right", c => c.leanRightHold, false),
            ("Use", c => c.useHold, false),
            ("Holster Weapon", c => c.holsterPress, true),
            ("Drop Weapon", c => c.dropPress, true),
            ("Bullet Time", c => c.bulletTimePress, true),
            ("Move Object", c => c.moveHold, false),
            ("Move Object", c => c.movePress, true),
            ("Throw Object", c => c.throwHold, false),
            ("Help", c => c.helpPress, true),
            ("Pause", c => c.pausePress, true),
            ("Restart", c => c.restartHold, false),
            ("Exit", c => c.exitHold, false),
            ("Select Next Weapon", c => c.selectNextPress, true),
            ("Select Previous Weapon", c => c.selectPrevPress, true),
        };
        Func<InputControl, bool>[] slots =
        [
            c => c.selectWeap1Press, c => c.selectWeap2Press, c => c.selectWeap3Press,
            c => c.selectWeap4Press, c => c.selectWeap5Press, c => c.selectWeap6Press,
            c => c.selectWeap7Press, c => c.selectWeap8Press, c => c.selectWeap9Press,
        ];
        // The names count from 1 and the array from 0, so slots[0] belongs to "Select Weapon 1".
        for (var i = 0; i < slots.Length; i++)
        {
            flags.Add(($"Select Weapon {i + 1}", slots[i], true));
        }

        return flags;
    }
}
