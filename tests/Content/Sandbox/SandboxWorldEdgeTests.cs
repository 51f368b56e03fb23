/*
 * Sets a player running outward from a point on the Sandbox ground for eight seconds and samples
 * its position as it goes. The samples give the farthest distance from the centre and the lowest
 * height against the ground, which are judged after the run. In the data rows yaw 90 faces +X, 180
 * faces -Z and 270 faces -X.
 */
using System.Numerics;
using Dustline.Content.Sandbox;

namespace Dustline.Tests.Content.Sandbox;

/// <summary>The edge of the Sandbox's world: running at it, the player is stopped at the edge and stays on the ground.</summary>
public sealed class SandboxWorldEdgeTests
{
    [Theory]
    [InlineData(100f, 0f, 90f)]
    [InlineData(0f, -100f, 180f)]
    [InlineData(-100f, 30f, 270f)]
    public void Running_at_the_edge_of_the_world_keeps_the_player_on_the_ground(float x, float z, float yaw)
    {
        var run = new CourseRun();
        var ground = new SandboxGround();
        // Place takes a point in the course's own space, so the world position on the ground is
        // converted first.
        run.Place(run.Course.InverseTransformPoint(ground.At(x, z)), yaw);
        run.Hold("Forward");
        run.Hold("Sprint");
        var lowest = float.MaxValue;
        var farthest = 0f;

        run.Run(8f, () =>
        {
            var p = run.Rig.Body.Transform.Position;
            // Measured against the ground height under the player, so a slope does not count as
            // sinking.
            lowest = MathF.Min(lowest, p.Y - ground.HeightAt(p.X, p.Z));
            farthest = MathF.Max(farthest, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
        });

        Assert.True(farthest < SandboxGround.Extent / 2f, $"the player got {farthest} m out, past the ground's edge at {SandboxGround.Extent / 2f} m");
        var end = run.Rig.Body.Transform.Position;
        // Without this a player stuck near the start would pass the other two checks.
        Assert.True(MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Z)) > (SandboxGround.Extent / 2f) - 8f, $"the player ended at {end}, not at the edge");
        Assert.True(lowest > -0.5f, $"the player sank {lowest} m below the ground");
    }
}
