using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Content.Enemies;

/// <summary>
/// Two-bone reach for a hanging arm: the upper-arm and forearm rotations (in the chest's space, Euler degrees in
/// −180..180 for smooth keyframes) that put the hand on a point, the elbow bent towards a hint direction.
/// </summary>
public static class ArmReach
{
    /// <summary>Solves the arm from <paramref name="shoulder"/> to <paramref name="hand"/>; a hand out of reach gets a straight arm towards it.</summary>
    public static (Vector3 UpperArm, Vector3 Forearm) Solve(Vector3 shoulder, Vector3 hand, Vector3 elbowHint)
    {
        var a = SoldierSkeleton.UpperArmLength;
        var b = SoldierSkeleton.ForearmLength;
        var span = hand - shoulder;
        var d = Math.Clamp(span.Length(), 0.05f, (a + b) * 0.999f);
        var u = Vector3.Normalize(span);
        var v = VectorMath.SafeNormalize(elbowHint - (u * Vector3.Dot(elbowHint, u)));
        var cosA = ((a * a) + (d * d) - (b * b)) / (2f * a * d);
        var sinA = MathF.Sqrt(MathF.Max(0f, 1f - (cosA * cosA)));
        var elbow = shoulder + (a * ((cosA * u) + (sinA * v)));
        var upperDir = Vector3.Normalize(elbow - shoulder);
        var foreDir = Vector3.Normalize(shoulder + (u * d) - elbow);

        var upper = Rotations.FromToRotation(-Vector3.UnitY, upperDir);
        var bend = Rotations.FromToRotation(upperDir, foreDir);
        var foreLocal = Quaternion.Inverse(upper) * bend * upper;
        return (Signed(Rotations.ToEuler(upper)), Signed(Rotations.ToEuler(foreLocal)));
    }

    /// <summary>Euler degrees moved into −180..180 so that poses near zero blend without a turn the long way round.</summary>
    public static Vector3 Signed(Vector3 euler) => new(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
