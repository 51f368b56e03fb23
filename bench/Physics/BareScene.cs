/*
 * Builds the shared benchmark layout directly in a physics world: a static triangle mesh, the
 * dynamic boxes and the walking capsules. A step first lets each walker move itself by queries
 * against the world, then advances the world once by the fixed step. Whether bodies may fall
 * asleep is chosen at construction, which separates the awake measurements from the resting ones.
 * Dispose releases the world, so the scene must not be stepped afterwards.
 */
using JWorld = Jitter2.World;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Bench.Physics;

/// <summary>The benchmark level on the bare library, with the settings the engine uses.</summary>
internal sealed class BareScene : IDisposable
{
    private readonly JWorld world;
    private readonly List<RigidBody> boxes = new();
    private readonly List<BareMover> walkers = new();

    public BareScene(bool allowSleeping)
    {
        world = new JWorld
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SubstepCount = 2,
            SolverIterations = (8, 4),
            SolveMode = Jitter2.SolveMode.Deterministic,
            AllowDeactivation = allowSleeping,
        };
        var (vertices, indices) = BenchLayout.Level();
        var mesh = TriangleMesh.Create<System.Numerics.Vector3>(vertices, indices, true);
        var level = world.CreateRigidBody();
        level.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        level.MotionType = MotionType.Static;
        level.Friction = 0.6f; // the engine's default collider friction
        for (var i = 0; i < BenchLayout.BoxCount; i++)
        {
            var p = BenchLayout.BoxStart(i);
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(BenchLayout.BoxSize), MassInertiaUpdateMode.Preserve);
            // Set after the shape is attached, because the inertia is computed from the shapes for
            // this mass of 1.
            box.SetMassInertia(1f);
            box.Position = new JVector(p.X, p.Y, p.Z);
            box.Damping = (0f, 0.001f); // the engine's default drags
            box.Friction = 0.6f;
            boxes.Add(box);
        }

        for (var i = 0; i < BenchLayout.WalkerCount; i++)
        {
            var p = BenchLayout.WalkerStart(i);
            walkers.Add(new BareMover(world, new JVector(p.X, p.Y, p.Z)));
        }
    }

    /// <summary>
    /// Can only become true in a scene built with allowSleeping, once the boxes have come to rest.
    /// </summary>
    public bool AllBoxesAsleep => boxes.TrueForAll(b => !b.IsActive);

    /// <summary>Moves every capsule, then steps the world once.</summary>
    public void Step() => Step(walk: true);

    /// <summary>One step; without <paramref name="walk"/> the capsules stand still and only the world steps.</summary>
    public void Step(bool walk)
    {
        // Skips the walkers' queries too, so the time measured is the world step alone.
        if (!walk)
        {
            Advance();
            return;
        }

        foreach (var walker in walkers)
        {
            var p = walker.Body.Position;
            // Recomputed from the current position at each step, which bends the straight tangent
            // moves into a circle.
            var v = BenchLayout.WalkVelocity(new System.Numerics.Vector3(p.X, p.Y, p.Z));
            walker.Move(new JVector(v.X, v.Y, v.Z), BenchLayout.Step);
        }

        Advance();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Single-threaded, so the timing does not depend on how work is spread over threads.
    /// </summary>
    private void Advance() => world.Step(BenchLayout.Step, multiThread: false);
}
