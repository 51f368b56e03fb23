using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Forces, torques and impulses. All of them accumulate and act at the next physics step, whatever the frame
/// they were added in: a force F adds F × step ÷ mass to the velocity there. Kinematic bodies and bodies
/// outside the world ignore them; non-finite values are ignored.
/// </summary>
public sealed partial class Rigidbody
{
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularImpulse;
    private Vector3 pendingAngularVelocity;

    /// <summary>Adds a force (or acceleration, impulse, velocity change) through the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(force))
        {
            return;
        }

        pendingVelocity += mode switch
        {
            ForceMode.Force => force * (GameTime.FixedStep / mass),
            ForceMode.Acceleration => force * GameTime.FixedStep,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    /// <summary>Like <see cref="AddForce"/>, with the force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a torque (world axes) in the same modes as <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(torque) || FreezeRotation)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                pendingAngularImpulse += torque * GameTime.FixedStep;
                break;
            case ForceMode.Impulse:
                pendingAngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                pendingAngularVelocity += torque * GameTime.FixedStep;
                break;
            default:
                pendingAngularVelocity += torque;
                break;
        }
    }

    /// <summary>Like <see cref="AddTorque"/>, with the torque given in the object's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Adds a force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(force) || !JitterConvert.IsFinite(position))
        {
            return;
        }

        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="explosionPosition"/>. The strength falls off
    /// linearly from full at the centre to nothing at <paramref name="explosionRadius"/>, measured to the nearest
    /// point of the body's colliders (a radius of 0 gives full strength at any distance). The push points from a
    /// centre lowered by <paramref name="upwardsModifier"/> to the centre of mass, so bodies fly up as well as out.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || explosionRadius < 0f || !float.IsFinite(upwardsModifier)
            || !AcceptsForces(explosionPosition))
        {
            return;
        }

        var distance = Vector3.Distance(ColliderBounds().ClosestPoint(explosionPosition), explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        var falloff = explosionRadius > 0f ? 1f - (distance / explosionRadius) : 1f;
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var away = WorldCenterOfMass - from;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Velocity of the body at a world point, including its spin.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>True when forces or impulses wait for the next step.</summary>
    internal bool HasPending => pendingVelocity != Vector3.Zero || pendingAngularImpulse != Vector3.Zero || pendingAngularVelocity != Vector3.Zero;

    /// <summary>Applies what accumulated since the last step, then limits the spin.</summary>
    internal void ApplyPending(float dt)
    {
        var body = Link!.Body;
        if (pendingVelocity != Vector3.Zero)
        {
            body.Velocity += pendingVelocity.ToJ();
        }

        if (pendingAngularImpulse != Vector3.Zero || pendingAngularVelocity != Vector3.Zero)
        {
            var impulse = pendingAngularImpulse.ToJ();
            var spin = JVector.Transform(impulse, body.Data.InverseInertiaWorld) + pendingAngularVelocity.ToJ();
            body.AngularVelocity += spin;
        }

        ClearPending();

        // Jointed bodies are left to the solver: trimming their spin outside it breaks the joints, which then
        // push back step after step and keep a limp body flailing.
        if (body.IsActive && body.Constraints.Count == 0)
        {
            LimitSpin(body);
        }
    }

    private void LimitSpin(Jitter2.Dynamics.RigidBody body)
    {
        var spin = body.AngularVelocity;
        var speedSquared = spin.LengthSquared();
        if (speedSquared > maxAngularVelocity * maxAngularVelocity && speedSquared > 0f)
        {
            body.AngularVelocity = spin * (maxAngularVelocity / MathF.Sqrt(speedSquared));
        }
    }

    private void ClearPending()
    {
        pendingVelocity = Vector3.Zero;
        pendingAngularImpulse = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
    }

    private bool AcceptsForces(Vector3 value) => Link is { IsDynamic: true } && JitterConvert.IsFinite(value);

    private Bounds ColliderBounds()
    {
        var found = false;
        Vector3 min = default, max = default;
        foreach (var c in Link!.Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            var b = c.Bounds;
            min = found ? Vector3.Min(min, b.Min) : b.Min;
            max = found ? Vector3.Max(max, b.Max) : b.Max;
            found = true;
        }

        return found ? Bounds.FromMinMax(min, max) : new Bounds(WorldCenterOfMass, Vector3.Zero);
    }
}
