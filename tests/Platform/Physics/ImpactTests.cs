/*
 * Runs sliding, falling, running and bouncing bodies against static surfaces and checks contact
 * points, penetration and the sequence of events. The tests advance the engine in 0.02 s frames
 * and gather evidence in OnEvent handlers or after single frames, because a brief fault would not
 * show in the final state. Box and mesh floors are both named "ground", so the same assertions
 * serve either one.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using static Dustline.Tests.Platform.Physics.PhysicsScene;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

/// <summary>Fast bodies: the points of sliding contacts, and impacts that must stop at the surface.</summary>
public sealed class ImpactTests
{
    [Theory]
    [InlineData(4f, false)]
    [InlineData(8f, false)]
    [InlineData(4f, true)]
    [InlineData(8f, true)]
    public void Sliding_capsule_reports_ground_points_in_every_stay(float speed, bool meshFloor)
    {
        var engine = new TestWorld().Engine;
        Rigidbody player = null!;
        engine.Build(() =>
        {
            _ = meshFloor ? MeshFloor(engine) : Ground(engine);
            player = PlayerCapsule(engine, new Vector3(-12f, 1f, -12f));
        });
        var driver = player.GameObject.AddComponent<VelocityDriver>();
        var log = player.GameObject.AddComponent<EventRecorder>();
        var stays = new List<ContactPoint[]>();
        log.OnEvent = (kind, _) =>
        {
            if (kind == "CollisionStay")
            {
                // The points are copied during the callback, so each entry keeps the contacts of
                // its own frame.
                stays.Add(log.LastCollision!.Contacts.ToArray());
            }
        };
        Run(engine, 20);
        // Drops the stays from the settling frames, so that the count below can equal the number
        // of sliding frames exactly.
        stays.Clear();

        // Diagonally, so the mesh floor's triangle edges are crossed too.
        const int frames = 100;
        driver.Target = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * speed;
        // At 8 m/s the slide covers 16 m, about 11.3 m per axis, and so ends near −0.7 on a floor
        // that reaches from −20 to 20.
        var start = player.Transform.Position;
        Run(engine, frames);

        Assert.True(Vector3.Distance(start, player.Transform.Position) > 0.9f * speed * frames * Step, "the capsule slid at full speed");
        // Skips the initial enter; after it a lost contact would show up as an exit or a second
        // enter.
        Assert.Equal(new[] { "CollisionStay:ground" }, log.Events.Skip(1).Distinct());
        Assert.Equal(frames, stays.Count);
        Assert.All(stays, points =>
        {
            Assert.NotEmpty(points);
            Assert.All(points, p => Assert.True(p.Normal.Y > 0.99f, $"normal {p.Normal}"));
            Assert.All(points, p => Assert.Equal("ground", p.OtherCollider.GameObject.Name));
        });
    }

    public static TheoryData<string, Vector3, Vector3> Impacts => new()
    {
        // Landing from a 6 m fall (feet 6 m above the floor): about 11 m/s at the floor.
        { "ground", new Vector3(0f, 7f, 0f), Vector3.Zero },
        { "mesh", new Vector3(0.3f, 7f, 0.7f), Vector3.Zero },
        // Running at 9 m/s into a wall whose face is at x = 4.
        { "wall", new Vector3(0f, 1f, 0f), new Vector3(9f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Impacts))]
    public void Fast_player_stops_at_the_surface_with_one_enter_at_full_speed(string target, Vector3 start, Vector3 run)
    {
        var engine = new TestWorld().Engine;
        Rigidbody player = null!;
        engine.Build(() =>
        {
            _ = target == "mesh" ? MeshFloor(engine) : Ground(engine);
            StaticBox(engine, "wall", new Vector3(4.5f, 2f, 0f), new Vector3(1f, 4f, 10f));
            player = PlayerCapsule(engine, start);
        });
        var driver = player.GameObject.AddComponent<VelocityDriver>();
        var log = player.GameObject.AddComponent<EventRecorder>();
        // The mesh floor's object is also called "ground", so only the wall case needs another
        // name.
        var hit = target == "wall" ? "wall" : "ground";
        var impactSpeed = 0f;
        log.OnEvent = (kind, other) =>
        {
            if (kind == "CollisionEnter" && other.GameObject.Name == hit)
            {
                impactSpeed = log.LastCollision!.RelativeVelocity.Length();
            }
        };
        // Gives the running case time to rest on the floor before it is driven at the wall; the
        // falling cases are still in the air after these 0.2 s.
        Run(engine, 10);
        driver.Target = run;

        var deepest = 0f;
        for (var i = 0; i < 100; i++)
        {
            engine.Frame(Step);
            var p = player.Transform.Position;
            // Depth of the leading point past the surface: the capsule's side (radius 0.5) against
            // x = 4, or its feet (1 m below the centre) against y = 0. A centre at x = 3.53 gives
            // 0.03; before impact the value is negative and the maximum stays 0.
            deepest = MathF.Max(deepest, target == "wall" ? p.X + 0.5f - 4f : 1f - p.Y);
        }

        Assert.True(deepest < 0.05f, $"sank {deepest} m into the {target}");
        Assert.Equal(1, log.Events.Count(e => e == $"CollisionEnter:{hit}"));
        Assert.DoesNotContain($"CollisionExit:{hit}", log.Events);
        // One range covers both kinds of impact: 9 m/s for the run and √(2 × 9.81 × 6) ≈ 10.8 m/s
        // for the fall.
        Assert.InRange(impactSpeed, 8.5f, 11.5f);
    }

    [Fact]
    public void Bouncy_ball_rebounds_from_its_first_impact()
    {
        var engine = new TestWorld().Engine;
        Rigidbody ball = null!;
        engine.Build(() =>
        {
            Ground(engine);
            ball = Ball(engine, "ball", new Vector3(0f, 5.25f, 0f), 0.25f);
            ball.GetComponent<SphereCollider>()!.Bounciness = 0.8f;
        });

        var landed = false;
        var rebound = 0f;
        // The fall takes about 50 frames and the rise about 40 more, so 150 frames include the top
        // of the first rebound.
        for (var i = 0; i < 150; i++)
        {
            engine.Frame(Step);
            var bottom = ball.Transform.Position.Y - 0.25f;
            // Stays set once the ball has been near the floor; otherwise the height of the initial
            // drop would count as rebound. A frame has to end with the bottom below 0.05 m,
            // although the ball covers about 0.2 m per frame at impact.
            landed |= bottom < 0.05f;
            if (landed)
            {
                rebound = MathF.Max(rebound, bottom);
            }
        }

        // Bounciness 0.8 keeps 0.8² of the 5 m drop.
        Assert.InRange(rebound, 0.55f * 5f, 0.72f * 5f);
    }

    [Fact]
    public void Body_moved_off_the_ground_by_code_leaves_without_an_empty_stay()
    {
        var engine = new TestWorld().Engine;
        engine.Build(() => Ground(engine));
        var box = DynamicBox(engine, "box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var log = box.GameObject.AddComponent<EventRecorder>();
        var pointCounts = new List<int>();
        log.OnEvent = (kind, _) =>
        {
            // An exit may come without points, so only enters and stays are counted.
            if (kind != "CollisionExit")
            {
                pointCounts.Add(log.LastCollision!.ContactCount);
            }
        };
        Run(engine, 20);

        // Lifts the resting box 2.5 m, too far to fall back within the three frames that follow.
        box.Transform.Position = new Vector3(0.3f, 3f, 0f);
        Run(engine, 3);

        Assert.Equal("CollisionExit:ground", log.Events[^1]);
        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.DoesNotContain(0, pointCounts);
    }
}
