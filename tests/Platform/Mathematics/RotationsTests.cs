/*
 * Fixes the conventions of the quaternion helpers: which way each Euler angle turns, how angles
 * are read back, and what look, from-to, slerp and axis-angle rotations do with ordinary and
 * degenerate input. Most checks apply the rotation to a vector or measure the angle between two
 * rotations, because one rotation can be written as several quaternions or Euler triples. Vector
 * comparisons go through AssertNear, which is borrowed from VectorMathTests.
 */
using System.Numerics;
using Dustline.Platform.Mathematics;
using Xunit;
using static Dustline.Tests.Platform.Mathematics.VectorMathTests;

namespace Dustline.Tests.Platform.Mathematics;

public class RotationsTests
{
    /// <summary>
    /// The single-axis rows settle the sign of each turn. Positive yaw takes +Z to +X, while
    /// positive pitch takes +Z down to -Y, so a pitch of -30 raises it by sin 30 = 0.5.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> AxisConventions => new()
    {
        // euler degrees, vector rotated, expected result
        { new Vector3(0f, 90f, 0f), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(0f, 90f, 0f), Vector3.UnitX, -Vector3.UnitZ },
        { new Vector3(90f, 0f, 0f), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0f, 0f, 90f), Vector3.UnitY, -Vector3.UnitX },
        { new Vector3(-30f, 0f, 0f), Vector3.UnitZ, new Vector3(0f, 0.5f, MathF.Sqrt(3f) / 2f) },

