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

    /// <summary>A long ramp rising along +Z whose surface starts at the origin.</summary>
    private static void Ramp(PlayerFixture rig, float degrees)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        var ramp = rig.Wall(Vector3.Zero, new Vector3(6f, 0.5f, 30f), "ramp");
        ramp.Transform.Rotation = tilt;
        ramp.Transform.Position = (Vector3.Transform(Vector3.UnitZ, tilt) * 15f) - (Vector3.Transform(Vector3.UnitY, tilt) * 0.25f);
        rig.Step();
    }
}
