using Dustline.Platform.Core;
using Dustline.Player.Camera;

namespace Dustline.Weapons.Inventory;

/// <summary>
/// The player's weapon slot a pick-up in the world serves, by its number, reached through the main camera's kick
/// (which holds the weapons). A level is built before its player, so a pick-up looks again when it is used.
/// </summary>
public static class PickupSlot
{
    /// <summary>The player's inventory and its weapon numbered <paramref name="weaponNumber"/>; nulls for what is not there.</summary>
    public static (PlayerWeapons? Inventory, WeaponBehavior? Weapon) Find(Engine engine, int weaponNumber)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = engine.Rendering.MainCamera;
        var kick = camera != null ? camera.GetComponent<CameraKick>() : null;
        var holder = kick != null ? kick.weaponObj : null;
        var inventory = holder != null ? holder.GetComponentInChildren<PlayerWeapons>(includeInactive: true) : null;
        if (inventory == null)
        {
            return (null, null);
        }

        foreach (var slot in inventory.weaponOrder)
        {
            if (slot != null && slot.GetComponent<WeaponBehavior>() is { } w && w.weaponNumber == weaponNumber)
            {
                return (inventory, w);
            }
        }

        return (inventory, null);
    }

    /// <summary>True when <paramref name="weapon"/> is still the one numbered <paramref name="weaponNumber"/>.</summary>
    public static bool Serves(WeaponBehavior? weapon, int weaponNumber) => weapon != null && weapon.weaponNumber == weaponNumber;
}
