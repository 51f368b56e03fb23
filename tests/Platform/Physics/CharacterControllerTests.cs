/*
 * Drives a capsule character controller through small built scenes and checks where it ends up,
 * what it touches and whether it counts as grounded. Each test builds static geometry, places a
 * controller with Character, then alternates SimpleMove with one engine frame, by hand or through
 * RunWalking. Positions are capsule centres, so the feet sit Height / 2 = 0.9 m lower and a start
 * at y = 0.95 leaves a 0.05 m drop to the ground.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using static Dustline.Tests.Platform.Physics.PhysicsScene;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class CharacterControllerTests
{
    private const float Radius = 0.4f;
    private const float Height = 1.8f;

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        var engine = new TestWorld().Engine;
        engine.Build(() =>
        {
            Ground(engine);
            StaticBox(engine, "wall", new Vector3(0f, 1.5f, 2.25f), new Vector3(30f, 3f, 0.5f)); // face at z = 2
        });
        var enemy = Character(engine, new Vector3(0f, 0.95f, 0f));
        var log = enemy.GameObject.AddComponent<HitLog>();
        var heading = Vector3.Normalize(new Vector3(1f, 0f, 1f));

        // Smallest gap between the capsule's centre and the wall face over the run, so a single
        // frame of penetration fails the test even when the final position is fine.
        var nearest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            // SimpleMove stands left of || so that it runs on every frame; with the operands
            // swapped, short-circuiting would skip the first ten moves. Those frames may report
            // ungrounded because the character starts 0.05 m up.
            Assert.True(enemy.SimpleMove(heading * 4f) || i < 10, $"grounded at frame {i}");
            engine.Frame(Step);
            nearest = MathF.Min(nearest, 2f - enemy.Transform.Position.Z);
        }

        var p = enemy.Transform.Position;
        // 100 frames of 0.02 s at 4 / √2 ≈ 2.83 m/s along x give about 5.66 m without loss; a
        // character that stuck on reaching the wall would stop near x = 1.6.
        Assert.True(p.X > 4.5f, $"slid along the wall to x = {p.X}");
        Assert.InRange(2f - p.Z, Radius, Radius + 0.03f);
        Assert.True(nearest >= Radius, $"came within {nearest} of the wall");
        Assert.InRange(p.Y, 0.9f, 0.93f);
        Assert.True((enemy.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.Contains(log.Hits, h => h.GameObject.Name == "wall" && Vector3.Dot(h.Normal, -Vector3.UnitZ) > 0.99f);
        Assert.Contains(log.Hits, h => h.GameObject.Name == "ground");
    }

    /// <summary>
    /// Character leaves the controller's step limit at its default, so the two heights pass only
    /// while that default separates 0.3 m from 0.6 m.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_a_low_step_but_not_a_high_one(float stepHeight, bool climbs)
    {
        var engine = new TestWorld().Engine;
        engine.Build(() =>
        {
            Ground(engine);
            StaticBox(engine, "step", new Vector3(0f, stepHeight / 2f, 3f), new Vector3(4f, stepHeight, 2f)); // from z = 2 to 4
        });
        var enemy = Character(engine, new Vector3(0f, 0.95f, 0f));

        // 60 frames at 3 m/s cover at most 3.6 m, so a climbing character is still on the step,
        // which ends at z = 4.
        for (var i = 0; i < 60; i++)
        {
            enemy.SimpleMove(new Vector3(0f, 0f, 3f));
            engine.Frame(Step);
        }

        var feet = enemy.Transform.Position.Y - (Height / 2f);
        if (climbs)
        {
            Assert.InRange(enemy.Transform.Position.Z, 2.5f, 3.8f);
            Assert.InRange(feet, stepHeight, stepHeight + 0.03f);
            Assert.True(enemy.IsGrounded);
        }
        else
        {
            Assert.InRange(enemy.Transform.Position.Z, 2f - Radius - 0.03f, 2f - Radius);
            Assert.InRange(feet, 0f, 0.03f);
        }
    }

    [Fact]
    public void Standing_still_on_a_slope_stays_put_and_falls_when_the_ground_goes()
    {
        var engine = new TestWorld().Engine;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * MathF.PI / 180f);
        GameObject slope = null!;
        engine.Build(() => slope = StaticBox(engine, "slope", new Vector3(0f, -1f, 0f), new Vector3(10f, 2f, 10f), rotation: tilt));
        var enemy = Character(engine, new Vector3(0f, 2f, 0f));
        // Lets the character drop onto the slope and come to rest before its position becomes the
        // reference for sliding.
        RunWalking(engine, enemy, Vector3.Zero, 60);
        Assert.True(enemy.IsGrounded);
        var rest = enemy.Transform.Position;

        RunWalking(engine, enemy, Vector3.Zero, 100);
        Assert.True(Vector3.Distance(rest, enemy.Transform.Position) < 0.001f, $"slid from {rest} to {enemy.Transform.Position}");
        Assert.Equal(Vector3.Zero, enemy.Velocity);

        slope.SetActive(false);
        RunWalking(engine, enemy, Vector3.Zero, 30);
        Assert.False(enemy.IsGrounded);
        // 30 frames are 0.6 s, in which free fall covers about 1.8 m.
        Assert.True(enemy.Transform.Position.Y < rest.Y - 1f, "falls once nothing holds it");
    }

    [Fact]
    public void Blocks_loose_bodies_and_is_not_pushed_by_them()
    {
        var engine = new TestWorld().Engine;
        engine.Build(() => Ground(engine));
        var enemy = Character(engine, new Vector3(0f, 0.95f, 0f));
        RunWalking(engine, enemy, Vector3.Zero, 5);
        var ball = Ball(engine, "ball", new Vector3(-3f, 1f, 0f), 0.3f);
        ball.Mass = 50f;
        ball.Velocity = new Vector3(8f, 0f, 0f);

        RunWalking(engine, enemy, Vector3.Zero, 60);

        // Touching surfaces put the ball's centre at −(0.4 + 0.3) = −0.7, so the bound of −0.65
        // tolerates 0.05 m of overlap.
        Assert.True(ball.Transform.Position.X < -Radius - 0.25f, $"ball stopped at {ball.Transform.Position.X}");
        Assert.True(MathF.Abs(enemy.Transform.Position.X) < 1e-4f, $"enemy moved to {enemy.Transform.Position}");
        // The mask matches the layer set in Character, which keeps the ball and the ground out of
        // the ray's results.
        Assert.True(engine.Physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var hit, 10f, PhysicsLayers.Mask(5)));
        Assert.Same(enemy, hit.Collider);
    }

    private static void RunWalking(Engine engine, CharacterController controller, Vector3 speed, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            controller.SimpleMove(speed);
            engine.Frame(Step);
        }
    }

    private static CharacterController Character(Engine engine, Vector3 position)
    {
        var go = engine.CreateObject("enemy");
        go.Layer = 5;
        go.Transform.Position = position;
        var controller = go.AddComponent<CharacterController>();
        controller.Height = Height;
        controller.Radius = Radius;
        return controller;
    }
}
