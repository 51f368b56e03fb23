using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>
/// Bodies resting on a placed (static, kinematic or character) body ride along with the part of its move that
/// pushes into them, carried by a one-step velocity: a box on a rising elevator is lifted, a box on a sideways
/// platform is not dragged, and a rider parented to the platform (moved by code already) is left alone.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int PushChainLimit = 64;
    private const float SinkAllowance = 0.005f;
    private const float TouchMargin = 0.02f;
    private readonly List<(RigidBody Body, Vector3 Move)> plannedPushes = new();
    private readonly Queue<(RigidBody Body, Vector3 Displacement)> pushQueue = new();
    private int pushStamp;

    /// <summary>Plans to move simulated bodies touching a placed body by the part of its move that points into them, and so on up a stack.</summary>
    private void PlanPushes(BodyLink source, Vector3 displacement)
    {
        pushStamp++;
        source.PushStamp = pushStamp;
        pushQueue.Clear();
        pushQueue.Enqueue((source.Body, displacement));
        var pushed = 0;
        while (pushQueue.Count > 0 && pushed < PushChainLimit)
        {
            var (body, move) = pushQueue.Dequeue();
            foreach (var arbiter in body.Contacts)
            {
                var other = ReferenceEquals(arbiter.Body1, body) ? arbiter.Body2 : arbiter.Body1;
                if (other.MotionType != MotionType.Dynamic || other.Tag is not BodyLink otherLink
                    || otherLink.MovedInStep == StepCount || otherLink.PushStamp == pushStamp)
                {
                    continue;
                }

                var push = ContactPush(arbiter, body, move);
                if (JitterConvert.NearlyZero(push))
                {
                    continue;
                }

                otherLink.PushStamp = pushStamp;
                plannedPushes.Add((other, push));
                pushQueue.Enqueue((other, push));
                pushed++;
            }
        }
    }

    /// <summary>
    /// The push along the contact normal (from <paramref name="pusher"/> to the other body) that <paramref name="move"/>
    /// makes, plus whatever the other body already sinks in beyond a small allowance, so a rider does not slowly
    /// sink into a rising platform under gravity. The geometry is tested afresh: a manifold's points are cleared
    /// whenever a body is placed, and a body that just woke has none yet.
    /// </summary>
    private static Vector3 ContactPush(Arbiter arbiter, RigidBody pusher, Vector3 move)
    {
        var other = ReferenceEquals(arbiter.Body1, pusher) ? arbiter.Body2 : arbiter.Body1;
        var key = arbiter.Handle.Data.Key;
        if (FindShape(pusher, key) is not { } mine || FindShape(other, key) is not { } theirs)
        {
            return Vector3.Zero;
        }

        var pusherOrientation = pusher.Orientation;
        var pusherPosition = pusher.Position;
        var otherOrientation = other.Orientation;
        var otherPosition = other.Position;
        if (!NarrowPhase.Collision(mine, theirs, pusherOrientation, otherOrientation, pusherPosition, otherPosition,
                out _, out _, out var n, out var depth) || !JitterConvert.IsFinite(n) || depth < -TouchMargin)
        {
            return Vector3.Zero;
        }

        var normal = n.ToNumerics();
        var amount = Vector3.Dot(move, normal);
        return amount > 0f ? normal * (amount + MathF.Max(0f, depth - SinkAllowance)) : Vector3.Zero;
    }

    private static RigidBodyShape? FindShape(RigidBody body, ArbiterKey key)
    {
        foreach (var shape in body.Shapes)
        {
            if (shape.ShapeId == key.Key1 || shape.ShapeId == key.Key2)
            {
                return shape;
            }
        }

        return null;
    }

    /// <summary>
    /// Takes back the one-step velocity that carried pushed bodies along with a placed body, without leaving them
    /// moving into it (gravity acted while they rode up, and the platform itself has no velocity to stop them).
    /// </summary>
    private void EndPushes()
    {
        foreach (var (body, move) in plannedPushes)
        {
            if (body.Tag is not BodyLink { Removed: false })
            {
                continue;
            }

            var normal = Vector3.Normalize(move);
            var velocity = body.Velocity.ToNumerics() - (move / GameTime.FixedStep);
            var into = Vector3.Dot(velocity, normal);
            if (into < 0f)
            {
                velocity -= normal * into;
            }

            body.Velocity = velocity.ToJ();
        }

        plannedPushes.Clear();
    }
}
