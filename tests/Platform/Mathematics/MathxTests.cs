/*
 * Pins the scalar maths helpers to known values: angle wrapping, interpolation, stepping and
 * spring smoothing. The simple helpers are checked against tables and single values, while the
 * smoothing is run step by step beside a separate double-precision formula and then through its
 * edge cases. The smoothing functions keep their speed in a variable passed by reference, so a
 * caller must hand the same variable back on each step.
 */
using Dustline.Platform.Mathematics;
using Xunit;

namespace Dustline.Tests.Platform.Mathematics;

public class MathxTests
{
    /// <summary>
    /// Differences are taken modulo a full turn, so 350 to 10 is +20 rather than -340. An exact
    /// half turn comes out as +180 whichever side it starts from, as the 0 to 180 and -90 to 90
    /// rows show.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-90f, 90f, 180f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(45f, -315f, 0f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathx.DeltaAngle(current, target), 4);
    }

    /// <summary>
    /// The result is below the length: a value equal to it, or a whole multiple such as 7.5 over
    /// 2.5, wraps to 0. Negative input wraps upward, so -0.5 over 2 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(7.5f, 2.5f, 0f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathx.Repeat(t, length), 4);
    }

    /// <summary>
    /// With length 2 the full cycle is 4: 5.5 is 1.5 into the second cycle and gives 1.5, while 3
    /// is on the way back and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    public void PingPong_bounces_between_zero_and_length(float t, float expected)
    {
        Assert.Equal(expected, Mathx.PingPong(t, 2f), 4);
    }

    [Fact]
    public void Interpolation_and_stepping_helpers_match_known_values()
    {
        Assert.Equal(10f, Mathx.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathx.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(0.5f, Mathx.InverseLerp(10f, 20f, 15f));
        // Equal ends leave no span to divide by, and the answer is 0.
        Assert.Equal(0f, Mathx.InverseLerp(5f, 5f, 7f));
        Assert.Equal(1f, Mathx.InverseLerp(10f, 20f, 99f));
        Assert.Equal(3f, Mathx.MoveTowards(0f, 10f, 3f));
        Assert.Equal(10f, Mathx.MoveTowards(9f, 10f, 3f));
        // Angle results are not wrapped: 350 moves up to 355, and halfway from 350 to 10 below is
        // 360, not 0.
        Assert.Equal(355f, Mathx.MoveTowardsAngle(350f, 10f, 5f), 4);
        Assert.Equal(10f, Mathx.MoveTowardsAngle(350f, 10f, 30f), 4);
        Assert.Equal(360f, Mathx.LerpAngle(350f, 10f, 0.5f), 4);
        Assert.Equal(5f, Mathx.Clamp(7f, 0f, 5f));
        Assert.Equal(1f, Mathx.Sign(0f));
        Assert.Equal(-1f, Mathx.Sign(-0.5f));
        Assert.True(Mathx.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathx.Approximately(1f, 1.001f));
        Assert.Equal(MathF.PI, 180f * Mathx.Deg2Rad, 5);
    }

    // The critically damped spring written out independently, in double precision.
    private static (double Position, double Velocity) ReferenceStep(double current, double target, double velocity, double smoothTime, double dt)
    {
        var omega = 2.0 / smoothTime;
        var x = omega * dt;
        // This polynomial stands in for exp(-x). For smoothTime 0.3 and dt 0.02, x is 0.133 and
        // decay 0.875; starting at rest from 0 towards 10, the first step gives position 0.080 and
        // velocity 7.78.
        var decay = 1.0 / (1.0 + x + (0.48 * x * x) + (0.235 * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        return (target + ((change + temp) * decay), (velocity - (omega * temp)) * decay);
    }

    [Fact]
    public void SmoothDamp_follows_the_spring_formula_and_converges_without_overshoot()
    {
        float position = 0f, velocity = 0f;
        double refPosition = 0, refVelocity = 0;
        for (var step = 0; step < 3; step++)
        {
            position = Mathx.SmoothDamp(position, 10f, ref velocity, 0.3f, 0.02f);
            (refPosition, refVelocity) = ReferenceStep(refPosition, 10, refVelocity, 0.3, 0.02);
            // Both results are compared, since an error in the velocity would otherwise surface
            // only in later positions.
            Assert.Equal(refPosition, position, 4);
            Assert.Equal(refVelocity, velocity, 3);
        }

        var previous = position;
        for (var step = 0; step < 200; step++)
        {
            position = Mathx.SmoothDamp(position, 10f, ref velocity, 0.3f, 0.02f);
            Assert.True(position >= previous && position <= 10f, $"step {step}: {previous} -> {position}");
            previous = position;
        }

        Assert.Equal(10f, position, 2);
    }

    [Fact]
    public void SmoothDamp_edge_cases_long_frame_zero_frame_and_speed_limit()
    {
        // A very long frame stays short of the target; a fast approach that would pass it stops on it.
        var velocity = 0f;
        // By the reference formula x is 20 here and decay about 1/2093, which leaves the position
        // near 9.9.
        Assert.InRange(Mathx.SmoothDamp(0f, 10f, ref velocity, 0.1f, 1f), 9.5f, 10f);
        velocity = 1000f;
        // Unchecked, the formula would land near 52.7. The result must be the target exactly and
        // the speed dropped to zero, or the next step would carry on past it.
        Assert.Equal(10f, Mathx.SmoothDamp(0f, 10f, ref velocity, 0.3f, 0.1f));
        Assert.Equal(0f, velocity);

        velocity = 4f;
        // With no time elapsed, position and velocity must both come back unchanged.
        Assert.Equal(2f, Mathx.SmoothDamp(2f, 10f, ref velocity, 0.3f, 0f));
        Assert.Equal(4f, velocity);

        velocity = 0f;
        // A smooth time of zero would make 2 / smoothTime infinite, so the result must at least
        // stay finite and not pass the target.
        var position = Mathx.SmoothDamp(0f, 10f, ref velocity, 0f, 0.02f);
        Assert.True(float.IsFinite(position) && position <= 10f);

        float limited = 0f, limitedVelocity = 0f;
        for (var step = 0; step < 100; step++)
        {
            limited = Mathx.SmoothDamp(limited, 100f, ref limitedVelocity, 0.3f, 1f, 0.01f);
        }

        // One hundred steps of 0.01 make one second at a top speed of 1, so about 1 unit is the
        // most it can travel; the lower bound proves that it moves at all.
        Assert.InRange(limited, 0.5f, 1.0f);
    }

    [Fact]
    public void SmoothDampAngle_goes_the_short_way_round()
    {
        var velocity = 0f;
        var angle = 350f;
        for (var step = 0; step < 300; step++)
        {
            angle = Mathx.SmoothDampAngle(angle, 10f, ref velocity, 0.2f, 0.02f);
            Assert.True(angle >= 350f, $"turned the long way: {angle}");
        }

        // The angle runs on through 360 and settles at 370, the same heading as 10, so callers
        // must not expect a wrapped value.
        Assert.Equal(370f, angle, 2);
    }
}
