/*
 * Runs a player rig frame by frame and measures how the camera and the sights' jumpAmt respond to
 * the walker, the body and animation clips. Tests let the rig settle for a second or more, change
 * a little state directly, then step on. Where motion matters they keep the extremes over many
 * frames, since an end value would hide a jerk or a dip. Tests that place or carry the body
 * themselves drop the floor and make the rigidbody kinematic, so gravity does not move it too.
 */
using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Mathematics;
using Dustline.Player.Camera;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.CameraLook;

public sealed class CameraKickTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Standing_still_without_input_the_camera_does_not_move_or_shake(float frameTime)
    {
        // With the idle bob off, any movement left after the two settling seconds counts as drift
        // or shake.
        var rig = PlayerFixture.ForCamera(frameTime, configure: static r => r.Sights.cameraIdleBob = false);
        rig.World.Runner.RunSeconds(2f);
        var position = rig.Camera.Position;
        var rotation = rig.Camera.Rotation;

        var worstMove = 0f;
        var worstTurn = 0f;
        for (var i = 0; i < (int)(5f / frameTime); i++)
        {
            rig.Step();
            worstMove = MathF.Max(worstMove, Vector3.Distance(position, rig.Camera.Position));
            worstTurn = MathF.Max(worstTurn, Rotations.Angle(rotation, rig.Camera.Rotation));
        }

        Assert.True(worstMove < 1e-4f, $"camera drifted {worstMove} m");
        Assert.True(worstTurn < 1e-3f, $"camera turned {worstTurn}°");
        // At rest the camera sits exactly midPos above the body's origin, which shows it settled
        // at the right height and not merely somewhere still.
        Assert.Equal(rig.Body.Transform.Position.Y + rig.Walker.midPos, position.Y, 4);
        Assert.Equal(Vector3.Zero, rig.Kick.bobAngles);
    }

    [Fact]
    public void Standing_still_the_camera_only_breathes_slowly_by_a_centimetre_and_a_half()
    {
        var rig = PlayerFixture.ForCamera();
        rig.World.Runner.RunSeconds(2f);
        var centre = rig.Body.Transform.Position.Y + rig.Walker.midPos;
        // Starting from the opposite extremes lets the first sample set both bounds.
        var low = float.MaxValue;
        var high = float.MinValue;
        var worstStep = 0f;
        var last = rig.Camera.Position.Y;
        for (var i = 0; i < 600; i++)
        {
            rig.Step();
            var y = rig.Camera.Position.Y;
            (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
            // The largest single-frame change catches a jump that the overall range would miss. At
            // 60 frames per second the peak of 0.01875 m/s gives about 0.31 mm per frame.
            worstStep = MathF.Max(worstStep, MathF.Abs(y - last));
            last = y;
        }

        // The lower bound proves that the camera really breathes; the upper one is the 0.015 m
        // amplitude plus a small tolerance.
        Assert.InRange(high - centre, 0.012f, 0.0151f);
        Assert.InRange(centre - low, 0.012f, 0.0151f);

        // 0.015 × 1.25 rad/s at most: well under a millimetre per frame.
        Assert.True(worstStep < 0.0004f, $"step of {worstStep} m in one frame");
    }

    /// <summary>
    /// None of these frame rates is a multiple of the 50 physics steps per second, so frames and
    /// steps keep drifting against each other.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 75f)]
    [InlineData(1f / 144f)]
    public void Walking_steadily_the_camera_moves_evenly_although_the_body_moves_in_physics_steps(float frameTime)
    {
        var rig = PlayerFixture.ForCamera(frameTime, floor: false, configure: static r => r.Sights.cameraIdleBob = false);
        rig.Body.GetComponent<Dustline.Platform.Physics.Rigidbody>()!.IsKinematic = true;
        rig.Body.AddComponent<StepMover>();
        rig.World.Runner.RunSeconds(2f);

        var last = rig.Camera.Position.Z;
        var slowest = float.MaxValue;
        var fastest = 0f;
        for (var i = 0; i < (int)(1f / frameTime); i++)
        {
            rig.Step();
            var z = rig.Camera.Position.Z;
            // Speed is taken between neighbouring frames to expose stutter. A camera fixed to the
            // body would read either 0 or 0.08 × 144 = 11.52 m/s at 144 frames per second.
            var speed = (z - last) / frameTime;
            (slowest, fastest) = (MathF.Min(slowest, speed), MathF.Max(fastest, speed));
            last = z;
        }

        // The body advances 8 cm per 20 ms step, so frames see 0, 1 or 2 steps; the camera must not.
        Assert.InRange(slowest, StepMover.Speed * 0.9f, StepMover.Speed);
        // Together the two ranges hold every frame's speed between 3.6 and 4.4 m/s around the
        // body's 4 m/s.
        Assert.InRange(fastest, StepMover.Speed, StepMover.Speed * 1.1f);
    }

    [Fact]
    public void A_landing_dips_the_weapon_to_about_minus_0_036_and_back_within_0_35_s()
    {
        var rig = PlayerFixture.ForCamera();
        rig.World.Runner.RunSeconds(1.5f);
        // The dip starts when jumping goes from true to false, so the walker first has to spend
        // some time in the air, during which jumpAmt must stay at zero.
        rig.Walker.jumping = true;
        rig.Walker.fallingDistance = 2f;
        rig.World.Runner.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Sights.jumpAmt);

        rig.Walker.jumping = false;
        rig.Walker.fallingDistance = 0f;
        // The deepest value has to be collected on the way, because jumpAmt is back at exactly
        // zero when the loop ends.
        var lowest = 0f;
        var frames = 0;
        for (; frames < 30; frames++)
        {
            rig.Step();
            lowest = MathF.Min(lowest, rig.Sights.jumpAmt);
        }

        Assert.InRange(lowest, -0.038f, -0.034f);
        Assert.Equal(0f, rig.Sights.jumpAmt);

        // Standing on afterwards starts no second dip.
        rig.World.Runner.RunSeconds(1f);
        Assert.Equal(0f, rig.Sights.jumpAmt);
    }

    [Fact]
    public void A_zoomed_landing_dips_half_as_far()
    {
        var rig = PlayerFixture.ForCamera();
        rig.Player.zoomed = true;
        rig.World.Runner.RunSeconds(1.5f);
        rig.Walker.jumping = true;
        rig.World.Runner.RunSeconds(0.5f);
        rig.Walker.jumping = false;

        var lowest = 0f;
        for (var i = 0; i < 30; i++)
        {
            rig.Step();
            lowest = MathF.Min(lowest, rig.Sights.jumpAmt);
        }

        // These bounds are half of the unzoomed landing's -0.038 to -0.034.
        Assert.InRange(lowest, -0.019f, -0.017f);
    }

    [Fact]
    public void Clip_rates_turn_the_camera_only_while_a_camera_clip_plays()
    {
        var rig = PlayerFixture.ForCamera();
        rig.World.Runner.RunSeconds(1.5f);
        // The curve holds CameraPitchAmt at 2 for the whole 0.3 s, so the value read in mid-clip
        // does not depend on the exact frame.
        var clip = new AnimationClip("CameraLand", 0.3f)
            .SetCurve<CameraKick>(string.Empty, nameof(CameraKick.CameraPitchAmt), AnimationCurve.Constant(0f, 0.3f, 2f));
        rig.CameraAnimation.AddClip(clip);

        rig.CameraAnimation.Play("CameraLand");
        rig.Step(6);
        Assert.Equal(2f, rig.Kick.CameraPitchAmt);
        var pitched = rig.Camera.LocalEulerAngles.X;
        // The field acts as a rate: the pitch has grown past 5° after six frames although the
        // field itself is only 2.
        Assert.InRange(pitched, 5f, 20f);

        // The clip is over by now. The field must have dropped back to zero, or the camera would
        // go on turning.
        rig.World.Runner.RunSeconds(0.5f);
        Assert.False(rig.CameraAnimation.IsPlaying());
        Assert.Equal(0f, rig.Kick.CameraPitchAmt);
        rig.World.Runner.RunSeconds(2f);
        // DeltaAngle is used because Euler angles wrap: a pitch of 359.99° counts as -0.01°, not
        // as nearly a full turn.
        Assert.Equal(0f, Mathx.DeltaAngle(0f, rig.Camera.LocalEulerAngles.X), 2);
    }

    [Fact]
    public void A_full_lean_rolls_the_camera_by_three_times_the_lean_against_the_spring()
    {
        var rig = PlayerFixture.ForCamera();
        rig.World.Runner.RunSeconds(1.5f);
        rig.Walker.leanAmt = 0.75f;
        rig.World.Runner.RunSeconds(3f);

        // The expected roll is -3 × 0.75 = -2.25°, which may be reported as 357.75° before
        // DeltaAngle brings it back.
        var roll = Mathx.DeltaAngle(0f, rig.Camera.LocalEulerAngles.Z);
        Assert.Equal(-2.25f, roll, 1);
    }

    [Fact]
    public void The_rig_glides_after_the_body_but_jumps_with_it_right_after_a_recentering()
    {
        var rig = PlayerFixture.ForCamera(floor: false);
        rig.Body.GetComponent<Dustline.Platform.Physics.Rigidbody>()!.IsKinematic = true;
        rig.World.Runner.RunSeconds(1f);

        rig.Body.Transform.Position += new Vector3(2f, 0f, 0f);
        rig.Step();
        var glided = rig.Camera.Position.X;
        // After a 2 m jump of the body, one frame may close only part of the gap, so the camera
        // must have started moving without arriving.
        Assert.InRange(glided, 0.05f, 1.5f);
        Assert.Equal(glided, rig.Rig.CameraRig.Transform.Position.X);

        rig.World.Runner.RunSeconds(1f);
        // The recentering time is stamped in the same frame as the 500 m shift. That tells the
        // camera to jump along instead of gliding across the whole distance.
        rig.Recenter.worldRecenterTime = rig.Engine.Time.Now;
        rig.Body.Transform.Position -= new Vector3(500f, 0f, 0f);
        rig.Step();
        Assert.Equal(rig.Body.Transform.Position.X, rig.Camera.Position.X, 3);
    }

    [Fact]
    public void On_a_moving_platform_the_rig_follows_more_tightly()
    {
        // The rigs differ only in the body's parent, so the smaller lerpSpeedAmt, 0.025 against
        // 0.075, comes from riding the platform.
        var solid = PlayerFixture.ForCamera(floor: false);
        var riding = PlayerFixture.ForCamera(floor: false);
        var platform = riding.Engine.CreateObject("Platform");
        riding.Body.Transform.SetParent(platform.Transform);
        foreach (var rig in new[] { solid, riding })
        {
            rig.Body.GetComponent<Dustline.Platform.Physics.Rigidbody>()!.IsKinematic = true;
            rig.World.Runner.RunSeconds(1f);
        }

        Assert.Equal(0.075f, solid.Kick.lerpSpeedAmt, 4);
        Assert.Equal(0.025f, riding.Kick.lerpSpeedAmt, 4);
    }

    /// <summary>Moves its object forward at a steady speed in the physics steps, as the walker moves the body.</summary>
    private sealed class StepMover : Dustline.Platform.Core.Component
    {
        public const float Speed = 4f;

        /// <summary>
        /// Inside FixedUpdate the delta time is the physics step, so each call adds 4 × 0.02 = 0.08
        /// m at any frame rate.
        /// </summary>
        protected override void FixedUpdate() => Transform.Position += new Vector3(0f, 0f, Speed * Time.DeltaTime);
    }
}
