using Dustline.Game.Progress;
using Dustline.Platform.Storage;
using Dustline.Weapons;
using Dustline.Weapons.Inventory;

namespace Dustline.Content.Weapons;

/// <summary>Which slots a scene's player starts carrying (each slot weapon's <c>haveWeapon</c>).</summary>
public static class WeaponLoadout
{
    /// <summary>A mission's basic kit: the backup pistol, the knife and shop weapon 1 (the shop adds what was bought).</summary>
    public static void CarryMissionKit(PlayerWeapons inventory) =>
        Carry(inventory, WeaponCatalog.Pistol, WeaponCatalog.Carbine, WeaponCatalog.Knife);

    /// <summary>A mission's kit and every shop weapon bought ("Gun2_Purchased" … "Gun6_Purchased" = 1), each in the slot its "Guns" number names.</summary>
    public static void CarryMission(PlayerWeapons inventory, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(store);
        CarryMissionKit(inventory);
        for (var gun = SavedKeys.FirstBoughtGun; gun <= SavedKeys.LastGun; gun++)
        {
            var slot = GunsChoice.FirstWeapon(gun, -1, inventory.weaponOrder.Count);
            if (slot >= 0 && store.GetInt(SavedKeys.GunPurchased(gun)) == 1)
            {
                Carry(inventory, slot);
            }
        }
    }

    /// <summary>Every slot (the developer scene).</summary>
    public static void CarryAll(PlayerWeapons inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        for (var i = 1; i < inventory.weaponOrder.Count; i++)
        {
            Carry(inventory, i);
        }
    }

    /// <summary>Marks the weapons of <paramref name="slots"/> carried.</summary>
    public static void Carry(PlayerWeapons inventory, params int[] slots)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        foreach (var slot in slots)
        {
            if (inventory.Weapon(slot) is { } w)
            {
                w.haveWeapon = true;
            }
        }
    }
}
