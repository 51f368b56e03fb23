/*
 * Supplies one physics sphere from a local radius and centre. Building, volume and in-place
 * resizing all take its size from ScaledRadius, so they agree for a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private const float MinimumRadius = 1e-3f;
    private float radius = 0.5f;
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

    /// <summary>Centre of the sphere in local coordinates.</summary>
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
        var sphere = new SphereShape(ScaledRadius(placement.Scale));
        // A sphere looks the same at any angle, so identity rotation suffices and only an offset
        // centre gets it wrapped.
        into.Add(ShapePlacing.Place(sphere, placement.Apply(center), Quaternion.Identity));
    }

    internal override float ScaledVolume(Vector3 scale)
    {
        var r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    internal override bool TryResizeInPlace(in ColliderPlacement placement)
    {
        // An offset sphere sits in a wrapper, and a bare one cannot hold an offset, so both cases
        // return false.
        if (Parts.Count != 1 || Parts[0] is not SphereShape sphere || !JitterConvert.NearlyZero(placement.Apply(center)))
        {
            return false;
        }

        sphere.Radius = ScaledRadius(placement.Scale);
        return true;
    }

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5; zero scale gives the 0.001 floor.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => MathF.Max(radius * ShapePlacing.MaxComponent(scale), MinimumRadius);
}
