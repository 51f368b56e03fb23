using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Makes its object a simulated (or kinematic) body. Colliders on the object and below it, down to another rigid
/// body, move with it; its centre of mass is the volume-weighted centre of those colliders. Simulated poses are
/// written to the object after each step; code that moves the object teleports the body, keeping its velocity.
/// A kinematic body is placed where its object is every step and never given velocity.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private float sleepThreshold = DefaultSleepThreshold;
    private float sleepAngularThreshold = DefaultSleepThreshold;
    private float sleepTime = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool freezeRotation;
    private bool continuousCollision;
    private Vector3 restingVelocity;
    private Vector3 restingAngularVelocity;

    /// <summary>Mass in kilograms; values that are not positive and finite are ignored.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                mass = value;
                ApplyMass();
            }
        }
    }

    /// <summary>Linear drag per second (0 = none): each step the velocity shrinks by the factor 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = ValidDrag(value, drag);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/>; 0.05 by default.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = ValidDrag(value, angularDrag);
            ApplyDamping();
        }
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Link is { } link)
            {
                link.Body.AffectedByGravity = value;
                link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>A kinematic body follows its object by placement, pushes simulated bodies and ignores forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            SwitchMotionType();
        }
    }

    /// <summary>Locks rotation: the body only translates (an upright player capsule).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Link is { } link)
            {
                link.Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
                link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// Sweeps the body along its motion in every step, so a small fast body cannot pass through thin walls. (Without
    /// it, a fast body that sinks into static geometry in a step is still lifted back to the surface after it.)
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Link is { } link)
            {
                link.Body.EnableCcd = value;
            }
        }
    }

    /// <summary>Upper bound of the angular speed in rad/s (7 by default), applied before each step to bodies without joints.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                maxAngularVelocity = value;
            }
        }
    }

    /// <summary>The library's own rest speed, in m/s and rad/s alike.</summary>
    public const float DefaultSleepThreshold = 0.316f;

    /// <summary>
    /// Linear speed in m/s under which the body counts as at rest (with <see cref="SleepAngularThreshold"/>); after
    /// <see cref="SleepTime"/> at rest it sleeps. Small debris raises both so it settles instead of creeping on.
    /// Values that are not positive and finite are ignored.
    /// </summary>
    public float SleepThreshold
    {
        get => sleepThreshold;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                sleepThreshold = value;
                ApplySleepThreshold();
            }
        }
    }

    /// <summary>Angular speed in rad/s under which the body counts as at rest; like <see cref="SleepThreshold"/>.</summary>
    public float SleepAngularThreshold
    {
        get => sleepAngularThreshold;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                sleepAngularThreshold = value;
                ApplySleepThreshold();
            }
        }
    }

    /// <summary>Seconds the body must stay at rest before it sleeps (1 by default); negative or non-finite values are ignored.</summary>
    public float SleepTime
    {
        get => sleepTime;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                sleepTime = value;
                ApplySleepThreshold();
            }
        }
    }

    /// <summary>Linear velocity in m/s. Zero for kinematic bodies; setting it wakes the body; non-finite values are ignored.</summary>
    public Vector3 Velocity
    {
        get => Link is { } link ? (link.IsDynamic ? link.Body.Velocity.ToNumerics() : Vector3.Zero) : restingVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                return;
            }

            if (Link is null)
            {
                restingVelocity = value;
            }
            else if (Link.IsDynamic)
            {
                Link.Body.Velocity = value.ToJ();
            }
        }
    }

    /// <summary>Angular velocity in rad/s about world axes; like <see cref="Velocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is { } link ? (link.IsDynamic ? link.Body.AngularVelocity.ToNumerics() : Vector3.Zero) : restingAngularVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                return;
            }

            if (Link is null)
            {
                restingAngularVelocity = value;
            }
            else if (Link.IsDynamic)
            {
                Link.Body.AngularVelocity = value.ToJ();
            }
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Link?.Body.Position.ToNumerics() ?? Transform.Position;

    /// <summary>True while the simulation has put the body to sleep (at rest); code that moves or pushes it wakes it.</summary>
    public bool IsSleeping => Link is { IsDynamic: true } link && !link.Body.IsActive;

    /// <summary>True while the body takes part in the physics world.</summary>
    public bool IsInWorld => Link is not null;

    internal BodyLink? Link { get; set; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>Wakes a sleeping body (it simulates again from the next step).</summary>
    public void WakeUp() => Link?.Body.SetActivationState(true);

    internal void ApplySettings()
    {
        var body = Link!.Body;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.EnableCcd = continuousCollision;
        ApplyDamping();
        ApplySleepThreshold();
    }

    internal void ApplyMass()
    {
        if (Link is { IsDynamic: true } link)
        {
            PhysicsWorld.SetMass(link, mass);
        }
    }

    internal void RememberMotion()
    {
        restingVelocity = Velocity;
        restingAngularVelocity = AngularVelocity;
    }

    internal void RestoreMotion()
    {
        if (Link is { IsDynamic: true } link)
        {
            link.Body.Velocity = restingVelocity.ToJ();
            link.Body.AngularVelocity = restingAngularVelocity.ToJ();
        }

        restingVelocity = Vector3.Zero;
        restingAngularVelocity = Vector3.Zero;
    }

    protected override void OnEnable() => Engine.Physics.AddRigidbody(this);

    protected override void OnDisable() => World?.RemoveRigidbody(this);

    private void SwitchMotionType()
    {
        if (Link is not { } link)
        {
            return;
        }

        link.Kind = isKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        link.Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        link.Body.Velocity = JVector.Zero;
        link.Body.AngularVelocity = JVector.Zero;
        ClearPending();
        ApplyMass();
        link.Body.SetActivationState(true);
        link.SeenVersion = -1;
    }

    private void ApplyDamping()
    {
        if (Link is { } link)
        {
            link.Body.Damping = (StepFactor(drag), StepFactor(angularDrag));
        }
    }

    private void ApplySleepThreshold()
    {
        if (Link is { } link)
        {
            link.Body.DeactivationThreshold = (sleepAngularThreshold, sleepThreshold);
            link.Body.DeactivationTime = TimeSpan.FromSeconds(sleepTime);
        }
    }

    // The library damps once per step by a fraction; this fraction matches "velocity / (1 + drag × step)".
    private static float StepFactor(float perSecond) => 1f - (1f / (1f + (perSecond * GameTime.FixedStep)));

    private static float ValidDrag(float value, float old) => float.IsFinite(value) && value >= 0f ? value : old;
}
