using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Dustline.Platform.Physics;

/// <summary>
/// A ball-and-socket joint with swing and twist limits, for limp bodies: the body turns freely about the anchor
/// within a cone of <see cref="SwingLimit"/> degrees around <see cref="Axis"/> and twists about that axis between
/// <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/>, all measured from the pose at connection time.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private const float NarrowestCone = 1f;
    private Vector3 axis = Vector3.UnitX;
    private float lowTwistLimit = -20f;
    private float highTwistLimit = 70f;
    private float swingLimit = 40f;
    private BallSocket? socket;
    private ConeLimit? cone;
    private TwistAngle? twist;

    /// <summary>Twist axis in local coordinates (the limb's length); a zero axis is ignored.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            if (JitterConvert.IsFinite(value) && value.LengthSquared() > 1e-12f)
            {
                axis = value;
                Dirty = true;
            }
        }
    }

    /// <summary>Lowest twist angle in degrees (−177..177).</summary>
    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set => SetAngle(ref lowTwistLimit, value);
    }

    /// <summary>Highest twist angle in degrees (−177..177).</summary>
    public float HighTwistLimit
    {
        get => highTwistLimit;
        set => SetAngle(ref highTwistLimit, value);
    }

    /// <summary>Half-angle of the swing cone in degrees (1..177).</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set => SetAngle(ref swingLimit, value);
    }

    private protected override void Build(PhysicsWorld world)
    {
        var own = OwnLink!.Body;
        var other = OtherLink?.Body ?? world.WorldAnchorBody;
        var worldAxis = Vector3.Normalize(Transform.TransformDirection(axis)).ToJ();
        var (low, high) = TwistRange();
        socket = world.Library.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(WorldAnchor().ToJ());
        cone = world.Library.CreateConstraint<ConeLimit>(other, own);
        cone.Initialize(worldAxis, AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, NarrowestCone, 177f)));
        twist = world.Library.CreateConstraint<TwistAngle>(other, own);
        twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(low, high));
    }

    private protected override void Disconnect(PhysicsWorld world)
    {
        RemoveConstraint(world, socket);
        RemoveConstraint(world, cone);
        RemoveConstraint(world, twist);
        socket = null;
        cone = null;
        twist = null;
    }

    private static void RemoveConstraint(PhysicsWorld world, Constraint? constraint)
    {
        // A body leaving the world takes its constraints with it.
        if (constraint is { IsValid: true })
        {
            world.Library.Remove(constraint);
        }
    }

    /// <summary>The twist range, ordered and at least a degree wide (a zero range cannot be solved).</summary>
    private (float Low, float High) TwistRange()
    {
        var low = Math.Clamp(MathF.Min(lowTwistLimit, highTwistLimit), -177f, 177f);
        var high = Math.Clamp(MathF.Max(lowTwistLimit, highTwistLimit), -177f, 177f);
        if (high - low < NarrowestCone)
        {
            high = MathF.Min(low + NarrowestCone, 177f);
            low = high - NarrowestCone;
        }

        return (low, high);
    }

    private void SetAngle(ref float field, float value)
    {
        if (float.IsFinite(value))
        {
            field = Math.Clamp(value, -177f, 177f);
            Dirty = true;
        }
    }
}
