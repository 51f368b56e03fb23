using Dustline.Content.Weapons;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Weapons;
using Dustline.Weapons.Inventory;

namespace Dustline.Content.Mission;

/// <summary>What the player carries into a mission: the basic kit of the weapon rig, and every weapon bought in the shop.</summary>
internal static class MissionLoadout
{
    public static void CarryBought(Engine engine, PlayerWeapons inventory)
    {
        var progress = new SavedProgress(engine.Store);
        for (var gun = SavedKeys.FirstBoughtGun; gun <= SavedKeys.LastGun; gun++)
        {
            var slot = GunsChoice.FirstWeapon(gun, -1, inventory.weaponOrder.Count);
            if (progress.IsGunPurchased(gun) && slot >= 0)
            {
                WeaponLoadout.Carry(inventory, slot);
            }
        }
    }
}
