using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// A capsule: a cylinder of <see cref="Radius"/> capped by two half spheres, <see cref="Height"/> tall in total,
/// along the local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z). Height and radius may change at run time
/// (crouching, lying prone); the capsule keeps its centre and its contacts.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private const float MinimumRadius = 1e-3f;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;
    private Vector3 center;

    /// <summary>Radius in local units; negative or non-finite values are ignored.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = ValidSize(value, radius);
            ShapeChanged();
        }
    }

    /// <summary>Total height including both caps; a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = ValidSize(value, height);
            ShapeChanged();
        }
    }

    /// <summary>Local axis of the capsule: 0 = X, 1 = Y (default), 2 = Z; other values are ignored.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is >= 0 and <= 2)
            {
                direction = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Centre of the capsule in local coordinates.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = ValidVector(value, center);
            ShapeChanged();
        }
    }

    internal override Vector3 LocalMassCenter => center;

    internal override void BuildShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        var (r, length) = ScaledDimensions(placement.Scale);
        var capsule = new CapsuleShape(r, length);
        into.Add(ShapePlacing.Place(capsule, placement.Apply(center), placement.Rotation * AxisRotation()));
    }

    internal override float ScaledVolume(Vector3 scale)
    {
        var (r, length) = ScaledDimensions(scale);
        return (MathF.PI * r * r * length) + (4f / 3f * MathF.PI * r * r * r);
    }

    internal override bool TryResizeInPlace(in ColliderPlacement placement)
    {
        if (Parts.Count != 1 || Parts[0] is not CapsuleShape capsule || !JitterConvert.NearlyZero(placement.Apply(center))
            || !JitterConvert.NearlyIdentity(placement.Rotation * AxisRotation()))
        {
            return false;
        }

        var (r, length) = ScaledDimensions(placement.Scale);
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }

    /// <summary>The library capsule stands along Y: turn it onto the chosen axis.</summary>
    private Quaternion AxisRotation() => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    private (float Radius, float Length) ScaledDimensions(Vector3 scale)
    {
        var (along, across) = direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var r = MathF.Max(radius * across, MinimumRadius);
        return (r, MathF.Max((height * along) - (2f * r), 0f));
    }
}
