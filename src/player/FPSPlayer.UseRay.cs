using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Weapons;

namespace Dustline.Player;

/// <summary>The use ray: picking up or activating "Usable" objects, and the pick-up reticle shown over them.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>Tag of the objects the use ray may pick up or activate.</summary>
    public const string UsableTag = "Usable";

    /// <summary>Reach of the use ray beyond the walker's height change, metres.</summary>
    internal const float UseReach = 2.1f;

    /// <summary>
    /// While nothing else occupies the hands, a ray from the camera finds a "Usable" object in reach: the first
    /// step of a use press sends it "PickUpItem" and "ActivateObject" (up its parents), and while the button is
    /// up the crosshair shows the reticle for that object. Holding the button uses one object only.
    /// </summary>
    private void RunUseRay(bool useHold)
    {
        if (UseRayAllowed() && CastUseRay(out var hit) && hit.GameObject.CompareTag(UsableTag))
        {
            UseOrPoint(hit.GameObject, useHold);
        }
        else if (crosshairTextureState)
        {
            UpdateReticle(true);
        }
    }

    private bool UseRayAllowed()
    {
        var walker = FPSWalkerComponent;
        var weapon = WeaponBehaviorComponent;
        var weapons = PlayerWeaponsComponent;
        if (SightsReloading || (weapon != null && weapon.lastReload) || (weapons != null && weapons.switching))
        {
            return false;
        }

        return walker == null
            || (!walker.holdingObject && !(walker.canRun && walker.inputY != 0f) && walker.sprintStopTime + 0.4f < Time.Now);
    }

    private bool CastUseRay(out RaycastHit hit)
    {
        hit = default;
        if (mainCamTransform == null)
        {
            return false;
        }

        var reach = (FPSWalkerComponent != null ? FPSWalkerComponent.playerHeightMod : 0f) + UseReach;
        return Engine.Physics.Raycast(mainCamTransform.Position, mainCamTransform.Forward, out hit, reach, rayMask);
    }

    private void UseOrPoint(GameObject used, bool useHold)
    {
        if (pickUpBtnState && useHold)
        {
            used.SendMessageUpwards("PickUpItem");
            used.SendMessageUpwards("ActivateObject");
            pickUpBtnState = false;
            if (FPSWalkerComponent != null)
            {
                FPSWalkerComponent.cancelSprint = true;
            }
        }

        if (pickUpBtnState)
        {
            pickupTex = ReticleFor(used);
        }

        UpdateReticle(false);
    }

    /// <summary>The reticle for a usable object: its own pick-up reticle where it has one, else the general one.</summary>
    private Texture2D? ReticleFor(GameObject used)
    {
        var weaponPickup = used.GetComponentInParent<WeaponPickup>();
        if (weaponPickup != null)
        {
            return WeaponPickupReticle(weaponPickup);
        }

        var health = used.GetComponentInParent<HealthPickup>();
        if (health != null)
        {
            return health.healthPickupReticle ?? pickupReticle;
        }

        var ammo = used.GetComponentInParent<AmmoPickup>();
        return ammo != null ? ammo.ammoPickupReticle ?? pickupReticle : pickupReticle;
    }

    /// <summary>
    /// A full inventory shows the swap reticle over a weapon that would replace a carried one; a weapon already
    /// carried (or one whose drop would duplicate it) shows the no-pick-up reticle unless the pick-up is used up.
    /// </summary>
    private Texture2D? WeaponPickupReticle(WeaponPickup pickup)
    {
        var own = pickup.weaponPickupReticle ?? pickupReticle;
        var weapons = PlayerWeaponsComponent;
        var carried = CarriedWeapon(pickup.weaponNumber);
        if (weapons == null || carried == null)
        {
            return own;
        }

        if (weapons.totalWeapons == weapons.maxWeapons && carried.addsToTotalWeaps && !carried.haveWeapon && !carried.dropWillDupe)
        {
            return useSwapReticle ? swapReticle ?? pickupReticle : own;
        }

        if (carried.haveWeapon || carried.dropWillDupe)
        {
            return pickup.removeOnUse ? own : noPickupReticle ?? pickupReticle;
        }

        return own;
    }

    private WeaponBehavior? CarriedWeapon(int weaponNumber)
    {
        var order = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.weaponOrder : null;
        if (order is null || weaponNumber < 0 || weaponNumber >= order.Count || order[weaponNumber] == null)
        {
            return null;
        }

        return order[weaponNumber].GetComponent<WeaponBehavior>();
    }
}
