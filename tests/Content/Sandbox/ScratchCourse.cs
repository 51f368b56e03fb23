/*
 * Walks a player through the movement course and prints a trace of position and walker state,
 * twice per simulated second. The data row picks the start point relative to the course, the
 * heading, the duration and a mode word that changes the input script. The trace is handed to
 * Assert.Fail, so a run ends as a failed test whose message is the log.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Player;
using Dustline.Content.Sandbox;
using Dustline.Tests.Support;

namespace Dustline.Tests.Content.Sandbox;

public sealed class ScratchCourse
{
    [Theory]
    [InlineData(-6.7f, 7.5f, -90f, 14f, "elevator")]
    public void Walk(float x, float z, float yaw, float seconds, string what)
    {
        var world = new TestWorld(1f / 60f);
        PlayerRig? rig = null;
        Dustline.Platform.Core.GameObject? course = null;
        world.Engine.Build(() =>
        {
            var art = ArtLibrary.Of(world.Engine);
            var ground = new SandboxGround();
            ground.Build(world.Engine, art);
            MovementCourse.Build(world.Engine, art, ground);
            course = world.Engine.Objects.Find(MovementCourse.RootName);
            foreach (var p in world.Engine.Objects.FindAll<Dustline.Player.FPSPlayer>()) { rig = PlayerRig.Of(p.Transform.Parent!.GameObject); }
        });
        var origin = course!.Transform.Position;
        // For the elevator, 390 steps of 1/60 s let 6.5 s pass before the player is placed.
        world.Step(what == "elevator" ? 390 : 2);
        // Clears speed gathered while the world was stepping, so it does not carry over to the new
        // position.
        rig!.Body.GetComponent<Dustline.Platform.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
        rig.Body.Transform.Position = origin + new Vector3(x, 1.15f, z);
        rig.CameraRig.GetComponent<Dustline.Player.SmoothMouseLook>()!.rotationX = yaw;
        world.Step(60);
        var log = new List<string>();
        // A tap: held for two steps, released, then half a second to settle into the stance.
        if (what is "Crouch" or "Prone")
        {
            world.Engine.Input.SetScriptedButton(what, true);
            world.Step(2);
            world.Engine.Input.SetScriptedButton(what, false);
            world.Step(30);
        }

        if (what is not "platform")
        {
            world.Engine.Input.SetScriptedButton("Forward", true);
        }
        for (var i = 0; i < seconds * 60; i++)
        {
            world.Step();
            if (i % 30 == 0)
            {
                var p = rig.Body.Transform.Position - origin;
                var w = rig.Walker;
                log.Add($"{i / 60f:0.0}s ({p.X:0.00},{p.Y:0.00},{p.Z:0.00}) g={w.grounded} cl={w.climbing} iy={w.inputY:0.0} hp={Dustline.Player.FPSPlayer.hitPoints} par={rig.Body.Transform.Parent?.GameObject.Name} sw={w.swimming} hb={w.holdingBreath} fog={world.Engine.Rendering.Settings.FogMode} cam={rig.MainCamera.Transform.Position.Y - origin.Y:0.00}");
                // Runs only on sampled steps, multiples of 30: Forward is released at i = 0,
                // pressed at 390 and released again at 420, a half-second walk.
                if (what == "elevator") { world.Engine.Input.SetScriptedButton("Forward", i > 360 && i < 420); }
            }
        }

        Assert.Fail(what + "\n" + string.Join("\n", log) + "\n" + string.Join("\n", world.Lines.Take(5)));
    }
}
