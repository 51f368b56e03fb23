using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons.Inventory;

namespace Dustline.Weapons;

/// <summary>
/// Ammunition lying in the world that the player takes with the use button: it refills the reserve
/// of the weapon of its inventory slot, carried or not.
/// </summary>
public sealed class AmmoPickup : Component
{
    /// <summary>Slot of the weapon whose reserve it refills.</summary>
    public int weaponNumber;

    /// <summary>Rounds added to the reserve.</summary>
    public int ammoToAdd = 1;

    /// <summary>The pick-up disappears when taken.</summary>
    public bool removeOnUse = true;

    /// <summary>Played at the pick-up when taken.</summary>
    public AudioClip? pickupSound;

    /// <summary>Played when the reserve is already full.</summary>
    public AudioClip? fullSound;

    /// <summary>Crosshair image while the player looks at it; the player's pick-up reticle when not set.</summary>
    public Texture2D? ammoPickupReticle;

    private WeaponBehavior? weapon;

    protected override void Start() => Find();

    private void Find() => weapon = PickupSlot.Find(Engine, weaponNumber).Weapon;

    /// <summary>Answers the player's use action.</summary>
    public void PickUpItem()
    {
        // A box built before the inventory numbered its slots (a level's boxes are) found no slot yet: look again.
        if (!PickupSlot.Serves(weapon, weaponNumber))
        {
            Find();
        }

        if (!PickupSlot.Serves(weapon, weaponNumber))
        {
            return;
        }

        var w = weapon!;

        if (w.ammo < w.maxAmmo)
        {
            w.ammo = Math.Min(w.ammo + ammoToAdd, w.maxAmmo);
            Play(pickupSound);
            if (removeOnUse)
            {
                Destroy(GameObject);
            }
        }
        else
        {
            Play(fullSound);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null)
        {
            Engine.Audio.PlayClipAtPoint(clip, Transform.Position, 0.75f);
        }
    }
}
