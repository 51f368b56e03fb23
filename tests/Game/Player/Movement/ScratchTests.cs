/*
 * Drives a settled walker forward into a ramp for 200 frames and prints its height, position and
 * slope flags every tenth frame. Nothing is asserted beyond the grounded check inside Settle, so
 * the outcome has to be read from the test output.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Dustline.Tests.Game.Player.Movement;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Theory]
    
    
    [InlineData(60f)]
    public void Explore(float degrees)
    {
        var rig = new WalkerRig(new Vector3(0f, 0f, -3f)).Settle();
        var theta = degrees * MathF.PI / 180f;
        var ramp = rig.Wall(new Vector3(0f, 0f, 0f), new Vector3(6f, 0.5f, 30f), "ramp");
        // The angle is negated because a positive turn about +X tips +Z downwards; at 60° the
        // ramp's length then points along (0, 0.87, 0.5), up and away from the player.
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -theta);
        ramp.Transform.Rotation = rot;
        // put its lower surface edge at z=0,y=0: centre = edge + along*15 - normal*0.25
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        var normal = Vector3.Transform(Vector3.UnitY, rot);
        ramp.Transform.Position = new Vector3(0, 0, 0) + along * 15f - normal * 0.25f;
        rig.Step();
        rig.Hold("Forward");
        for (var i = 0; i < 200; i++)
        {
            rig.Step();
            if (i % 10 == 0) output.WriteLine($"{degrees} {rig.Now:F2} low {rig.Walker.lowpos:F2} bottom {rig.Walker.capsule.Bounds.Min.Y:F2} pos {rig.Position.Y:F2} {rig.Position.Z:F2} g {rig.Walker.grounded} ray {rig.Walker.rayTooSteep} cap {rig.Walker.capsuleTooSteep} inY {rig.Walker.inputY}");
        }
    }
}
