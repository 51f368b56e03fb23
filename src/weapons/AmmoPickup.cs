using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;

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

    private GameObject? weaponObj;

    protected override void Start() => Find();

    private void Find()
    {
        var camera = Engine.Rendering.MainCamera;
        var kick = camera != null ? camera.GetComponent<CameraKick>() : null;
        weaponObj = kick != null ? kick.weaponObj : null;
        var inventory = weaponObj != null ? weaponObj.GetComponentInChildren<PlayerWeapons>(includeInactive: true) : null;
        if (inventory == null)
        {
            return;
        }

        foreach (var slot in inventory.weaponOrder)
        {
            if (slot != null && slot.GetComponent<WeaponBehavior>() is { } w && w.weaponNumber == weaponNumber)
            {
                weaponObj = slot;
                return;
            }
        }
    }

    /// <summary>Answers the player's use action.</summary>
    public void PickUpItem()
    {
        // A box built before the inventory numbered its slots (a level's boxes are) found no slot yet: look again.
        var w = weaponObj != null ? weaponObj.GetComponent<WeaponBehavior>() : null;
        if (w == null || w.weaponNumber != weaponNumber)
        {
            Find();
            w = weaponObj != null ? weaponObj.GetComponent<WeaponBehavior>() : null;
        }

        if (w == null || w.weaponNumber != weaponNumber)
        {
            return;
        }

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
