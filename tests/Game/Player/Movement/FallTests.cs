/*
 * Checks what a fall costs by lifting the player with Teleport, or letting him walk off an edge,
 * and reading health, fall state and landing sound once he is down. Health starts at 100, so 100
 * minus HitPoints is the damage.
 */
using System.Numerics;
using Dustline.World;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Fall tracking: a fall past the threshold costs the whole fall, shorter ones nothing, water nothing.</summary>
public sealed class FallTests
{
    /// <summary>
    /// A drop of 5.6 m costs about 2 × 5.6 = 11.2, and the range allows for the height at which
    /// tracking starts and ends. A drop of 5 m costs nothing but still plays the landing sound.
    /// </summary>
    [Theory]
    [InlineData(5.6f, 10.6f, 12f)]
    [InlineData(5f, 0f, 0f)]
    public void A_fall_longer_than_the_threshold_costs_twice_the_whole_fall(float drop, float leastDamage, float mostDamage)
    {
        var rig = new PlayerFixture().Settle();
        rig.Teleport(new Vector3(0f, drop, 0f));
        rig.RunSeconds(2f);
        Assert.True(rig.Walker.grounded);
        Assert.InRange(100f - rig.HitPoints, leastDamage, mostDamage);
        Assert.Equal(0f, rig.Walker.fallingDistance);
        Assert.Equal(1, rig.Plays(rig.Footsteps.dirtLand));
    }

    [Fact]
    public void Falling_into_water_costs_nothing()
    {
        var rig = new PlayerFixture().Settle();
        var pool = rig.TriggerBox("pool", new Vector3(0f, 1.25f, 10f), new Vector3(8f, 2.5f, 8f));
        pool.GameObject.AddComponent<WaterZone>();
        rig.Step();
        // From 8 m the same fall onto dry ground would be well past the 5.6 m that already hurts.
        rig.Teleport(new Vector3(0f, 8f, 10f));
        rig.RunUntil(() => rig.Walker.inWater, 150, "fall into the pool");
        rig.RunSeconds(2f);
        Assert.Equal(100f, rig.HitPoints);
        Assert.False(rig.Walker.Fall.falling);
        Assert.Equal(0, rig.Plays(rig.Footsteps.dirtLand));
    }

    [Fact]
    public void Walking_off_a_low_edge_lands_without_a_sound()
    {
        var rig = new PlayerFixture(new Vector3(0f, 1.5f, 0f));
        rig.Wall(new Vector3(0f, 0.75f, 0f), new Vector3(4f, 1.5f, 4f), "step");
        rig.Settle();
        rig.Hold("Forward");
        // Waiting for the fall to start comes first; otherwise the wait for its end would succeed
        // at once on top of the step.
        rig.RunUntil(() => rig.Walker.Fall.falling, 150, "walk off the edge");
        rig.RunUntil(() => !rig.Walker.Fall.falling, 150, "land below");
        Assert.InRange(rig.Position.Y, 0.8f, 1.3f);
        Assert.Equal(0, rig.Plays(rig.Footsteps.dirtLand));
        Assert.Equal(100f, rig.HitPoints);
    }
}
