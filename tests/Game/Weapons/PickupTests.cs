/*
 * Checks what taking a pick-up does to the inventory, the ammunition reserve and the pick-up
 * itself. The tests use a WeaponRig whose beforeStart callback adjusts the carried weapons before
 * the inventory starts, place a pick-up with Place, step once so that it can start, and then call
 * PickUpItem directly, without aiming or a key press. Afterwards they look at haveWeapon, ammo and
 * totalWeapons, and at Exists to tell a used pick-up from one left behind.
 */
using System.Numerics;
using Dustline.Content.Weapons;
using Dustline.Platform.Core;
using Dustline.Tests.Support;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Weapons;

/// <summary>Weapon and ammunition pick-ups: taking, refilling, duplicates, swapping on a full inventory, and the spawn point.</summary>
public sealed class PickupTests
{
    private static GameObject Place(WeaponRig rig, Template template) =>
        rig.Engine.Instantiate(template, new Vector3(0f, 0.2f, 1.5f), Quaternion.Identity);

    private static int Plays(WeaponRig rig, string clip) => rig.Engine.Audio.CountPlays(clip);

    [Fact]
    public void Taking_a_weapon_not_carried_draws_it_and_removes_the_pickup()
    {
        // The rig normally carries the shotgun, so it is taken away before the start to make the
        // pick-up a new weapon.
        var rig = new WeaponRig(WeaponCatalog.Carbine, beforeStart: inv => inv.Weapon(WeaponCatalog.Shotgun)!.haveWeapon = false);
        var pickup = Place(rig, PickupTemplates.Weapon(WeaponCatalog.Shotgun));
        rig.Step();
        pickup.GetComponent<WeaponPickup>()!.PickUpItem();
        // Drawing takes time, so the test waits for the switch, with a limit that turns a weapon
        // never drawn into a clear failure.
        rig.RunUntil(() => rig.Inventory.currentWeapon == WeaponCatalog.Shotgun, 100, "the shotgun to be drawn");
        Assert.True(rig.Slot(WeaponCatalog.Shotgun).haveWeapon);
        Assert.False(pickup.Exists);
    }

