using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// An upright character capsule that moves only when told (<see cref="Move"/>, <see cref="SimpleMove"/>). It is a
/// full collider: casts hit it, it sets off triggers and it blocks simulated bodies and the player, but nothing
/// pushes it and it keeps no velocity, so a character standing still stays put. It ignores rigid bodies above it
/// and its own object's colliders.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private const float MinimumRadius = 1e-3f;
    private float height = 2f;
    private float radius = 0.5f;
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;
    private float skinWidth = 0.02f;
    private Vector3 center;

    /// <summary>Total capsule height including both caps, local units.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = ValidSize(value, height);
            ShapeChanged();
        }
    }

    /// <summary>Capsule radius, local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = ValidSize(value, radius);
            ShapeChanged();
        }
    }

    /// <summary>Centre of the capsule relative to the object, local coordinates.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = ValidVector(value, center);
            ShapeChanged();
        }
    }

    /// <summary>Tallest ledge (metres above the feet) a grounded move climbs; 0.3 by default.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = ValidSize(value, stepOffset);
    }

    /// <summary>Steepest walkable slope in degrees (0..90); steeper surfaces are walls. 45 by default.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : slopeLimit;
    }

    /// <summary>Gap kept between the capsule and what it touches, metres; 0.02 by default.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = ValidSize(value, skinWidth, 1e-4f);
    }

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually moved by the last move divided by the frame (or step) time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool StandsAlone => true;

    internal override Vector3 LocalMassCenter => center;

    /// <summary>Layers this capsule collides with, from the layer switches.</summary>
    internal int SolidMask => World!.Layers.CollisionMask(Layer);

    internal override void BuildShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        var (r, half) = Dimensions(placement.Scale);
        into.Add(new CapsuleShape(r, 2f * half));
    }

    internal override float ScaledVolume(Vector3 scale)
    {
        var (r, half) = Dimensions(scale);
        return (MathF.PI * r * r * 2f * half) + (4f / 3f * MathF.PI * r * r * r);
    }

    internal override bool TryResizeInPlace(in ColliderPlacement placement)
    {
        if (Parts.Count != 1 || Parts[0] is not CapsuleShape capsule)
        {
            return false;
        }

        var (r, half) = Dimensions(placement.Scale);
        capsule.Radius = r;
        capsule.Length = 2f * half;
        return true;
    }

    /// <summary>Radius and half the straight part, in world units.</summary>
    private (float Radius, float HalfLength) Dimensions(Vector3 scale)
    {
        var r = MathF.Max(radius * MathF.Max(scale.X, scale.Z), MinimumRadius);
        return (r, MathF.Max((height * scale.Y * 0.5f) - r, 0f));
    }

    private (float Radius, float HalfLength) Dimensions() => Dimensions(Placement.Scale);
}
