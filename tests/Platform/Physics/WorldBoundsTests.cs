/*
 * Checks the two ways WorldBounds keeps bodies in the world: putting back a body that fell off,
 * and unseen walls around the static geometry. The first test turns the walls off so that a box
 * can leave its island; the second leaves them on and throws a ball at the edge. Returns counts
 * the bodies put back, which tells one mechanism from the other.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using static Dustline.Tests.Platform.Physics.PhysicsScene;

namespace Dustline.Tests.Platform.Physics;

public sealed class WorldBoundsTests
{
    [Fact]
    public void A_body_that_falls_off_the_world_is_put_back_where_it_started_at_rest()
    {
        var engine = new TestWorld().Engine;
        Rigidbody box = null!;
        WorldBounds bounds = null!;
        engine.Build(() =>
        {
            StaticBox(engine, "island", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
            box = DynamicBox(engine, "box", new Vector3(0f, 0.5f, 0f), Vector3.One);
            bounds = engine.CreateObject("bounds").AddComponent<WorldBounds>();
            bounds.Walls = false;
        });
        Run(engine, 5);
        // Taken after a few steps, so the comparison uses the settled pose.
        var start = box.Transform.Position;

        box.Velocity = new Vector3(12f, 2f, 0f);
        RunUntil(engine, () => bounds.Returns > 0, 600, "the box flung off the island comes back");
        Run(engine, 60);

        Assert.True(Vector3.Distance(box.Transform.Position, start) < 0.2f, $"box at {box.Transform.Position}, started at {start}");
        Assert.True(box.Velocity.Length() < 0.5f);
        // A box put back with its old speed would fly off again during the extra 60 steps and
        // raise the count to 2.
        Assert.Equal(1, bounds.Returns);
    }

    [Fact]
    public void A_fitted_box_holds_the_static_geometry_and_its_walls_stop_bodies_but_not_shots()
    {
        var engine = new TestWorld().Engine;
        Rigidbody ball = null!;
        WorldBounds bounds = null!;
        engine.Build(() =>
        {
            Ground(engine);
            ball = Ball(engine, "ball", new Vector3(0f, 0.5f, 0f), 0.5f);
            bounds = engine.CreateObject("bounds").AddComponent<WorldBounds>();
            // Without a margin the box fits the ground tightly, so 19.5 lies inside it and 21
            // outside.
            bounds.Margin = 0f;
        });
        Run(engine, 2);
        Assert.True(bounds.Box.Contains(new Vector3(19.5f, 0f, -19.5f)) && !bounds.Box.Contains(new Vector3(21f, 0f, 0f)), $"box {bounds.Box}");

        ball.Velocity = new Vector3(0f, 0f, -25f);
        // At 25 m/s the ball could cover 75 m in these 3 s, far beyond the edge near 20 m, so only
        // a wall can keep it within -20.5.
        Run(engine, 150);

        Assert.InRange(ball.Transform.Position.Z, -20.5f, 0f);
        Assert.False(engine.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, 100f), "a shot at the world's edge hit its unseen wall");
        Assert.True(ball.Transform.Position.Y > 0f, $"ball at {ball.Transform.Position}");
        // No returns means the wall stopped the ball, and not a fall followed by a reset.
        Assert.Equal(0, bounds.Returns);
    }
}
