/*
 * Checks the vector helpers for normalizing, clamping, projecting, stepping, measuring angles and
 * smoothing, including input with no usable direction. Results that involve rounding go through
 * AssertNear, which RotationsTests also imports, so a change to its tolerance loosens or tightens
 * both classes.
 */
using System.Numerics;
using Dustline.Platform.Mathematics;
using Xunit;

namespace Dustline.Tests.Platform.Mathematics;

public class VectorMathTests
{
    [Fact]
    public void SafeNormalize_returns_zero_for_degenerate_input()
    {
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(Vector3.Zero));
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(new Vector3(float.NaN, 1f, 0f)));
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(new Vector3(float.PositiveInfinity, 0f, 0f)));
        AssertNear(new Vector3(0.6f, 0f, 0.8f), VectorMath.SafeNormalize(new Vector3(3f, 0f, 4f)));
    }

    [Fact]
    public void Helpers_match_known_values()
    {
        AssertNear(new Vector3(0.6f, 0f, 0.8f), VectorMath.ClampMagnitude(new Vector3(3f, 0f, 4f), 1f));
        AssertNear(new Vector3(1f, 1f, 0f), VectorMath.ClampMagnitude(new Vector3(1f, 1f, 0f), 5f));
        // The plane normal has length 2, so the projection must allow for its length: the Y part
        // goes and X and Z stay.
        AssertNear(new Vector3(2f, 0f, 3f), VectorMath.ProjectOnPlane(new Vector3(2f, 7f, 3f), new Vector3(0f, 2f, 0f)));
        AssertNear(new Vector3(3f, 0f, 0f), VectorMath.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        AssertNear(new Vector3(10f, 0f, 0f), VectorMath.MoveTowards(new Vector3(9f, 0f, 0f), new Vector3(10f, 0f, 0f), 3f));
        Assert.Equal(90f, VectorMath.Angle(Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(180f, VectorMath.Angle(Vector3.UnitZ, -Vector3.UnitZ), 3);
        // A zero vector has no direction, and the angle is defined as 0 instead of NaN.
        Assert.Equal(0f, VectorMath.Angle(Vector3.Zero, Vector3.UnitY));
        // The third argument is the axis that decides the sign: +Z to +X about +Y is positive,
        // matching positive yaw.
        Assert.Equal(90f, VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, VectorMath.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 3);
    }

    [Fact]
    public void SmoothDamp_of_vectors_arrives_without_overshoot()
    {
        var target = new Vector3(4f, -2f, 10f);
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var previousDistance = float.MaxValue;
        for (var step = 0; step < 300; step++)
        {
            position = VectorMath.SmoothDamp(position, target, ref velocity, 0.3f, 0.02f);
            var distance = Vector3.Distance(position, target);
            Assert.True(distance <= previousDistance + 1e-5f);
            // The path starts at the origin, so target is also the direction of travel, and the
            // remaining offset turns negative along it once the point is passed.
            Assert.True(Vector3.Dot(target - position, target) >= -1e-4f, "passed the target");
            previousDistance = distance;
        }

        Assert.True(previousDistance < 0.01f);
        // This speed would overshoot in one step, so the position must stop exactly on the target
        // with the velocity cleared.
        var fast = target * 100f;
        Assert.Equal(target, VectorMath.SmoothDamp(Vector3.Zero, target, ref fast, 0.3f, 0.1f));
        Assert.Equal(Vector3.Zero, fast);
    }

    /// <summary>
    /// Tolerance limits the distance between the points, not each component. A NaN result fails,
    /// since the comparison is then false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
