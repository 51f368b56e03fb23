using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons.Inventory;

namespace Dustline.Weapons;

/// <summary>
/// A weapon lying in the world that the player takes with the use button: it gives the weapon of
/// its inventory slot, or refills it, and swaps out a carried weapon when the inventory is full.
/// </summary>
public sealed class WeaponPickup : Component
{
    /// <summary>Inventory slot of the weapon this pick-up gives.</summary>
    public int weaponNumber;

    /// <summary>The pick-up disappears when taken; when false it stays and the weapon is marked as a duplicate.</summary>
    public bool removeOnUse = true;

    /// <summary>Played at the pick-up when taken.</summary>
    public AudioClip? pickupSound;

    /// <summary>Played when nothing can be taken.</summary>
    public AudioClip? fullSound;

    /// <summary>Crosshair image while the player looks at it; the player's pick-up reticle when not set.</summary>
    public Texture2D? weaponPickupReticle;

    private WeaponBehavior? weapon;
    private PlayerWeapons? inventory;
    private int weaponToDrop;

    protected override void Start() => Find();

    private void Find() => (inventory, weapon) = PickupSlot.Find(Engine, weaponNumber);

    /// <summary>Answers the player's use action.</summary>
    public void PickUpItem()
    {
        // A pick-up built before the inventory numbered its slots (a level's are) may hold no slot, or the wrong one.
        if (inventory == null || !PickupSlot.Serves(weapon, weaponNumber))
        {
            Find();
        }

        var pw = inventory;
        if (pw == null || !PickupSlot.Serves(weapon, weaponNumber))
        {
            return;
        }

        var w = weapon!;

        if (w.haveWeapon)
        {
            Refill(w);
            return;
        }

        if (pw.totalWeapons != pw.maxWeapons || !w.addsToTotalWeaps)
        {
            Take(w, pw);
            return;
        }

        if (MakeRoom(w, pw))
        {
            Take(w, pw);
        }
    }

    private void Refill(WeaponBehavior w)
    {
        if (w.ammo < w.maxAmmo && removeOnUse && w.IsFirearm)
        {
            w.ammo = Math.Min(w.ammo + w.bulletsPerClip, w.maxAmmo);
            RemovePickup();
        }
        else
        {
            PlayFull();
        }
    }

    /// <summary>Frees a place for <paramref name="w"/>: the drawn weapon goes, or the first droppable one; false when none may go.</summary>
    private bool MakeRoom(WeaponBehavior w, PlayerWeapons pw)
    {
        var current = pw.CurrentWeaponBehaviorComponent;
        if (current != null && current.droppable)
        {
            if (removeOnUse && !w.dropWillDupe && !current.dropWillDupe)
            {
                pw.DropWeapon(pw.currentWeapon);
            }
            else
            {
                current.haveWeapon = false;
                current.dropWillDupe = false;
            }

            return true;
        }

        var found = SlotSearch.FirstFrom(pw.weaponOrder.Count, pw.currentWeapon, i => pw.Weapon(i) is { haveWeapon: true, droppable: true });
        if (found < 0)
        {
            // Nothing may go: giving up the empty hands would leave one weapon too many.
            PlayFull();
            return false;
        }

        weaponToDrop = found;
        if (removeOnUse && !w.dropWillDupe)
        {
            pw.DropWeapon(weaponToDrop);
        }
        else
        {
            var dropped = pw.Weapon(weaponToDrop)!;
            dropped.haveWeapon = false;
            dropped.dropWillDupe = false;
        }

        return true;
    }

    private void Take(WeaponBehavior w, PlayerWeapons pw)
    {
        w.haveWeapon = true;
        w.dropWillDupe = !removeOnUse;
        pw.StartRoutine(nameof(PlayerWeapons.SelectWeapon), w.weaponNumber);
        pw.UpdateTotalWeapons();
        RemovePickup();
    }

    /// <summary>Plays the pick-up sound and removes the pick-up when it is used up.</summary>
    public void RemovePickup()
    {
        if (pickupSound != null)
        {
            Engine.Audio.PlayClipAtPoint(pickupSound, Transform.Position, 0.75f);
        }

        if (removeOnUse)
        {
            Destroy(GameObject);
        }
    }

    private void PlayFull()
    {
        if (fullSound != null)
        {
            Engine.Audio.PlayClipAtPoint(fullSound, Transform.Position, 0.75f);
        }
    }
}
