using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// Base of every collision shape. A collider belongs to the nearest enabled <see cref="Rigidbody"/> on its
/// object or above it; without one it is static geometry that follows its object whenever code moves it.
/// Disabling the component (or its object) takes it out of the world; trigger volumes then report a leave.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;

    /// <summary>A trigger reports overlaps (enter, stay, leave) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            World?.ColliderTriggerChanged(this);
        }
    }

    /// <summary>Sliding friction coefficient, 0 or more (0.6 by default); other values are ignored.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                friction = value;
            }
        }
    }

    /// <summary>Restitution in [0, 1]; the larger of two touching colliders' values applies.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (float.IsFinite(value))
            {
                bounciness = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>How this collider's friction combines with the other collider's.</summary>
    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;

    /// <summary>The rigid body this collider moves with, or null for static geometry and character capsules.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Owner;

    /// <summary>True while the collider takes part in the physics world (enabled on an active object).</summary>
    public bool IsInWorld => Link is not null;

    /// <summary>World-space box around the collider's current shape; an empty box at the object when it is not in the world.</summary>
    public Bounds Bounds => World is not null && Link is not null ? World.BoundsOf(this) : new Bounds(Transform.Position, Vector3.Zero);

    internal PhysicsWorld? World { get; set; }

    internal BodyLink? Link { get; set; }

    /// <summary>The library shapes this collider added to its body.</summary>
    internal List<RigidBodyShape> Parts { get; } = new();

    /// <summary>Stable registration number: orders pairs and events the same way in every run.</summary>
    internal int PhysicsId { get; set; }

    internal int SeenVersion { get; set; }

    internal Transform? SeenParent { get; set; }

    internal ColliderPlacement Placement { get; set; }

    internal ListenerCache Listeners { get; } = new();

    /// <summary>The object's current layer (0..31).</summary>
    internal int Layer => GameObject.Layer;

    /// <summary>True when the collider cannot be simulated by a rigid body (it never moves with one).</summary>
    internal virtual bool StandsAlone => false;

    /// <summary>The collider-local point that stands for its volume when a rigid body's centre of mass is found.</summary>
    internal virtual Vector3 LocalMassCenter => Vector3.Zero;

    /// <summary>Adds this collider's library shapes, placed in the body frame, to <paramref name="into"/>.</summary>
    internal abstract void BuildShapes(in ColliderPlacement placement, List<RigidBodyShape> into);

    /// <summary>Volume in cubic metres at the given world scale; 0 for surfaces, which give no mass.</summary>
    internal virtual float ScaledVolume(Vector3 scale) => 0f;

    /// <summary>Tries to apply a size change to the existing shape without rebuilding it, keeping its contacts.</summary>
    internal virtual bool TryResizeInPlace(in ColliderPlacement placement) => false;

    protected sealed override void OnEnable() => Engine.Physics.AddCollider(this);

    protected sealed override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Call after a size or centre change: the world rebuilds or resizes the shape.</summary>
    private protected void ShapeChanged() => World?.ColliderShapeChanged(this);

    /// <summary>Keeps a size value: finite and at least <paramref name="min"/>, else the old value.</summary>
    private protected static float ValidSize(float value, float old, float min = 0f) => float.IsFinite(value) && value >= min ? value : old;

    private protected static Vector3 ValidVector(Vector3 value, Vector3 old) => JitterConvert.IsFinite(value) ? value : old;
}
