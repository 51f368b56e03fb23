/*
 * Walks a settled player into a tilted slab and judges the slope limit by how high the underside
 * of the capsule gets. Each test starts three metres in front of the ramp's foot, places the ramp,
 * holds Forward and lets the simulation run before measuring. The tests share only the ramp
 * builder, which keeps the foot at z = 0 for whatever angle is asked, so positions can be compared
 * with fixed numbers.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>The slope limit: walkable ramps are climbed, steeper ones turn the player back at their foot.</summary>
public sealed class SlopeTests
{
    [Theory]
    [InlineData(30f, true)]
    [InlineData(45f, true)]
    [InlineData(60f, false)]
    public void Ramps_up_to_the_slope_limit_can_be_walked_up(float degrees, bool walkable)
    {
        var rig = new PlayerFixture(new Vector3(0f, 0f, -3f)).Settle();
        Ramp(rig, degrees);
        rig.Hold("Forward");
        rig.RunSeconds(3f);

        // The floor lies at y = 0, so the lowest point of the capsule is the height climbed,
        // whatever the stance or the body's centre.
        var rise = rig.Walker.capsule.Bounds.Min.Y;
        if (walkable)
        {
            Assert.True(rise > 3f, $"climbed only {rise} m up a {degrees}° ramp");
            Assert.False(rig.Walker.capsuleTooSteep);
        }
        else
        {
            Assert.True(rise < 1f, $"climbed {rise} m up a {degrees}° ramp");
        }
    }

    [Fact]
    public void Pushing_against_the_foot_of_a_too_steep_ramp_the_player_stands_still_and_can_still_walk_along_it()
    {
        var rig = new PlayerFixture(new Vector3(0f, 0f, -3f)).Settle();
        Ramp(rig, 60f);
        rig.Hold("Forward");
        rig.RunSeconds(1.5f);

        // Each minimum starts at the largest float and each maximum at the smallest, so the first
        // frame sets all four.
        var (low, high, nearest, farthest) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        for (var i = 0; i < 100; i++)
        {
            rig.Step();
            (low, high) = (MathF.Min(low, rig.Position.Y), MathF.Max(high, rig.Position.Y));
            (nearest, farthest) = (MathF.Min(nearest, rig.Position.Z), MathF.Max(farthest, rig.Position.Z));
        }

        Assert.True(high - low < 0.005f, $"the body bobbed {high - low:0.000} m at the foot of the ramp");
        Assert.True(farthest - nearest < 0.005f, $"the body rocked {farthest - nearest:0.000} m against the ramp");
        Assert.InRange(rig.Position.Z, -1f, 0f);

        // Forward stays held, so the player pushes into the ramp and sideways at once; the slope
        // must block only the first of the two.
        rig.Hold("Right");
        var x = rig.Position.X;
        rig.RunSeconds(1f);
        Assert.True(rig.Position.X - x > 1f, $"walked only {rig.Position.X - x:0.00} m along the foot of the ramp");
        Assert.True(rig.Walker.capsule.Bounds.Min.Y < 0.05f, "the player stays at the foot");
    }

    /// <summary>A long ramp rising along +Z whose surface starts at the origin.</summary>
    private static void Ramp(PlayerFixture rig, float degrees)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        var ramp = rig.Wall(Vector3.Zero, new Vector3(6f, 0.5f, 30f), "ramp");
        ramp.Transform.Rotation = tilt;
        // Half the length (15) along the slope and half the thickness (0.25) below the surface put
        // the upper face's near edge on the origin. At 30° the centre comes out near (0, 7.28,
        // 13.12).
        ramp.Transform.Position = (Vector3.Transform(Vector3.UnitZ, tilt) * 15f) - (Vector3.Transform(Vector3.UnitY, tilt) * 0.25f);
        rig.Step();
    }
}
