using System.Numerics;

namespace Dustline.Content.Hud;

/// <summary>
/// Signed distances (pixels; negative inside) of the simple shapes the reticles are drawn from, in texture
/// coordinates with y down. Shapes combine with <see cref="MathF.Min(float, float)"/> (union).
/// </summary>
internal static class ReticleShapes
{
    /// <summary>A stroke of half-width <paramref name="radius"/> from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    /// <summary>A filled disc.</summary>
    public static float Disc(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A ring of half-width <paramref name="halfWidth"/> around a circle.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A rectangle with rounded corners.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>
    /// Part of a ring from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (clockwise on screen, as
    /// angles grow with y down), with round ends.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float fromDegrees, float toDegrees)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        var span = Wrap(toDegrees - fromDegrees);
        if (Wrap(angle - fromDegrees) <= span)
        {
            return MathF.Abs(d.Length() - radius) - halfWidth;
        }

        var end1 = OnCircle(centre, radius, fromDegrees);
        var end2 = OnCircle(centre, radius, toDegrees);
        return MathF.Min(Vector2.Distance(p, end1), Vector2.Distance(p, end2)) - halfWidth;
    }

    /// <summary>The point of a circle at an angle (degrees, y down).</summary>
    public static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return centre + (new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius);
    }

    /// <summary>An arrowhead (two strokes) with its tip at <paramref name="tip"/> pointing along <paramref name="direction"/>.</summary>
    public static float Chevron(Vector2 p, Vector2 tip, Vector2 direction, float length, float halfWidth)
    {
        var back = -Vector2.Normalize(direction) * length;
        var left = Rotate(back, 40f);
        var right = Rotate(back, -40f);
        return MathF.Min(Capsule(p, tip, tip + left, halfWidth), Capsule(p, tip, tip + right, halfWidth));
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }

    private static float Wrap(float degrees)
    {
        var w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }
}
