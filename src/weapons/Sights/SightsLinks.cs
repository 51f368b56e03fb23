/*
 * Looks up the components the sights work with, starting from the player object and the engine's
 * main camera, and holds them as links that may be null. Find fills them in one pass, and Refresh
 * copies the player's current weapon onto the sights.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;

namespace Dustline.Weapons.Sights;

/// <summary>The components the sights read and write: the walker, the bobs, the look, the inventory and the cameras.</summary>
internal sealed class SightsLinks(Ironsights sights)
{
    public FPSRigidBodyWalker? Walker { get; private set; }
    public FPSPlayer? Player { get; private set; }
    public InputControl? Input { get; private set; }
    public PlayerWeapons? Inventory { get; private set; }
    public SmoothMouseLook? MouseLook { get; private set; }
    public VerticalBob? VerticalBob { get; private set; }
    public HorizontalBob? HorizontalBob { get; private set; }
    public Camera? MainCamera { get; private set; }

    public bool Zoomed => Player != null && Player.zoomed;

    public void Find()
    {
        // With no player object set, the sights' own object is searched for the player components.
        var player = sights.playerObj != null ? sights.playerObj : sights.GameObject;
        Walker = player.GetComponent<FPSRigidBodyWalker>();
        Player = player.GetComponent<FPSPlayer>();
        Input = player.GetComponent<InputControl>();
        MainCamera = sights.Engine.Rendering.MainCamera;
        if (MainCamera == null)
        {
            // Without a main camera the bobs, look and inventory keep what they held, which is
            // null on a first call.
            return;
        }

        var camera = MainCamera.GameObject;
        VerticalBob = camera.GetComponent<VerticalBob>();
        HorizontalBob = camera.GetComponent<HorizontalBob>();
        // The look is searched on the camera's parent, so a camera without a parent leaves it
        // null.
        var rig = camera.Transform.Parent;
        MouseLook = rig != null ? rig.GameObject.GetComponent<SmoothMouseLook>() : null;
        var kick = camera.GetComponent<CameraKick>();
        // A weapon object set on the sights wins over the one named by the camera's kick.
        var weapons = sights.weaponObj != null ? sights.weaponObj : kick != null ? kick.weaponObj : null;
        Inventory = weapons != null ? weapons.GetComponentInChildren<PlayerWeapons>(includeInactive: true) : null;
    }

    /// <summary>The drawn weapon as the player component knows it (the inventory keeps both up to date).</summary>
    public void Refresh()
    {
        // With no player or no weapon, the sights keep the weapon they already hold.
        if (Player != null && Player.WeaponBehaviorComponent != null)
        {
            sights.WeaponBehaviorComponent = Player.WeaponBehaviorComponent;
        }
    }
}
