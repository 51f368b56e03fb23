/*
 * Moves one kinematic capsule through a physics world by queries alone, without giving the body a
 * velocity. Each Move reads the body's position, pushes it out of overlaps, slides it sideways,
 * then looks for ground below and either snaps down or falls, and writes the position back once.
 * Grounded and the vertical speed carry over between calls, so one call's ground result decides
 * how the next one probes.
 */
using JWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Bench.Physics;

/// <summary>
/// The reference character mover written straight on the library (depenetrate, slide sideways, snap to the ground,
/// placed by position with no velocity), doing the same work per move as the engine's character controller.
/// </summary>
internal sealed class BareMover
{
    /// <summary>
    /// Gap kept to surfaces, so that the next sweep does not start in contact.
    /// </summary>
    private const float Skin = 0.02f;
    private const float StepHeight = 0.3f;
    /// <summary>
    /// About 0.707: a surface steeper than 45 degrees does not count as ground.
    /// </summary>
    private static readonly float MinGroundY = MathF.Cos(45f * MathF.PI / 180f);
    private readonly JWorld world;
    private readonly float radius;
    private readonly float half;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly DynamicTree.SweepCastFilterPre pre;
    private readonly DynamicTree.SweepCastFilterPost post;
    private float vy;

    public BareMover(JWorld world, JVector position)
    {
        this.world = world;
        radius = BenchLayout.WalkerRadius;
        // Half the straight part, without the caps: 1.8 / 2 - 0.4 = 0.5. The shape takes the full
        // length, sweeps take the half.
        half = (BenchLayout.WalkerHeight / 2f) - radius;
        Body = world.CreateRigidBody();
        Body.AddShape(new CapsuleShape(radius, 2f * half), MassInertiaUpdateMode.Preserve);
        Body.MotionType = MotionType.Kinematic;
        Body.Position = position;
        pre = p => p is RigidBodyShape s && s.RigidBody != Body;
        // Drops hits at distance zero without a usable normal, which give no direction to slide
        // along.
        post = r => !(r.Lambda <= 0f && r.Normal.LengthSquared() < 1e-12f);
    }

    public RigidBody Body { get; }

    public bool Grounded { get; private set; }

    public void Move(JVector walk, float dt)
    {
        var pos = Depenetrate(Body.Position);
        pos = Slide(pos, new JVector(walk.X, 0f, walk.Z) * dt);
        // Grounded still holds the previous move's result here. On the move that leaves an edge
        // the speed is therefore zero, and gravity builds up from the next move on.
        vy = Grounded ? 0f : vy - (9.81f * dt);
        // A grounded capsule looks 0.3 m down, to follow slopes and steps; a falling one only as
        // far as it drops in this move.
        var probe = Grounded ? StepHeight : MathF.Max(-vy * dt, 0f);
        if (Sweep(pos, -JVector.UnitY, probe + Skin, out var d, out var n) && d > 0f && n.Y >= MinGroundY)
        {
            // Stops one skin above the hit; with d below Skin this lifts the capsule slightly.
            pos -= new JVector(0f, d - Skin, 0f);
            Grounded = true;
            vy = 0f;
        }
        else
        {
            Grounded = false;
            pos = Slide(pos, new JVector(0f, vy * dt, 0f));
        }

        Body.Position = pos;
    }

    private bool Sweep(JVector from, JVector dir, float dist, out float distance, out JVector normal)
    {
        var up = JQuaternion.Identity;
        var ok = world.DynamicTree.SweepCastCapsule(radius, half, up, from, dir, dist, pre, post, out _, out _, out _, out var n, out distance);
        // Flipped to point from the surface back to the capsule, so ground has a positive Y.
        normal = -n;
        return ok;
    }

    private JVector Slide(JVector pos, JVector delta)
    {
        for (var i = 0; i < 4; i++)
        {
            var len = delta.Length();
            if (len < 1e-5f)
            {
                break;
            }

            var dir = delta * (1f / len);
            if (!Sweep(pos, dir, len + Skin, out var d, out var n))
            {
                pos += delta;
                break;
            }

            // With a 0.04 step and a hit at 0.03, it travels 0.01; the remaining 0.03 loses its
            // part into the surface and is tried again, up to four times in all.
            var travel = MathF.Max(d - Skin, 0f);
            pos += dir * travel;
            delta -= dir * travel;
            delta -= n * JVector.Dot(delta, n);
        }

        return pos;
    }

    private JVector Depenetrate(JVector pos)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, half);
        var fat = SupportPrimitives.CreateCapsule(radius + Skin, half);
        var up = JQuaternion.Identity;
        for (var it = 0; it < 4; it++)
        {
            ShapeHelper.CalculateBoundingBox(fat, up, pos, out var box);
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            var moved = false;
            foreach (var proxy in candidates)
            {
                // Dynamic bodies do not push the capsule out, though sweeps still stop at them.
                if (proxy is not RigidBodyShape s || s.RigidBody == Body || s.RigidBody.MotionType == MotionType.Dynamic)
                {
                    continue;
                }

                var bo = s.RigidBody.Orientation;
                var bp = s.RigidBody.Position;
                // The fattened capsule finds near contacts, the real one measures depth. A depth
                // of 0.01 moves it 0.03, restoring the skin; gaps over half a skin are left alone.
                if (NarrowPhase.Overlap(fat, s, up, bo, pos, bp)
                    && NarrowPhase.Collision(capsule, s, up, bo, pos, bp, out _, out _, out var n, out var pen) && pen > -0.5f * Skin)
                {
                    pos -= n * (pen + Skin);
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return pos;
    }
}
