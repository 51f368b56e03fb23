using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Pickups;
using Dustline.Weapons;

namespace Dustline.Player.Vitals.Player;

/// <summary>The use ray: picking up or activating "Usable" objects, and the pick-up reticle shown over them.</summary>
internal sealed class PlayerUseRay
{
    /// <summary>Reach of the use ray beyond the walker's height change, metres.</summary>
    internal const float UseReach = 2.1f;

    private readonly FPSPlayer player;

    public PlayerUseRay(FPSPlayer player) => this.player = player;

    /// <summary>The use button was up in the previous physics step.</summary>
    internal bool pickUpBtnState = true;

    private PlayerCrosshair Crosshair => player.Crosshair;

    /// <summary>
    /// While nothing else occupies the hands, a ray from the camera finds a "Usable" object in reach: the first
    /// step of a use press sends it "PickUpItem" and "ActivateObject" (up its parents), and while the button is
    /// up the crosshair shows the reticle for that object. Holding the button uses one object only.
    /// </summary>
    public void Run(bool useHold)
    {
        if (Allowed() && Cast(out var hit) && hit.GameObject.CompareTag(FPSPlayer.UsableTag))
        {
            UseOrPoint(hit.GameObject, useHold);
        }
        else if (Crosshair.crosshairTextureState)
        {
            Crosshair.UpdateReticle(true);
        }
    }

    private bool Allowed()
    {
        var p = player;
        var walker = p.FPSWalkerComponent;
        var weapon = p.WeaponBehaviorComponent;
        var weapons = p.PlayerWeaponsComponent;
        var sightsReloading = p.IronsightsComponent != null && p.IronsightsComponent.reloading;
        if (sightsReloading || (weapon != null && weapon.lastReload) || (weapons != null && weapons.switching))
        {
            return false;
        }

        return walker == null
            || (!walker.holdingObject && !(walker.canRun && walker.inputY != 0f) && walker.sprintStopTime + 0.4f < p.Time.Now);
    }

    private bool Cast(out RaycastHit hit)
    {
        hit = default;
        var camera = player.mainCamTransform;
        if (camera == null)
        {
            return false;
        }

        var walker = player.FPSWalkerComponent;
        var reach = (walker != null ? walker.playerHeightMod : 0f) + UseReach;
        return player.Engine.Physics.Raycast(camera.Position, camera.Forward, out hit, reach, player.rayMask);
    }

    private void UseOrPoint(GameObject used, bool useHold)
    {
        if (pickUpBtnState && useHold)
        {
            used.SendMessageUpwards("PickUpItem");
            used.SendMessageUpwards("ActivateObject");
            pickUpBtnState = false;
            if (player.FPSWalkerComponent != null)
            {
                player.FPSWalkerComponent.cancelSprint = true;
            }
        }

        if (pickUpBtnState)
        {
            Crosshair.pickupTex = ReticleFor(used);
        }

        Crosshair.UpdateReticle(false);
    }

    /// <summary>The reticle for a usable object: its own pick-up reticle where it has one, else the general one.</summary>
    private Texture2D? ReticleFor(GameObject used)
    {
        var weaponPickup = used.GetComponentInParent<WeaponPickup>();
        if (weaponPickup != null)
        {
            return WeaponPickupReticle(weaponPickup);
        }

        var general = player.pickupReticle;
        var health = used.GetComponentInParent<HealthPickup>();
        if (health != null)
        {
            return Either(health.healthPickupReticle, general);
        }

        var ammo = used.GetComponentInParent<AmmoPickup>();
        return ammo != null ? Either(ammo.ammoPickupReticle, general) : general;
    }

    /// <summary>
    /// A full inventory shows the swap reticle over a weapon that would replace a carried one; a weapon already
    /// carried (or one whose drop would duplicate it) shows the no-pick-up reticle unless the pick-up is used up.
    /// </summary>
    private Texture2D? WeaponPickupReticle(WeaponPickup pickup)
    {
        var p = player;
        var own = Either(pickup.weaponPickupReticle, p.pickupReticle);
        var weapons = p.PlayerWeaponsComponent;
        var carried = CarriedWeapon(pickup.weaponNumber);
        if (weapons == null || carried == null)
        {
            return own;
        }

        if (weapons.totalWeapons == weapons.maxWeapons && carried.addsToTotalWeaps && !carried.haveWeapon && !carried.dropWillDupe)
        {
            return p.useSwapReticle ? Either(p.swapReticle, p.pickupReticle) : own;
        }

        if (carried.haveWeapon || carried.dropWillDupe)
        {
            return pickup.removeOnUse ? own : Either(p.noPickupReticle, p.pickupReticle);
        }

        return own;
    }

    private WeaponBehavior? CarriedWeapon(int weaponNumber)
    {
        var weapons = player.PlayerWeaponsComponent;
        var order = weapons != null ? weapons.weaponOrder : null;
        if (order is null || weaponNumber < 0 || weaponNumber >= order.Count || order[weaponNumber] == null)
        {
            return null;
        }

        return order[weaponNumber].GetComponent<WeaponBehavior>();
    }

    /// <summary>The first texture that exists (a texture is an engine object: a removed one counts as missing).</summary>
    private static Texture2D? Either(Texture2D? first, Texture2D? second) => first != null ? first : second;
}
