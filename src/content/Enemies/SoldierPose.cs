using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Content.Enemies;

/// <summary>
/// Where the rifle sits in the chest's space and the arm angles that hold it with both hands, the right on the
/// pistol grip and the left on the handguard.
/// </summary>
/// <param name="RiflePosition">The pistol grip in the chest's space.</param>
/// <param name="RifleEuler">The rifle's rotation in the chest's space (degrees).</param>
/// <param name="LeftElbow">Which way the left elbow points, in the chest's space.</param>
/// <param name="RightElbow">Which way the right elbow points.</param>
public sealed record SoldierPose(Vector3 RiflePosition, Vector3 RifleEuler, Vector3 LeftElbow, Vector3 RightElbow)
{
    /// <summary>The rifle carried at the low ready: muzzle down and across the body.</summary>
    public static SoldierPose LowReady { get; } = new(new Vector3(0.14f, 0.2f, 0.17f), new Vector3(22f, -28f, -8f), new Vector3(-0.6f, -1f, -0.2f), new Vector3(0.9f, -1f, -0.6f));

    /// <summary>The rifle at the shoulder, level and straight ahead.</summary>
    public static SoldierPose Aim { get; } = new(new Vector3(0.12f, 0.43f, 0.17f), Vector3.Zero, new Vector3(-0.2f, -1f, 0.1f), new Vector3(1f, -0.5f, -0.3f));

    /// <summary>Upper-arm and forearm angles of the left and right arm for this rifle pose.</summary>
    public (Vector3 UpperLeft, Vector3 ForeLeft, Vector3 UpperRight, Vector3 ForeRight) Arms()
    {
        var rotation = Rotations.FromEuler(RifleEuler);
        var grip = RiflePosition + Vector3.Transform(SoldierLook.GripHand, rotation);
        var support = RiflePosition + Vector3.Transform(SoldierLook.SupportHand, rotation);
        var (upperLeft, foreLeft) = ArmReach.Solve(SoldierSkeleton.ShoulderLeft, support, LeftElbow);
        var (upperRight, foreRight) = ArmReach.Solve(SoldierSkeleton.ShoulderRight, grip, RightElbow);
        return (upperLeft, foreLeft, upperRight, foreRight);
    }
}
