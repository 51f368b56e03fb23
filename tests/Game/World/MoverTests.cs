/*
 * Steps a small test world frame by frame and checks the paths of MovingElevator and
 * MovingPlatform. Two helpers build the movers with their markers, and the tests read positions
 * after each step. Speed is the distance covered in a frame of 1/60 s, scaled by the real frame
 * time and the time scale. A mover takes its full step even when it turns, so it passes a turning
 * point by up to one step, and the tolerances in these tests are that step plus a little for
 * rounding.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Tests.Support;
using Dustline.World;

namespace Dustline.Tests.Game.World;

/// <summary>Elevators and diagonal platforms: turning points, step size, frame-time dependence.</summary>
public sealed class MoverTests
{
    /// <summary>
    /// The car starts at x 2 and z 3 while the marker stands at 0 in both, so a car that followed
    /// more than the marker's height would show it.
    /// </summary>
    private static (GameObject Car, MovingElevator Elevator) Elevator(TestWorld world, float startY, float markerY, float speed)
    {
        return world.Build(e =>
        {
            var marker = e.CreateObject("Elevator Bottom");
            marker.Transform.Position = new Vector3(0f, markerY, 0f);
            var car = e.CreateObject("Elevator");
            car.Transform.Position = new Vector3(2f, startY, 3f);
            var elevator = car.AddComponent<MovingElevator>();
            elevator.pointB = marker;
            elevator.speed = speed;
            return (car, elevator);
        });
    }

    /// <summary>
    /// In the tests zA is the lower turning depth and zB the upper one. The markers differ in z
    /// alone, although the platform moves along x as well.
    /// </summary>
    private static GameObject Platform(TestWorld world, float startZ, float zA, float zB, float speed)
    {
        return world.Build(e =>
        {
            var a = e.CreateObject("Platform A");
            a.Transform.Position = new Vector3(0f, 0f, zA);
            var b = e.CreateObject("Platform B");
            b.Transform.Position = new Vector3(0f, 0f, zB);
            var go = e.CreateObject("Platform");
            go.Transform.Position = new Vector3(5f, 1f, startZ);
            var platform = go.AddComponent<MovingPlatform>();
            platform.pointA = a;
            platform.pointB = b;
            platform.speed = speed;
            return go;
        });
    }

    [Fact]
    public void Elevator_travels_between_marker_height_and_starting_height_overshooting_by_at_most_one_step()
    {
        var world = new TestWorld(1f / 30f);
        var (car, _) = Elevator(world, startY: 6f, markerY: 1f, speed: 0.05f);
        // At 30 frames a second each frame counts double: 0.05 * 60 / 30 = 0.1.
        const float step = 0.1f;
        float low = float.MaxValue, high = float.MinValue;
        var turns = new List<float>();
        var previousDirection = 0f;
        var previous = car.Transform.Position.Y;
        for (var frame = 0; frame < 600; frame++)
        {
            world.Step();
            var y = car.Transform.Position.Y;
            Assert.Equal(step, MathF.Abs(y - previous), 3);
            var direction = MathF.Sign(y - previous);
            if (previousDirection != 0f && direction != previousDirection)
            {
                // The direction has just flipped, so the previous height is the extreme that was
                // reached.
                turns.Add(previous);
            }

            previousDirection = direction;
            previous = y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
            Assert.Equal(new Vector2(2f, 3f), new Vector2(car.Transform.Position.X, car.Transform.Position.Z));
        }

        // The first frames carry it just above the start before it turns down.
        Assert.True(high > 6f && high <= 6f + step + 1e-3f, $"highest point {high}");
        Assert.True(low < 1f && low >= 1f - step - 1e-3f, $"lowest point {low}");
        // A leg of 5 m takes about 50 frames, so 600 frames give around 11 turns; 5 is a loose
        // lower bound.
        Assert.True(turns.Count >= 5, $"only {turns.Count} turns in 20 s");
        foreach (var turn in turns)
        {
            var nearTop = MathF.Abs(turn - 6f) <= step + 1e-3f;
            var nearBottom = MathF.Abs(turn - 1f) <= step + 1e-3f;
            Assert.True(nearTop || nearBottom, $"turned at {turn}");
        }
    }

    [Fact]
    public void Elevator_whose_marker_is_above_its_start_oscillates_in_place_around_the_start()
    {
        var world = new TestWorld(1f / 60f);
        var (car, _) = Elevator(world, startY: 2f, markerY: 5f, speed: 0.01f);
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            // The starting height is the upper turning point, so the car never climbs to a marker
            // at 5 and only shifts one step of 0.01 to and fro.
            Assert.InRange(car.Transform.Position.Y, 2f - 0.0101f, 2f + 0.0101f);
        }
    }

    [Fact]
    public void Elevator_and_platform_follow_scaled_frame_time_and_stand_still_at_time_scale_zero()
    {
        var world = new TestWorld(1f / 60f);
        var (car, _) = Elevator(world, startY: 4f, markerY: 0f, speed: 0.02f);
        var platform = Platform(world, startZ: 0f, zA: -10f, zB: 10f, speed: 0.02f);
        world.Step(3);
        world.Engine.Time.TimeScale = 0.5f;
        var y = car.Transform.Position.Y;
        var z = platform.Transform.Position.Z;
        world.Step();
        // Half the time scale halves the step, 0.02 * 0.5 = 0.01. The absolute value is used
        // because the direction of travel does not matter here.
        Assert.Equal(0.01f, MathF.Abs(car.Transform.Position.Y - y), 4);
        Assert.Equal(0.01f, MathF.Abs(platform.Transform.Position.Z - z), 4);

        world.Engine.Time.TimeScale = 0f;
        y = car.Transform.Position.Y;
        z = platform.Transform.Position.Z;
        world.Step(10);
        // Compared without tolerance: at time scale zero not even a tiny drift over the ten frames
        // is accepted.
        Assert.Equal(y, car.Transform.Position.Y);
        Assert.Equal(z, platform.Transform.Position.Z);
    }

    [Fact]
    public void Platform_travels_the_world_diagonal_and_turns_at_the_marker_depths()
    {
        var world = new TestWorld(1f / 60f);
        var platform = Platform(world, startZ: 0f, zA: -2f, zB: 3f, speed: 0.05f);
        var start = platform.Transform.Position;
        float minZ = float.MaxValue, maxZ = float.MinValue;
        // 400 frames of 0.05 make 20 m of depth, enough to go up 3, down 5 and up again, so both
        // turning points are met.
        for (var frame = 0; frame < 400; frame++)
        {
            world.Step();
            var p = platform.Transform.Position;

            // x falls exactly as much as z rises, height never changes.
            Assert.Equal(start.X + start.Z, p.X + p.Z, 3);
            Assert.Equal(start.Y, p.Y);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }

        // The extremes must reach the markers and may pass them by one step of 0.05 at most.
        Assert.InRange(maxZ, 3f, 3.0501f);
        Assert.InRange(minZ, -2.0501f, -2f);
    }

    [Fact]
    public void Platform_whose_lower_marker_lies_beyond_the_upper_one_oscillates_around_the_lower_marker()
    {
        var world = new TestWorld(1f / 60f);
        var platform = Platform(world, startZ: 4f, zA: 4.5f, zB: 1f, speed: 0.02f);
        // From 4 to 4.5 takes 25 frames at 0.02, so after 60 the platform has arrived and the loop
        // sees only the swing of one step around zA; zB at 1 is not approached.
        world.Step(60);
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            Assert.InRange(platform.Transform.Position.Z, 4.5f - 0.0201f, 4.5f + 0.0201f);
        }
    }
}
