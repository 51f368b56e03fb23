/*
 * Pins down the transform conventions: angles in degrees, +Z as forward, and how parenting,
 * orbiting and bad input affect a pose. Each test sets values on transforms of a fresh TestWorld
 * and compares the results with hand-worked numbers, within a tolerance where rotation brings
 * rounding.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]   // yaw +90 turns forward to +X
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // pitch +90 tips forward down
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f, -1f, 0f, 0f)]  // roll +90 tips up toward -X
    public void Euler_convention(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var world = new TestWorld();
        var t = world.Create("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var turned = t.TransformDirection(new Vector3(vx, vy, vz));
        Assert.Equal(ex, turned.X, 4);
        Assert.Equal(ey, turned.Y, 4);
        Assert.Equal(ez, turned.Z, 4);
    }

    [Fact]
    public void Local_euler_angles_read_back_in_0_to_360()
    {
        var world = new TestWorld();
        var t = world.Create("t").Transform;
        t.LocalEulerAngles = new Vector3(-10f, -90f, 370f);
        var e = t.LocalEulerAngles;
        // Each angle is wrapped by a full turn: -10 + 360 = 350, -90 + 360 = 270 and 370 - 360 =
        // 10.
        Assert.Equal(350f, e.X, 2);
        Assert.Equal(270f, e.Y, 2);
        Assert.Equal(10f, e.Z, 2);
    }

    [Fact]
    public void Parenting_keeps_the_world_pose_or_the_local_values()
    {
        var world = new TestWorld();
        var parent = world.Create("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = world.Create("c").Transform;
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), child.Position) < 1e-4f);
        // With the parent yawed by 90 degrees, its local +X points along world -Z. The child's
        // world offset of (0, 0, 5) therefore becomes -5 on local X.
        Assert.Equal(-5f, child.LocalPosition.X, 4);

        var other = world.Create("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, worldPositionStays: false);
        // Here the local (0, 0, 1) is kept, and the parent's forward is world +X, so the world X
        // is 10 + 1 = 11.
        Assert.Equal(11f, other.Position.X, 4);

        parent.Position += new Vector3(0, 3, 0);
        Assert.Equal(3f, child.Position.Y, 4);

        // Detaching keeps the world pose, including the 3 units gained through the parent.
        parent.DetachChildren();
        Assert.Null(child.Parent);
        Assert.Equal(3f, child.Position.Y, 4);
    }

    [Fact]
    public void Rotate_around_a_point_and_look_at()
    {
        var world = new TestWorld();
        var t = world.Create("t").Transform;
        t.Position = new Vector3(1, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        // A quarter turn about Y takes +X to -Z, so (1, 0, 0) ends at (0, 0, -1).
        Assert.Equal(0f, t.Position.X, 4);
        Assert.Equal(-1f, t.Position.Z, 4);

        t.LookAt(new Vector3(0, 0, 5));
        Assert.Equal(1f, t.Forward.Z, 4);
        // Looking at its own position gives no direction, so the previous rotation must stay.
        t.LookAt(t.Position);
        Assert.Equal(1f, t.Forward.Z, 4);
    }

    [Fact]
    public void Non_finite_values_are_ignored()
    {
        var world = new TestWorld();
        var t = world.Create("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.Position = new Vector3(float.NaN, 0, 0);
        t.Rotation = new Quaternion(float.PositiveInfinity, 0, 0, 1);
        // The whole assignment is dropped, not just the bad component: Y and Z stay 2 and 3 and do
        // not become 0.
        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(Quaternion.Identity, t.Rotation);
    }
}
