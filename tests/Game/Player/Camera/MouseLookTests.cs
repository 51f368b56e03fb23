/*
 * Feeds mouse travel, scripted axes and recoil into the look and compares the aim it stores with
 * the pose the camera reaches. The aim fields change in the frame of the input, while the camera
 * follows with smoothing, so tests step further before reading CameraPitch or CameraYaw. MoveMouse
 * plays one frame with a pixel delta, whereas a scripted axis keeps its value until it is replaced
 * or cleared. The last tests cover when the pointer is locked or free.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.CameraLook;

public sealed class MouseLookTests
{
    /// <summary>Degrees the view turns per pixel of mouse travel at the look's default sensitivity.</summary>
    private const float DegreesPerPixel = Dustline.Platform.Input.InputBindings.DefaultMouseSensitivity * 4f;

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Moving_the_mouse_forward_looks_up_unless_the_player_inverts_it(bool invert, float sign)
    {
        var rig = PlayerFixture.ForCamera();
        rig.Engine.Input.Bindings.InvertMouseY = invert;

        // Pushing the mouse away moves the pointer up the screen: the backend reports y negative.
        rig.MoveMouse(new Vector2(0f, -100f));
        rig.Step(60);

        var expected = sign * 100f * DegreesPerPixel;
        Assert.Equal(expected, rig.Look.inputY, 3);
        Assert.Equal(expected, rig.CameraPitch, 1);
        // The expected angles are built from the same constant, so only this range would notice a
        // changed sensitivity: 100 pixels must turn the view by 10 to 20°.
        Assert.InRange(DegreesPerPixel, 0.1f, 0.2f);
    }

    [Fact]
    public void Moving_the_mouse_right_turns_right_by_the_same_angle_per_pixel()
    {
        var rig = PlayerFixture.ForCamera();

        rig.MoveMouse(new Vector2(50f, 0f));
        rig.Step(60);

        Assert.Equal(50f * DegreesPerPixel, rig.Look.rotationX, 3);
        Assert.Equal(50f * DegreesPerPixel, rig.CameraYaw, 1);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_same_mouse_travel_turns_the_same_angle_and_settles_quickly_at_any_frame_rate(float frameTime)
    {
        var rig = PlayerFixture.ForCamera(frameTime);
        // This gives 6, 12 or 29 frames. Dividing the 200 pixels by the rounded count keeps the
        // total travel the same.
        var frames = (int)MathF.Round(0.2f / frameTime);

        // 200 pixels spread evenly over a fifth of a second, whatever the frame rate.
        for (var i = 0; i < frames; i++)
        {
            rig.MoveMouse(new Vector2(200f / frames, 0f));
        }

        Assert.Equal(200f * DegreesPerPixel, rig.Look.rotationX, 2);
        rig.Step((int)MathF.Round(0.25f / frameTime));
        Assert.Equal(200f * DegreesPerPixel, rig.CameraYaw, 1);
    }

    [Fact]
    public void Pitch_stops_at_85_degrees_and_pending_recoil_narrows_the_range()
    {
        var rig = PlayerFixture.ForCamera();
        // An axis of 10 turns 40° per frame, so five frames ask for 200° and must end at the
        // limit.
        rig.Engine.Input.SetScriptedAxis("Mouse Y", 10f);
        rig.Step(5);

        Assert.Equal(85f, rig.Look.rotationY);
        Assert.Equal(85f, rig.Look.inputY);

        // Pending recoil shifts the range of rotationY so that the sum with recoilY stays within
        // ±85: 82 + 3 = 85 at the top and -88 + 3 = -85 at the bottom.
        rig.Look.recoilY = 3f;
        rig.Step();
        Assert.Equal(82f, rig.Look.rotationY, 4);
        Assert.Equal(85f, rig.Look.inputY, 4);

        rig.Engine.Input.SetScriptedAxis("Mouse Y", -50f);
        rig.Step(5);
        Assert.Equal(-88f, rig.Look.rotationY, 4);
        Assert.Equal(-85f, rig.Look.inputY, 4);
        rig.Step(60);
        // The camera shows aim plus recoil, hence -85 and not the stored -88.
        Assert.Equal(-85f, rig.CameraPitch, 1);
    }

    [Fact]
    public void Recoil_is_folded_into_the_aim_when_this_frames_turn_would_carry_it_past_the_limit()
    {
        var rig = PlayerFixture.ForCamera();
        rig.Look.recoilY = 5f;
        rig.Look.recoilX = 2f;

        // 20.25 × 4 = 81° this frame: 85 - 81 < 5, so the pitch recoil joins the aim; the yaw limit is far away.
        rig.Engine.Input.SetScriptedAxis("Mouse Y", 20.25f);
        rig.Step();

        Assert.Equal(0f, rig.Look.recoilY);
        Assert.Equal(85f, rig.Look.rotationY, 4);
        Assert.Equal(2f, rig.Look.recoilX);
    }

    [Fact]
    public void Bullet_time_slows_the_turn_but_keeps_the_smoothing_in_real_time()
    {
        var rig = PlayerFixture.ForCamera();
        rig.Look.smoothSpeed = Dustline.Content.Player.PlayerCameraRig.SmoothedLookSpeed; // "mouse smoothing" on
        rig.Engine.Time.TimeScale = 0.35f;
        // The long run lets the smoothed frame time settle at the slowed time scale before the yaw
        // is measured.
        rig.Step(120);
        var yawBefore = rig.CameraYaw;

        rig.Engine.Input.SetScriptedAxis("Mouse X", 1f);
        rig.Step();
        // The axis is cleared after a single frame so that exactly one turn is measured.
        rig.Engine.Input.ClearScriptedAxis("Mouse X");

        // The turn scales with game time, 1 × 4 × 0.35 = 1.4°. The blend's scaled frame time is
        // divided by the scale again, so the camera covers 0.35 of that, or 0.49°, in its first
        // frame.
        Assert.Equal(1.4f, rig.Look.rotationX, 4);

        // Blend = 0.35 × smoothed frame time × 60 / scale: the same share of the gap as at full speed.
        Assert.Equal(0.35f * 1.4f, rig.CameraYaw - yawBefore, 2);
    }

    [Fact]
    public void On_a_desktop_the_pointer_is_locked_while_playing_and_freed_on_pause_and_when_the_look_is_off()
    {
        var rig = PlayerFixture.ForCamera();
        var cursor = rig.Engine.Rendering.Cursor;
        Assert.True(cursor.Locked);
        Assert.False(cursor.Visible);

        rig.Engine.Time.TimeScale = 0f;
        // Mouse input goes on during the pause to prove that neither the aim nor the rig takes it
        // up.
        rig.Engine.Input.SetScriptedAxis("Mouse X", 5f);
        var pose = rig.Rig.CameraRig.Transform.Rotation;
        rig.Step(3);
        Assert.False(cursor.Locked);
        Assert.True(cursor.Visible);
        Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(pose, rig.Rig.CameraRig.Transform.Rotation);

        rig.Engine.Time.TimeScale = 1f;
        rig.Step();
        Assert.True(cursor.Locked);

        // Switching the look off frees the pointer at once; no step runs before the asserts.
        rig.Look.Enabled = false;
        Assert.False(cursor.Locked);
        Assert.True(cursor.Visible);
    }

    [Fact]
    public void With_the_touch_controls_the_pointer_stays_free_and_visible()
    {
        var rig = PlayerFixture.ForCamera();
        // The rig starts with the pointer locked, so a frame has to run for the look to notice the
        // flag and release it.
        rig.Input.isMoblie = true;
        rig.Step();

        Assert.False(rig.Engine.Rendering.Cursor.Locked);
        Assert.True(rig.Engine.Rendering.Cursor.Visible);
    }
}
