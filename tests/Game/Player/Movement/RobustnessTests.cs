using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Player.Movement;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Bad input and odd frames never break the player: broken axes, a stalled frame, a paused game, a bare rig.</summary>
public sealed class RobustnessTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void ABrokenMovementReadingNeverReachesTheBody(float reading)
    {
        var rig = new WalkerRig().Settle();
        rig.Engine.Input.SetScriptedAxis("Joystick Move X", reading);
        rig.Engine.Input.SetScriptedAxis("Joystick Move Y", reading);
        for (var i = 0; i < 60; i++)
        {
            // Written after the sampling, so the walker's physics step reads the broken value itself.
            rig.Input.moveX = reading;
            rig.Input.moveY = reading;
            rig.Step();
            AssertFinite(rig);
            Assert.True(Horizontal(rig.Rigidbody.Velocity).Length() <= (2f * rig.Walker.walkSpeed) + 0.1f, "no faster than a key plus a full stick");
        }

        rig.Engine.Input.ClearScripted();
        rig.Hold("Forward");
        var before = rig.Position.Z;
        rig.RunSeconds(1f);
        Assert.True(rig.Position.Z > before + 1f, "walks normally again once the reading is sane");
        Assert.True(float.IsFinite(rig.Walker.inputXSmoothed) && float.IsFinite(rig.Walker.inputYSmoothed));
    }

    [Fact]
    public void OneSecondFramesKeepThePlayerStandingAndWalking()
    {
        var rig = new WalkerRig().Settle();
        rig.Hold("Forward");
        rig.RunSeconds(1f);
        var before = rig.Position.Z;
        for (var i = 0; i < 3; i++)
        {
            rig.Engine.Frame(1f);
            AssertFinite(rig);
        }

        Assert.True(rig.Walker.grounded);
        Assert.Equal(WalkerRig.StandingCentre, rig.Position.Y, 1);
        Assert.InRange(rig.Position.Z - before, 2f, 4f);
    }

    [Fact]
    public void AtTimeScaleZeroThePlayerStandsStillAndCannotJump()
    {
        var rig = new WalkerRig().Settle();
        rig.Hold("Forward");
        rig.RunSeconds(1f);
        rig.Engine.Time.TimeScale = 0f;
        var frozenAt = rig.Position;
        rig.Step(20);
        rig.Tap("Jump");
        rig.Step(20);
        Assert.Equal(frozenAt, rig.Position);
        Assert.False(rig.Walker.jumping);

        rig.Engine.Time.TimeScale = 1f;
        rig.Step(20);
        Assert.True(rig.Position.Z > frozenAt.Z + 0.5f, "walks on after the pause");
        Assert.Equal(WalkerRig.StandingCentre, rig.Position.Y, 1);
    }

    [Fact]
    public void ABodyWithoutInputCameraPlayerOrLeanBoxStillStandsAndFalls()
    {
        var world = new TestWorld();
        var walker = world.Build(engine =>
        {
            var floor = engine.CreateObject("floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            var body = engine.CreateObject("bare player");
            body.Layer = WalkerRig.PlayerLayer;
            body.Transform.Position = new Vector3(0f, 8f, 0f);
            body.AddComponent<Rigidbody>();
            body.AddComponent<CapsuleCollider>();
            var w = body.AddComponent<FPSRigidBodyWalker>();
            w.clipMask = WalkerRig.ClipMask;
            return w;
        });

        world.Runner.RunSeconds(3f);
        Assert.True(walker.grounded);
        Assert.Equal(WalkerRig.StandingCentre, walker.Transform.Position.Y, 1);
        Assert.Empty(world.Lines);
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private static void AssertFinite(WalkerRig rig)
    {
        var p = rig.Position;
        var v = rig.Rigidbody.Velocity;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"position {p}");
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"velocity {v}");
        Assert.True(float.IsFinite(rig.Walker.inputX) && float.IsFinite(rig.Walker.inputY), "accepted input");
    }
}
