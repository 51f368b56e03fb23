/*
 * Describes a box to the physics library as one shape. Size and Center keep their old value when
 * given bad input, then call ShapeChanged so that the world can update the shape. BuildShapes
 * creates a shape for a placement and TryResizeInPlace edits the existing one; both get their
 * edges from ScaledSize, as does the volume, so the three agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    private const float MinimumEdge = 1e-3f;
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Full edge lengths in local units; negative or non-finite edges are ignored.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!JitterConvert.IsFinite(value) || value.X < 0f || value.Y < 0f || value.Z < 0f)
            {
                return;
            }

            size = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the box in local coordinates.</summary>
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
        var box = new BoxShape(ScaledSize(placement.Scale).ToJ());
        into.Add(ShapePlacing.Place(box, placement.Apply(center), placement.Rotation));
    }

    internal override float ScaledVolume(Vector3 scale)
    {
        var s = ScaledSize(scale);
        return s.X * s.Y * s.Z;
    }

    internal override bool TryResizeInPlace(in ColliderPlacement placement)
    {
        // Only the edges are written below, so a box whose centre is off the body origin must be
        // rebuilt instead.
        if (Parts.Count != 1 || Parts[0] is not BoxShape box || !JitterConvert.NearlyZero(placement.Apply(center)))
        {
            return false;
        }

        box.Size = ScaledSize(placement.Scale).ToJ();
        return true;
    }

    /// <summary>
    /// The setter accepts a zero edge, so the floor is applied here: size (2, 0, 1) at scale 1
    /// gives (2, 0.001, 1).
    /// </summary>
    private Vector3 ScaledSize(Vector3 scale) => Vector3.Max(size * scale, new Vector3(MinimumEdge));
}
