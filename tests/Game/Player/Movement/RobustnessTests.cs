/*
 * Checks that the walker survives broken readings, very long frames, stopped time and missing
 * companions. Each test disturbs one of these on a PlayerFixture, runs frames, and then requires a
 * finite position and speed or a player who stands and walks as usual. AssertFinite is the shared
 * check for values that would otherwise spread through the physics.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Player.Movement;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Bad input and odd frames never break the player: broken axes, a stalled frame, a paused game, a bare rig.</summary>
public sealed class RobustnessTests
{
    /// <summary>
    /// 1e30 is finite, so a check for NaN and infinity alone would let it through; the speed limit
    /// below catches it.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void A_broken_movement_reading_never_reaches_the_body(float reading)
    {
        var rig = new PlayerFixture().Settle();
        rig.Engine.Input.SetScriptedAxis("Joystick Move X", reading);
        rig.Engine.Input.SetScriptedAxis("Joystick Move Y", reading);
        for (var i = 0; i < 60; i++)
        {
            // Written after the sampling, so the walker's physics step reads the broken value itself.
            rig.Input.moveX = reading;
            rig.Input.moveY = reading;
            rig.Step();
            AssertFinite(rig);
            // The limit is twice walkSpeed because a key and a full stick may add up to 2.
            Assert.True(Horizontal(rig.Rigidbody.Velocity).Length() <= (2f * rig.Walker.walkSpeed) + 0.1f, "no faster than a key plus a full stick");
        }

        rig.Engine.Input.ClearScripted();
        rig.Hold("Forward");
        var before = rig.Position.Z;
        rig.RunSeconds(1f);
        Assert.True(rig.Position.Z > before + 1f, "walks normally again once the reading is sane");
        // The smoothed inputs are carried from frame to frame, and a NaN stored there would stay
        // for good, since arithmetic on NaN gives NaN again.
        Assert.True(float.IsFinite(rig.Walker.inputXSmoothed) && float.IsFinite(rig.Walker.inputYSmoothed));
    }

    [Fact]
    public void One_second_frames_keep_the_player_standing_and_walking()
    {
        var rig = new PlayerFixture().Settle();
        rig.Hold("Forward");
        rig.RunSeconds(1f);
        var before = rig.Position.Z;
        for (var i = 0; i < 3; i++)
        {
            // Calls the engine directly to pass a frame of a whole second. The three frames must
            // still move the player forward, but by no more than 4 m in total.
            rig.Engine.Frame(1f);
            AssertFinite(rig);
        }

        Assert.True(rig.Walker.grounded);
        Assert.Equal(PlayerFixture.StandingCentre, rig.Position.Y, 1);
        Assert.InRange(rig.Position.Z - before, 2f, 4f);
    }

    [Fact]
    public void At_time_scale_zero_the_player_stands_still_and_cannot_jump()
    {
        var rig = new PlayerFixture().Settle();
        rig.Hold("Forward");
        rig.RunSeconds(1f);
        rig.Engine.Time.TimeScale = 0f;
        // Forward stays held through the pause, so the exact comparison below proves that frames
        // without passing time move nothing at all.
        var frozenAt = rig.Position;
        rig.Step(20);
        rig.Tap("Jump");
        rig.Step(20);
        Assert.Equal(frozenAt, rig.Position);
        Assert.False(rig.Walker.jumping);

        rig.Engine.Time.TimeScale = 1f;
        rig.Step(20);
        Assert.True(rig.Position.Z > frozenAt.Z + 0.5f, "walks on after the pause");
        Assert.Equal(PlayerFixture.StandingCentre, rig.Position.Y, 1);
    }

    [Fact]
    public void A_body_without_input_camera_player_or_lean_box_still_stands_and_falls()
    {
        // The drop of 7 m is long enough to hurt a complete player, so the landing also runs
        // through the damage case with no player component present.
        var rig = new PlayerFixture(new Vector3(0f, 7f, 0f), configure: Strip);
        rig.RunSeconds(3f);
        Assert.True(rig.Walker.grounded);
        Assert.Equal(PlayerFixture.StandingCentre, rig.Position.Y, 1);
        Assert.Empty(rig.World.Lines);
    }

    /// <summary>Leaves the body only its rigid body, capsule and walker: no input, player, camera rig or lean box.</summary>
    private static void Strip(PlayerFixture rig)
    {
        var engine = rig.Engine;
        // ToList takes a copy first, because the components are destroyed while the loop runs.
        foreach (var c in rig.Body.Components.Where(c => c is not (Rigidbody or CapsuleCollider or FPSRigidBodyWalker)).ToList())
        {
            engine.DestroyImmediate(c);
        }

        engine.DestroyImmediate(rig.Rig.CameraRig);
        // The walker's own references are cleared as well, so that it meets null and not a
        // destroyed object.
        rig.Walker.CameraObj = null!;
        rig.Walker.leanObj = null!;
    }

    /// <summary>
    /// Drops the vertical part, so that falling speed does not count against the walking limit.
    /// </summary>
    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private static void AssertFinite(PlayerFixture rig)
    {
        var p = rig.Position;
        var v = rig.Rigidbody.Velocity;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"position {p}");
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"velocity {v}");
        // The accepted input is checked too, since a bad value there would reach the body in a
        // later step.
        Assert.True(float.IsFinite(rig.Walker.inputX) && float.IsFinite(rig.Walker.inputY), "accepted input");
    }
}
