using System.Numerics;

namespace Dustline.Platform.Mathematics;

/// <summary>
/// Quaternion helpers in the world's conventions: left-handed, +X right, +Y up, +Z forward; Euler angles in
/// degrees applied roll (Z), then pitch (X), then yaw (Y). A positive yaw turns +Z toward +X, a positive pitch
/// tips +Z down toward -Y, a positive roll tips +Y toward -X.
/// </summary>
public static class Rotations
{
    // Beyond this |sin(pitch)| the pitch is taken as ±90° and yaw and roll share one axis.
    private const double GimbalPoleSine = 0.9999995;

    /// <summary>Rotation from Euler angles in degrees (x = pitch, y = yaw, z = roll).</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathx.Deg2Rad, degrees.X * Mathx.Deg2Rad, degrees.Z * Mathx.Deg2Rad);
    }

    /// <summary>Rotation from Euler angles in degrees.</summary>
    public static Quaternion FromEuler(float pitch, float yaw, float roll) => FromEuler(new Vector3(pitch, yaw, roll));

    /// <summary>
    /// Euler angles in degrees, each in [0, 360), such that <see cref="FromEuler(Vector3)"/> gives the same rotation.
    /// Pitch is read in [-90, 90] (so 270..360 for upward pitch); at the poles the roll is reported as 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = Normalized(rotation);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;

        // Entries of the rotation matrix R = Ryaw * Rpitch * Rroll (column vectors) that the angles are read from.
        var m12 = 2.0 * ((y * z) - (x * w));
        var sinPitch = Math.Clamp(-m12, -1.0, 1.0);
        var pitch = Math.Asin(sinPitch);
        double yaw;
        double roll;
        if (Math.Abs(sinPitch) < GimbalPoleSine)
        {
            var m02 = 2.0 * ((x * z) + (y * w));
            var m22 = 1.0 - (2.0 * ((x * x) + (y * y)));
            var m10 = 2.0 * ((x * y) + (z * w));
            var m11 = 1.0 - (2.0 * ((x * x) + (z * z)));
            yaw = Math.Atan2(m02, m22);
            roll = Math.Atan2(m10, m11);
        }
        else
        {
            var m00 = 1.0 - (2.0 * ((y * y) + (z * z)));
            var m20 = 2.0 * ((x * z) - (y * w));
            yaw = Math.Atan2(-m20, m00);
            roll = 0.0;
        }

        return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
    }

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/> (any length); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var unit = VectorMath.SafeNormalize(axis);
        if (unit == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(unit, degrees * Mathx.Deg2Rad);
    }

    /// <summary>
    /// Rotation that maps +Z onto <paramref name="forward"/> and +Y as close as possible onto <paramref name="up"/>.
    /// A zero or non-finite forward gives identity; an up parallel to forward falls back to the shortest turn from +Z.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = VectorMath.SafeNormalize(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var right = VectorMath.SafeNormalize(Vector3.Cross(up, f));
        if (right == Vector3.Zero)
        {
            return FromToRotation(Vector3.UnitZ, f);
        }

        var trueUp = Vector3.Cross(f, right);

        // System.Numerics matrices are row-vector: each row is the image of a basis axis.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Rotation that maps +Z onto <paramref name="forward"/> with +Y kept up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// Shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>. Opposite directions
    /// give a half turn about an axis perpendicular to <paramref name="from"/>; a zero vector gives identity.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = VectorMath.SafeNormalize(from);
        var b = VectorMath.SafeNormalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var cos = Vector3.Dot(a, b);
        if (cos >= 1f - 1e-6f)
        {
            return Quaternion.Identity;
        }

        if (cos <= -1f + 1e-6f)
        {
            return Quaternion.CreateFromAxisAngle(AnyPerpendicular(a), MathF.PI);
        }

        // Half-angle form: (a × b, 1 + a·b) normalised is the rotation by the angle between them.
        var axis = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(axis, 1f + cos));
    }

    /// <summary>Spherical interpolation along the shorter arc; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathx.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc that extrapolates outside [0, 1].</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>Angle in degrees, in [0, 180], of the rotation that takes <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Normalized(a), Normalized(b))), 1f);
        if (dot > 1f - 1e-7f)
        {
            return 0f;
        }

        return MathF.Acos(dot) * 2f * Mathx.Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/>, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        if (angle == 0f || maxDegreesDelta >= angle)
        {
            return to;
        }

        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>Unit quaternion along <paramref name="q"/>; identity for a zero or non-finite quaternion.</summary>
    public static Quaternion Normalized(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        if (!(lengthSquared > 1e-12f) || !float.IsFinite(lengthSquared))
        {
            return Quaternion.Identity;
        }

        return Quaternion.Normalize(q);
    }

    private static Vector3 AnyPerpendicular(Vector3 unit)
    {
        var axis = Vector3.Cross(unit, Vector3.UnitY);
        if (axis.LengthSquared() < 1e-6f)
        {
            axis = Vector3.Cross(unit, Vector3.UnitX);
        }

        return Vector3.Normalize(axis);
    }

    private static float WrapDegrees(double radians)
    {
        var degrees = (float)(radians * (180.0 / Math.PI)) % 360f;
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        // Adding 360 to a tiny negative rounds to 360 in float precision.
        return degrees >= 360f ? degrees - 360f : degrees;
    }
}
