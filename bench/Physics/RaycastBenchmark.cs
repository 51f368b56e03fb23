/*
 * Builds the same ground and boxes twice, once from engine components and once directly in a
 * Jitter world, then casts one shared set of rays against each. Setup makes both levels and the
 * filters before measuring, and each builder advances its level once before returning it. Bare and
 * Wrapper count the rays that hit something, and Cleanup disposes both physics worlds.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using JWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Bench.Physics;

/// <summary>(c) 1,000 ray casts (at most 100 m) against 2,000 static boxes: engine queries against the bare library.</summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    private (Vector3 Origin, Vector3 Direction)[] rays = [];
    private Engine engine = null!;
    private JWorld world = null!;
    private DynamicTree.RayCastFilterPre pre = null!;
    private DynamicTree.RayCastFilterPost post = null!;

    /// <summary>Hits found by the last run (kept so the work cannot be optimised away).</summary>
    public int Hits { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        rays = RayLayout.Rays();
        engine = BuildWrapper();
        world = BuildBare();
        // The tree can hold proxies other than body shapes, so this filter drops them before the
        // ray test.
        pre = p => p is RigidBodyShape;
        // Rejects a hit at distance zero with a practically zero normal (length under 1e-6), as
        // reported when a ray starts inside a shape; such a ray can still hit something further
        // on.
        post = r => !(r.Lambda <= 0f && r.Normal.LengthSquared() < 1e-12f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Physics.Dispose();
        world.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = RayLayout.RayCount)]
    public int Bare()
    {
        var hits = 0;
        foreach (var (origin, direction) in rays)
        {
            // Directions are unit length, so the lambda limit of 100 is also a distance in metres.
            if (world.DynamicTree.RayCast(new JVector(origin.X, origin.Y, origin.Z), new JVector(direction.X, direction.Y, direction.Z),
                    RayLayout.MaxDistance, pre, post, out _, out _, out _))
            {
                hits++;
            }
        }

        return Hits = hits;
    }

    [Benchmark(OperationsPerInvoke = RayLayout.RayCount)]
    public int Wrapper()
    {
        var hits = 0;
        var physics = engine.Physics;
        foreach (var (origin, direction) in rays)
        {
            if (physics.Raycast(origin, direction, out _, RayLayout.MaxDistance))
            {
                hits++;
            }
        }

        return Hits = hits;
    }

    internal static Engine BuildWrapper()
    {
        var engine = new Engine();
        engine.Build(() =>
        {
            var ground = engine.CreateObject("ground");
            // With a height of 1 m, a centre at y = -0.5 puts the ground's top at y = 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            foreach (var p in RayLayout.Boxes())
            {
                var go = engine.CreateObject("box");
                go.Transform.Position = p;
                // Size stays at the component's default while BuildBare passes JVector.One, so the
                // two levels match only as long as that default is 1 m.
                go.AddComponent<BoxCollider>();
            }
        });
        engine.Frame(BenchLayout.Step);
        return engine;
    }

    internal static JWorld BuildBare()
    {
        var world = new JWorld { SolveMode = Jitter2.SolveMode.Deterministic, SubstepCount = 2, SolverIterations = (8, 4) };
        AddStaticBox(world, new JVector(0f, -0.5f, 0f), new JVector(100f, 1f, 100f));
        foreach (var p in RayLayout.Boxes())
        {
            AddStaticBox(world, new JVector(p.X, p.Y, p.Z), JVector.One);
        }

        world.Step(BenchLayout.Step, multiThread: false);
        return world;
    }

    private static void AddStaticBox(JWorld world, JVector position, JVector size)
    {
        var body = world.CreateRigidBody();
        // Preserve leaves the body's mass and inertia as they are instead of deriving them from
        // the shape; a static body does not move under forces, so it needs neither.
        body.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = position;
    }
}
