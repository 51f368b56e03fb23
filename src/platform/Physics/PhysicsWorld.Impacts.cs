using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Lifts fast bodies out of what they hit in the step. The library only finds contacts between shapes that already
/// overlap when the step begins, so a body moving several centimetres per step ends the impact step that far inside
/// the floor or wall (a player landing from 6 m sank 0.2 m) and is pushed out over the next steps. After the step,
/// each fast simulated body that went deep into static, kinematic or character geometry it had no contact with is
/// moved back to resting depth. Its velocity is kept, so the contact found in the next step stops (or bounces) it
/// with the full impact speed. The library's swept contacts (continuous collision) are no substitute: their solver
/// stops a body up to 2 cm short of the surface and then drops the contact, so a landing got enter, exit, enter.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Depth beyond which a body is lifted, in metres. A body sinks at most as far as it travels in the step, so only
    /// bodies travelling farther than this (1 m/s at 50 steps per second) are tested.
    /// </summary>
    private const float SinkLimit = 0.02f;

    /// <summary>Depth a lifted body is left at: the library's resting overlap, so the next step finds the contact.</summary>
    private const float RestingDepth = 0.01f;

    private const int LiftPasses = 3;
    private readonly List<IDynamicTreeProxy> impactCandidates = new();

    /// <summary>Lifts every fast simulated body out of geometry it sank into during the step.</summary>
    private void LiftSunkenBodies(float dt)
    {
        var fastSpeed = SinkLimit / dt;
        foreach (var link in links)
        {
            var body = link.Body;
            if (link.Kind == BodyKind.Dynamic && body.IsActive && body.Shapes.Count > 0
                && body.Velocity.LengthSquared() > fastSpeed * fastSpeed)
            {
                LiftOut(body, dt);
            }
        }
    }

    private void LiftOut(RigidBody body, float dt)
    {
        for (var pass = 0; pass < LiftPasses && DeepestSink(body, out var lift); pass++)
        {
            // Written straight to the body, so this step's contacts (reported next) are kept; the broad phase is told.
            body.Data.Position += lift;
            foreach (var shape in body.Shapes)
            {
                Library.DynamicTree.Update(shape, dt);
            }
        }
    }

    /// <summary>The move out of the deepest new overlap with non-simulated geometry the body is heading into.</summary>
    private bool DeepestSink(RigidBody body, out JVector lift)
    {
        lift = JVector.Zero;
        var deepest = SinkLimit;
        foreach (var mine in body.Shapes)
        {
            var box = mine.WorldBoundingBox;
            impactCandidates.Clear();
            Library.DynamicTree.Query(impactCandidates, box);
            foreach (var proxy in impactCandidates)
            {
                if (proxy is not RigidBodyShape { RigidBody: { } other } theirs || ReferenceEquals(other, body)
                    || other.MotionType == MotionType.Dynamic || SeparatingMove(box, theirs.WorldBoundingBox) <= deepest
                    || !layers.Filter(mine, theirs) || Touched(body, mine, theirs))
                {
                    continue;
                }

                if (SinkInto(body, mine, other, theirs, out var direction, out var depth) && depth > deepest
                    && JVector.Dot(body.Velocity - other.Velocity, direction) < 0f)
                {
                    deepest = depth;
                    lift = direction * (depth - RestingDepth);
                }
            }
        }

        return deepest > SinkLimit;
    }

    /// <summary>The shortest move along an axis that separates two boxes: shapes inside them cannot overlap deeper.</summary>
    private static float SeparatingMove(in JBoundingBox a, in JBoundingBox b)
    {
        var x = MathF.Min(a.Max.X - b.Min.X, b.Max.X - a.Min.X);
        var y = MathF.Min(a.Max.Y - b.Min.Y, b.Max.Y - a.Min.Y);
        var z = MathF.Min(a.Max.Z - b.Min.Z, b.Max.Z - a.Min.Z);
        return MathF.Min(x, MathF.Min(y, z));
    }

    /// <summary>
    /// How deep <paramref name="mine"/> overlaps <paramref name="theirs"/> and the shortest way out. A triangle has no
    /// inside, so it is only left through its front face, by a body whose centre is in front of it.
    /// </summary>
    private static bool SinkInto(RigidBody body, RigidBodyShape mine, RigidBody other, RigidBodyShape theirs, out JVector direction, out float depth)
    {
        var position = body.Position;
        var found = NarrowPhase.MprEpa(mine, theirs, body.Orientation, other.Orientation, position, other.Position,
            out _, out _, out var normal, out depth);

        // The normal points from this body into the other one.
        direction = -normal;
        if (!found || !JitterConvert.IsFinite(direction) || !float.IsFinite(depth))
        {
            return false;
        }

        if (theirs is not TriangleShape triangle)
        {
            return true;
        }

        triangle.GetWorldVertices(out var a, out var b, out var c);
        var face = JVector.Cross(b - a, c - a);
        return JVector.Dot(position - a, face) > 0f && JVector.Dot(direction, face) > 0f;
    }

    /// <summary>True when the two shapes had contact points in this step: the solver kept that contact shallow itself.</summary>
    private static bool Touched(RigidBody body, RigidBodyShape mine, RigidBodyShape theirs)
    {
        foreach (var arbiter in body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (((key.Key1 == mine.ShapeId && key.Key2 == theirs.ShapeId) || (key.Key1 == theirs.ShapeId && key.Key2 == mine.ShapeId))
                && ContactSlots.SolvedMask(arbiter.Handle.Data) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
