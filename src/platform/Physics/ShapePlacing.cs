using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>Puts a library shape at an offset and rotation in its body, wrapping it only when it is not at the origin.</summary>
internal static class ShapePlacing
{
    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 center, Quaternion rotation)
    {
        var noOffset = JitterConvert.NearlyZero(center);
        var noRotation = JitterConvert.NearlyIdentity(rotation);
        if (noOffset && noRotation)
        {
            return shape;
        }

        return new TransformedShape(shape, center.ToJ(), JitterConvert.Normalised(rotation).ToJMatrix());
    }

    /// <summary>The largest of the three scale factors: spheres stay round under uneven scale.</summary>
    public static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
