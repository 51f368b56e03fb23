using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;

namespace Dustline.Content.Player;

/// <summary>The parts of one copy of the player template, found by their names.</summary>
/// <param name="Root">The template root.</param>
/// <param name="Body">The player object (tag "Player").</param>
/// <param name="CameraRig">The rig that the look turns and the kick places.</param>
/// <param name="MainCamera">The main camera (tag "MainCamera").</param>
/// <param name="WeaponCamera">The camera that draws only the held weapon.</param>
/// <param name="Weapons">The weapon holder.</param>
/// <param name="LeanCollider">The lean hit box.</param>
public sealed record PlayerRig(GameObject Root, GameObject Body, GameObject CameraRig, GameObject MainCamera, GameObject WeaponCamera, GameObject Weapons, GameObject LeanCollider)
{
    /// <summary>The movement controller on the body.</summary>
    public FPSRigidBodyWalker Walker => Body.GetComponent<FPSRigidBodyWalker>()!;

    /// <summary>The player component on the body.</summary>
    public FPSPlayer Player => Body.GetComponent<FPSPlayer>()!;

    /// <summary>The camera kick on the main camera.</summary>
    public CameraKick Kick => MainCamera.GetComponent<CameraKick>()!;

    /// <summary>The main camera's camera.</summary>
    public Camera Camera => MainCamera.GetComponent<Camera>()!;

    /// <summary>The parts under a template copy's <paramref name="root"/>; throws when one is missing.</summary>
    public static PlayerRig Of(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = root.Transform;
        GameObject Part(string name) => t.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"the player template has no '{name}'");
        return new PlayerRig(
            root,
            Part(PlayerTemplate.BodyName),
            Part(PlayerTemplate.CameraRigName),
            Part(PlayerTemplate.MainCameraName),
            Part(PlayerTemplate.WeaponCameraName),
            Part(PlayerTemplate.WeaponsName),
            Part(PlayerTemplate.LeanColliderName));
    }
}