        // Roll first, then pitch, then yaw: the rolled up vector (-X) is not moved by pitch, then yaw turns it to +Z.
        { new Vector3(90f, 90f, 90f), Vector3.UnitY, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(AxisConventions))]
    public void FromEuler_follows_the_world_conventions(Vector3 euler, Vector3 input, Vector3 expected)
    {
        AssertNear(expected, Vector3.Transform(input, Rotations.FromEuler(euler)));
    }

    /// <summary>
    /// These triples can be compared angle by angle: pitch lies within 90 degrees of level (0 to 90
    /// or 270 to 360), yaw and roll lie in 0 to 360, and roll is zero at the two poles.
    /// </summary>
    public static TheoryData<Vector3> CanonicalAngles => new()
    {
        Vector3.Zero,
        new Vector3(30f, 45f, 60f),
        new Vector3(10f, 200f, 350f),
        new Vector3(300f, 90f, 45f),
        new Vector3(89f, 10f, 20f),
        new Vector3(271f, 300f, 1f),
        new Vector3(90f, 30f, 0f),
        new Vector3(270f, 45f, 0f),
    };

    [Theory]
    [MemberData(nameof(CanonicalAngles))]
    public void ToEuler_reads_back_canonical_angles(Vector3 euler)
    {
        var read = Rotations.ToEuler(Rotations.FromEuler(euler));
        Assert.Equal(euler.X, read.X, 2);
        Assert.Equal(euler.Y, read.Y, 2);
        Assert.Equal(euler.Z, read.Z, 2);
    }

    /// <summary>
    /// These angles have another triple for the same rotation, so they need not read back as
    /// written. Pitch 100, for example, equals pitch 80 with yaw and roll both 180.
    /// </summary>
    public static TheoryData<Vector3> AnyAngles => new()
    {
        new Vector3(100f, 0f, 0f),
        new Vector3(-45f, -90f, -10f),
        new Vector3(90f, 30f, 20f),
        new Vector3(-90f, 70f, 50f),
        new Vector3(180f, 180f, 180f),
        new Vector3(720.5f, 1000f, -3000f),
        new Vector3(0f, -0.00001f, 0f),
    };

    [Theory]
    [MemberData(nameof(AnyAngles))]
    public void ToEuler_gives_an_equivalent_rotation_with_angles_in_range(Vector3 euler)
    {
        var q = Rotations.FromEuler(euler);
        var read = Rotations.ToEuler(q);
        foreach (var angle in new[] { read.X, read.Y, read.Z })
        {
            Assert.InRange(angle, 0f, 359.99999f);
        }

        // Rebuilding a rotation from the angles read and measuring the gap accepts any equivalent
        // triple.
        Assert.True(Rotations.Angle(q, Rotations.FromEuler(read)) < 0.05f, $"{euler} read back as {read}");
    }

    [Fact]
    public void ToEuler_at_the_pole_folds_roll_into_yaw()
    {
        // At pitch 90, yaw and roll turn about the same line and only their difference counts: 30
        // - 20 = 10 is reported as yaw, with roll 0.
        var read = Rotations.ToEuler(Rotations.FromEuler(new Vector3(90f, 30f, 20f)));
        Assert.Equal(90f, read.X, 2);
        Assert.Equal(10f, read.Y, 2);
        Assert.Equal(0f, read.Z, 2);
    }

    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Vector3.UnitX, Vector3.UnitY },
        { new Vector3(1f, 1f, -1f), Vector3.UnitY },
        { -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(0.3f, -0.2f, 0.9f), new Vector3(0.1f, 1f, 0f) },
        { Vector3.UnitZ, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_maps_forward_to_the_direction_and_up_toward_up(Vector3 forward, Vector3 up)
    {
        var q = Rotations.LookRotation(forward, up);
        AssertNear(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        var mappedUp = Vector3.Transform(Vector3.UnitY, q);
        // Rules out an upside-down result, which the plane check below would accept.
        Assert.True(Vector3.Dot(mappedUp, Vector3.Normalize(up)) > 0f);
        // The cross product is normal to the plane of forward and up. A zero dot product means the
        // mapped up lies in that plane, so no roll has crept in.
        Assert.Equal(0f, Vector3.Dot(Vector3.Cross(Vector3.Normalize(forward), up), mappedUp), 4);
    }

    [Fact]
    public void LookRotation_handles_degenerate_input()
    {
        // A zero or NaN direction has no heading, so the result is identity rather than a
        // quaternion full of NaN.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(new Vector3(float.NaN, 0f, 1f), Vector3.UnitY));
        // When forward is parallel to up, their cross product is zero and gives no sideways axis.
        // Roll is then arbitrary, so only the forward direction is checked.
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY)));
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitY)));
        Assert.Equal(90f, Rotations.ToEuler(Rotations.LookRotation(Vector3.UnitX)).Y, 3);
    }

    /// <summary>
    /// For opposite vectors the cross product vanishes and any perpendicular axis will do, which is
    /// why the test checks where the vector lands and not the quaternion. The last row differs in
    /// length only and needs no turn.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(1f, 2f, 3f), new Vector3(-3f, 0.5f, 2f) },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitY, -Vector3.UnitY },
        { new Vector3(1f, 1f, 0f), new Vector3(-2f, -2f, 0f) },
        { Vector3.UnitX, Vector3.UnitX * 5f },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_turns_from_onto_to_including_opposites(Vector3 from, Vector3 to)
    {
        var q = Rotations.FromToRotation(from, to);
        AssertNear(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
        // The total turn must equal the angle between the vectors; a larger one would mean an
        // added twist about the target.
        Assert.Equal(VectorMath.Angle(from, to), Rotations.Angle(Quaternion.Identity, q), 1);
    }

    [Fact]
    public void FromToRotation_of_a_zero_vector_is_identity()
    {
        Assert.Equal(Quaternion.Identity, Rotations.FromToRotation(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void Angle_slerp_rotate_towards_and_angle_axis_agree()
    {
        var yaw90 = Rotations.FromEuler(new Vector3(0f, 90f, 0f));
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, yaw90), 2);
        // A quaternion and its negation are the same rotation, so the angle must ignore the sign.
        Assert.Equal(0f, Rotations.Angle(yaw90, -yaw90), 2);

        Assert.Equal(45f, Rotations.ToEuler(Rotations.Slerp(Quaternion.Identity, yaw90, 0.5f)).Y, 2);
        // A factor of 2 is clamped to 1 and stops at the end rotation.
        Assert.Equal(0f, Rotations.Angle(yaw90, Rotations.Slerp(Quaternion.Identity, yaw90, 2f)), 2);

        var turned = Rotations.RotateTowards(Quaternion.Identity, yaw90, 30f);
        Assert.Equal(30f, Rotations.Angle(Quaternion.Identity, turned), 2);
        // The limit of 200 exceeds the 90 degrees left, so the target itself is returned, compared
        // here without tolerance.
        Assert.Equal(yaw90, Rotations.RotateTowards(Quaternion.Identity, yaw90, 200f));

        // The axis has length 2, so it must be normalized first; a zero axis below has no
        // direction and gives identity.
        Assert.Equal(0f, Rotations.Angle(yaw90, Rotations.AngleAxis(90f, new Vector3(0f, 2f, 0f))), 2);
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(45f, Vector3.Zero));
    }
}
