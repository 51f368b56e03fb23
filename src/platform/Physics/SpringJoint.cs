using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// A spring between <see cref="Joint.Anchor"/> and <see cref="Joint.ConnectedAnchor"/> that pulls (or pushes) only
/// while their distance lies outside [<see cref="MinDistance"/>, <see cref="MaxDistance"/>]: force =
/// <see cref="Spring"/> × stretch + <see cref="Damper"/> × stretching speed. It is integrated implicitly, so even a stiff
/// spring on a light body stays stable: a crate carried in front of the player on a moving kinematic anchor swings
/// and settles but never flies off.
/// </summary>
public sealed class SpringJoint : Joint
{
    private float spring = 10f;
    private float damper = 0.2f;
    private float minDistance;
    private float maxDistance;

    /// <summary>Stiffness in N/m, 0 or more.</summary>
    public float Spring
    {
        get => spring;
        set => spring = Valid(value, spring);
    }

    /// <summary>Damping in N·s/m along the spring, 0 or more.</summary>
    public float Damper
    {
        get => damper;
        set => damper = Valid(value, damper);
    }

    /// <summary>Shortest slack length, metres.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Valid(value, minDistance);
    }

    /// <summary>Longest slack length, metres: 0 pulls the two anchors together.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Valid(value, maxDistance);
    }

    private protected override void Build(PhysicsWorld world)
    {
    }

    private protected override void Disconnect(PhysicsWorld world)
    {
    }

    private protected override void Act(PhysicsWorld world, float dt)
    {
        var a = OwnLink!.Body;
        var b = OtherLink?.Body;
        var pointA = WorldAnchor();
        var pointB = WorldConnectedAnchor();
        var span = pointB - pointA;
        var distance = span.Length();
        var stretch = distance > maxDistance ? distance - maxDistance : distance < minDistance ? distance - minDistance : 0f;
        if (stretch == 0f || distance < 1e-6f || !float.IsFinite(distance))
        {
            return;
        }

        var n = span / distance;
        var inverseMass = InverseMassAlong(a, pointA, n) + (b is null ? 0f : InverseMassAlong(b, pointB, n));
        if (!(inverseMass > 0f))
        {
            return;
        }

        // Implicit Euler of m·v' = -k·x - c·v along n (B's motion relative to A), which never overshoots.
        var m = 1f / inverseMass;
        var speed = Vector3.Dot(PointVelocity(b, pointB) - PointVelocity(a, pointA), n);
        var next = (speed - (dt * spring * stretch / m)) / (1f + (dt * damper / m) + (dt * dt * spring / m));
        var impulse = (n * (m * (next - speed))).ToJ();
        if (b is { MotionType: MotionType.Dynamic })
        {
            var at = pointB.ToJ();
            b.ApplyImpulse(impulse, at);
        }

        if (a.MotionType == MotionType.Dynamic)
        {
            var at = pointA.ToJ();
            a.ApplyImpulse(-impulse, at);
        }
    }

    /// <summary>How much a unit impulse along <paramref name="n"/> at a point changes the velocity there (mass and spin).</summary>
    private static float InverseMassAlong(RigidBody body, Vector3 point, Vector3 n)
    {
        if (body.MotionType != MotionType.Dynamic)
        {
            return 0f;
        }

        var arm = (point - body.Position.ToNumerics()).ToJ();
        var axis = JVector.Cross(arm, n.ToJ());
        var turned = JVector.Transform(axis, body.Data.InverseInertiaWorld);
        return (1f / body.Mass) + JVector.Dot(axis, turned);
    }

    private static Vector3 PointVelocity(RigidBody? body, Vector3 point)
    {
        if (body is null || body.MotionType != MotionType.Dynamic)
        {
            return Vector3.Zero;
        }

        var arm = point - body.Position.ToNumerics();
        return body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), arm);
    }

    private static float Valid(float value, float old) => float.IsFinite(value) && value >= 0f ? value : old;
}