    [Fact]
    public void A_carried_firearm_takes_a_magazine_and_a_blade_refuses()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var carbine = rig.Slot(WeaponCatalog.Carbine);
        // Ten rounds short of the limit is less than a magazine, so the refill must stop at the
        // limit and not add all its rounds.
        carbine.ammo = carbine.maxAmmo - 10;
        var refill = Place(rig, PickupTemplates.Weapon(WeaponCatalog.Carbine));
        var knife = Place(rig, PickupTemplates.Weapon(WeaponCatalog.Knife));
        rig.Step();
        refill.GetComponent<WeaponPickup>()!.PickUpItem();
        var full = knife.GetComponent<WeaponPickup>()!;
        full.PickUpItem();
        rig.Step();
        Assert.Equal(carbine.maxAmmo, carbine.ammo);
        Assert.False(refill.Exists);
        Assert.True(knife.Exists);
        // Only the refused knife plays its full sound, once; the accepted carbine must not.
        Assert.Equal(1, Plays(rig, full.fullSound!.Name));
    }

    [Fact]
    public void A_weapon_from_a_pickup_that_stays_is_a_duplicate_that_cannot_be_dropped()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, beforeStart: inv => inv.Weapon(WeaponCatalog.BattleRifle)!.haveWeapon = false);
        // The pick-up stays after use, so dropping the weapon taken from it would create an extra
        // copy each time.
        var stand = Place(rig, PickupTemplates.Weapon(WeaponCatalog.BattleRifle, removeOnUse: false));
        rig.Step();
        stand.GetComponent<WeaponPickup>()!.PickUpItem();
        rig.RunUntil(() => rig.Inventory.currentWeapon == WeaponCatalog.BattleRifle, 100, "the rifle to be drawn");
        // Gives the draw time to finish, so that the drop below is refused for being a duplicate
        // and not because the weapon is still being raised.
        rig.RunSeconds(1f);
        Assert.True(stand.Exists);
        Assert.True(rig.Weapon.dropWillDupe);
        rig.Fixture.Tap("Drop Weapon");
        rig.RunSeconds(0.5f);
        Assert.True(rig.Slot(WeaponCatalog.BattleRifle).haveWeapon);
    }

    [Fact]
    public void On_a_full_inventory_the_drawn_weapon_is_thrown_out_for_the_new_one()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, beforeStart: inv =>
        {
            inv.Weapon(WeaponCatalog.Shotgun)!.haveWeapon = false;
            // With the shotgun removed the rig carries exactly six weapons, so this limit makes
            // the inventory full; the assertion below guards that count.
            inv.maxWeapons = 6;
        });
        Assert.Equal(6, rig.Inventory.totalWeapons);
        var pickup = Place(rig, PickupTemplates.Weapon(WeaponCatalog.Shotgun));
        rig.Step();
        var before = rig.Engine.Objects.FindAll<WeaponPickup>().Count;
        pickup.GetComponent<WeaponPickup>()!.PickUpItem();
        rig.RunUntil(() => rig.Inventory.currentWeapon == WeaponCatalog.Shotgun, 100, "the shotgun to be drawn");
        Assert.False(rig.Slot(WeaponCatalog.Carbine).haveWeapon);
        Assert.Equal(6, rig.Inventory.totalWeapons);
        var thrown = rig.Engine.Objects.FindAll<WeaponPickup>();
        // The number is unchanged because one pick-up was used up and one was thrown out; the next
        // line shows that the new one is the carbine.
        Assert.Equal(before, thrown.Count);
        Assert.Contains(thrown, p => p.weaponNumber == WeaponCatalog.Carbine);
    }

    [Fact]
    public void With_the_backup_drawn_the_first_droppable_weapon_above_it_goes()
    {
        // The pistol is the backup weapon here, so the swap may not throw out the drawn weapon and
        // has to choose another, which turns out to be the carbine.
        var rig = new WeaponRig(WeaponCatalog.Pistol, beforeStart: inv =>
        {
            inv.Weapon(WeaponCatalog.Shotgun)!.haveWeapon = false;
            inv.maxWeapons = 6;
        });
        var pickup = Place(rig, PickupTemplates.Weapon(WeaponCatalog.Shotgun));
        rig.Step();
        pickup.GetComponent<WeaponPickup>()!.PickUpItem();
        rig.RunSeconds(1.5f);
        Assert.False(rig.Slot(WeaponCatalog.Carbine).haveWeapon);
        Assert.True(rig.Slot(WeaponCatalog.Shotgun).haveWeapon);
    }

    [Fact]
    public void A_full_inventory_with_nothing_droppable_refuses_the_pickup()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, beforeStart: inv =>
        {
            inv.Weapon(WeaponCatalog.Shotgun)!.haveWeapon = false;
            inv.maxWeapons = 6;
            foreach (var slot in inv.weaponOrder)
            {
                // Marks all slots as not droppable, so the swap finds nothing to give up.
                slot.GetComponent<WeaponBehavior>()!.droppable = false;
            }
        });
        var pickup = Place(rig, PickupTemplates.Weapon(WeaponCatalog.Shotgun));
        rig.Step();
        var taker = pickup.GetComponent<WeaponPickup>()!;
        taker.PickUpItem();
        rig.RunSeconds(1f);
        Assert.True(pickup.Exists);
        Assert.False(rig.Slot(WeaponCatalog.Shotgun).haveWeapon);
        Assert.Equal(WeaponCatalog.Carbine, rig.Inventory.currentWeapon);
        Assert.Equal(6, rig.Inventory.totalWeapons);
        // The pattern also requires the Hands slot to exist, so the check cannot pass on a missing
        // slot; a refused swap must not leave the player holding bare hands.
        Assert.True(rig.Slot(WeaponCatalog.Hands) is { } hands && !hands.haveWeapon);
        Assert.Equal(1, Plays(rig, taker.fullSound!.Name));
    }

    [Fact]
    public void Ammunition_is_capped_at_the_reserve_limit_and_a_full_reserve_leaves_the_box()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var carbine = rig.Slot(WeaponCatalog.Carbine);
        // 990 + 30 would be 1020, so the first box is cut off at 999 and used up, and the second
        // then finds the reserve full and stays.
        carbine.ammo = 990;
        var box = Place(rig, PickupTemplates.Ammo(WeaponCatalog.Carbine, 30));
        var second = Place(rig, PickupTemplates.Ammo(WeaponCatalog.Carbine, 30));
        rig.Step();
        box.GetComponent<AmmoPickup>()!.PickUpItem();
        second.GetComponent<AmmoPickup>()!.PickUpItem();
        rig.Step();
        Assert.Equal(999, carbine.ammo);
        Assert.False(box.Exists);
        Assert.True(second.Exists);
    }

    // A level is built before its player, so its pick-ups start before the inventory has numbered its slots.
    [Fact]
    public void Pickups_built_before_the_player_still_serve_their_slot_and_one_naming_no_slot_gives_nothing()
    {
        GameObject box = null!, gun = null!, stray = null!;
        // The callback builds these three before the player's inventory is ready, so they cannot
        // settle on a slot at their own start and have to find it when used.
        var fixture = new PlayerFixture(extra: e =>
        {
            box = e.Instantiate(PickupTemplates.Ammo(WeaponCatalog.Carbine, 30), new Vector3(0f, 0.2f, 1.5f), Quaternion.Identity);
            gun = e.Instantiate(PickupTemplates.Weapon(WeaponCatalog.Shotgun), new Vector3(0.5f, 0.2f, 1.5f), Quaternion.Identity);
            stray = e.Instantiate(PickupTemplates.Ammo(WeaponCatalog.Carbine, 30), new Vector3(-0.5f, 0.2f, 1.5f), Quaternion.Identity);
        });
        var inventory = fixture.Weapons;
        WeaponLoadout.CarryAll(inventory);
        inventory.Weapon(WeaponCatalog.Shotgun)!.haveWeapon = false;
        // No slot has the number 42, so this box has nothing to give its rounds to.
        stray.GetComponent<AmmoPickup>()!.weaponNumber = 42;
        fixture.RunSeconds(2.2f);
        var carbine = inventory.Weapon(WeaponCatalog.Carbine)!;
        carbine.ammo = 10;
        // Copied to a list now, because a lazy query would read the amounts again after the
        // pick-up and compare equal whatever had changed.
        var reserves = inventory.weaponOrder.Select(s => s.GetComponent<WeaponBehavior>()!.ammo).ToList();
        stray.GetComponent<AmmoPickup>()!.PickUpItem();
        Assert.Equal(reserves, inventory.weaponOrder.Select(s => s.GetComponent<WeaponBehavior>()!.ammo).ToList());
        box.GetComponent<AmmoPickup>()!.PickUpItem();
        gun.GetComponent<WeaponPickup>()!.PickUpItem();
        fixture.Step();
        // 10 + 30 = 40: the good box gave its rounds once, and the stray one added nothing.
        Assert.Equal(40, carbine.ammo);
        Assert.True(inventory.Weapon(WeaponCatalog.Shotgun)!.haveWeapon);
        Assert.True(stray.Exists);
    }

    [Fact]
    public void A_spawn_point_replaces_its_pickup_spawn_time_after_it_is_taken()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var spawn = rig.Engine.CreateObject("Spawn").AddComponent<WeaponSpawn>();
        spawn.gunTemplate = PickupTemplates.Weapon(WeaponCatalog.MachineGun);
        spawn.spawnTime = 10f;
        rig.Step();
        var first = spawn.gunInstance!;
        Assert.True(first.Exists);
        // Destroying the pick-up stands in for a player taking it; the spawn point only has to
        // notice that it is gone.
        rig.Engine.Destroy(first);
        // Checked on both sides of the 10 s spawn time: nothing yet after 9.5 s, a new pick-up by
        // 10.5 s.
        rig.RunSeconds(9.5f);
        Assert.True(spawn.gunInstance == null);
        rig.RunSeconds(1f);
        // Comparing with the first object makes sure that this is a fresh pick-up and not the old
        // reference still being held.
        Assert.True(spawn.gunInstance != null && spawn.gunInstance != first);
    }
}
