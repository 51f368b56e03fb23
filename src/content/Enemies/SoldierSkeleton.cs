using System.Numerics;

namespace Dustline.Content.Enemies;

/// <summary>
/// The soldier's limbs, shared by the living model and the dead body so that the dead body can take over the last
/// pose limb by limb. The root stands at the feet, facing +Z; every limb's origin is its joint.
/// </summary>
public static class SoldierSkeleton
{
    public const string Hips = "Hips";
    public const string Chest = "Chest";
    public const string Head = "Head";
    public const string UpperArmLeft = "UpperArm_L";
    public const string UpperArmRight = "UpperArm_R";
    public const string ForearmLeft = "Forearm_L";
    public const string ForearmRight = "Forearm_R";
    public const string ThighLeft = "Thigh_L";
    public const string ThighRight = "Thigh_R";
    public const string ShinLeft = "Shin_L";
    public const string ShinRight = "Shin_R";

    /// <summary>Height of the hip joint above the feet, metres.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>Upper arm, shoulder to elbow, metres.</summary>
    public const float UpperArmLength = 0.28f;

    /// <summary>Forearm, elbow to the middle of the hand, metres.</summary>
    public const float ForearmLength = 0.3f;

    /// <summary>Thigh, hip to knee, metres.</summary>
    public const float ThighLength = 0.45f;

    /// <summary>Shin, knee to the sole, metres.</summary>
    public const float ShinLength = 0.46f;

    /// <summary>The shoulders in the chest's space (left is −x).</summary>
    public static readonly Vector3 ShoulderLeft = new(-0.23f, 0.44f, 0f);

    public static readonly Vector3 ShoulderRight = new(0.23f, 0.44f, 0f);

    /// <summary>All limbs, parents before children.</summary>
    public static IReadOnlyList<SoldierLimb> Limbs { get; } =
    [
        new(Hips, string.Empty, new Vector3(0f, HipHeight, 0f), 0.2f, 0.17f, Up: true, Mass: 10f),
        new(Chest, Hips, new Vector3(0f, 0.08f, 0f), 0.5f, 0.2f, Up: true, Mass: 15f),
        new(Head, Chest, new Vector3(0f, 0.5f, 0f), 0.3f, 0.13f, Up: true, Mass: 5f),
        new(UpperArmLeft, Chest, ShoulderLeft, UpperArmLength, 0.055f, Up: false, Mass: 3f),
        new(ForearmLeft, UpperArmLeft, new Vector3(0f, -UpperArmLength, 0f), ForearmLength, 0.05f, Up: false, Mass: 2f),
        new(UpperArmRight, Chest, ShoulderRight, UpperArmLength, 0.055f, Up: false, Mass: 3f),
        new(ForearmRight, UpperArmRight, new Vector3(0f, -UpperArmLength, 0f), ForearmLength, 0.05f, Up: false, Mass: 2f),
        new(ThighLeft, Hips, new Vector3(-0.1f, -0.04f, 0f), ThighLength, 0.075f, Up: false, Mass: 8f),
        new(ShinLeft, ThighLeft, new Vector3(0f, -ThighLength, 0f), ShinLength, 0.06f, Up: false, Mass: 5f),
        new(ThighRight, Hips, new Vector3(0.1f, -0.04f, 0f), ThighLength, 0.075f, Up: false, Mass: 8f),
        new(ShinRight, ThighRight, new Vector3(0f, -ThighLength, 0f), ShinLength, 0.06f, Up: false, Mass: 5f),
    ];

    /// <summary>The animation path of <paramref name="limb"/> from the root ("Hips/Chest/Head").</summary>
    public static string PathOf(string limb)
    {
        var byName = Limbs.ToDictionary(l => l.Name);
        var path = limb;
        for (var l = byName[limb]; l.Parent.Length > 0; l = byName[l.Parent])
        {
            path = l.Parent + "/" + path;
        }

        return path;
    }
}
