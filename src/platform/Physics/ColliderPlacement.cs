using System.Numerics;

namespace Dustline.Platform.Physics;

/// <summary>Maps a collider's local space (before scale) into its body's frame: scale, then rotate, then offset.</summary>
internal readonly record struct ColliderPlacement(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    public static ColliderPlacement Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>A collider-local point in the body frame.</summary>
    public Vector3 Apply(Vector3 local) => Offset + Vector3.Transform(local * Scale, Rotation);

    /// <summary>True when both placements build the same shape (within float noise).</summary>
    public bool SameAs(in ColliderPlacement other) =>
        Vector3.DistanceSquared(Offset, other.Offset) < 1e-10f
        && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-7f
        && Vector3.DistanceSquared(Scale, other.Scale) < 1e-10f;
}
