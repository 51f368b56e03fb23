/*
 * Drives the inventory through number keys, wheel, pad, holster and drop buttons, death, pause and
 * saved settings, and checks which slot ends up drawn. Slot 0 is the empty hands. Changes to what
 * is carried or saved go into beforeStart, which the rig calls after handing out the weapons and
 * before the first frames run, so the choice of the first weapon sees them. Later switches need
 * time: one that comes too soon after another is dropped, hence the waits of a second or more.
 */
using Dustline.Content.Weapons;
using Dustline.Game.Progress;
using Dustline.Weapons.Inventory;

namespace Dustline.Tests.Game.Weapons;

/// <summary>Switching by number, wheel and pad; holstering; dropping; the shop's "Guns" choosing the first weapon.</summary>
public sealed class SwitchingTests
{
    [Fact]
    public void Number_keys_draw_their_slot_and_a_slot_not_carried_is_ignored()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, beforeStart: inv => inv.Weapon(WeaponCatalog.Smg)!.haveWeapon = false);
        rig.Select(WeaponCatalog.Shotgun);
        Assert.Equal(WeaponCatalog.Shotgun, rig.Inventory.currentWeapon);
        // Select would wait for a draw that never comes and fail, so the key is tapped directly.
        rig.Fixture.Tap($"Select Weapon {WeaponCatalog.Smg}");
        rig.RunSeconds(1f);
        Assert.Equal(WeaponCatalog.Shotgun, rig.Inventory.currentWeapon);
    }

    [Fact]
    public void The_wheel_and_the_pad_step_through_carried_slots_and_wrap()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        void Wheel(float v)
        {
            // The axis is non-zero for a single frame, which gives one step, and the second that
            // follows lets the switch finish so that the next one is not ignored.
            rig.Engine.Input.SetScriptedAxis("Mouse Scroll Wheel", v);
            rig.Step();
            rig.Engine.Input.SetScriptedAxis("Mouse Scroll Wheel", 0f);
            rig.RunSeconds(1f);
        }

        void Pad(float x)
        {
            rig.Engine.Input.SetScriptedAxis("Xbox Dpad X", x);
            rig.Step();
            rig.Engine.Input.SetScriptedAxis("Xbox Dpad X", 0f);
            rig.RunSeconds(1f);
        }

        Wheel(1f);
        Assert.Equal(3, rig.Inventory.currentWeapon);
        Wheel(-1f);
        Assert.Equal(2, rig.Inventory.currentWeapon);
        Pad(-1f);
        Assert.Equal(1, rig.Inventory.currentWeapon);
        Pad(-1f);
        // Stepping down from slot 1 wraps to 8, and up from 8 to 1, so the empty hands in slot 0
        // are passed over.
        Assert.Equal(8, rig.Inventory.currentWeapon);
        Pad(1f);
        Assert.Equal(1, rig.Inventory.currentWeapon);
    }

    [Fact]
    public void A_second_switch_within_the_switch_window_is_ignored_and_holster_draws_the_hands()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        rig.Fixture.Tap("Select Weapon 4");
        rig.RunSeconds(0.3f);
        // This comes 0.3 s into the switch to slot 4. A second later slot 4 is still drawn, so the
        // press was discarded, not queued.
        rig.Fixture.Tap("Select Weapon 5");
        rig.RunSeconds(1f);
        Assert.Equal(4, rig.Inventory.currentWeapon);
        rig.Fixture.Tap("Holster Weapon");
        rig.RunSeconds(1f);
        Assert.Equal(0, rig.Inventory.currentWeapon);
        Assert.True(rig.Weapon.unarmed);
    }

    [Fact]
    public void Dropping_throws_the_weapon_out_and_draws_the_next_one_but_not_the_backup()
    {
        var rig = new WeaponRig(WeaponCatalog.MachineGun);
        rig.Fixture.Tap("Drop Weapon");
        rig.RunSeconds(1.5f);
        Assert.False(rig.Slot(WeaponCatalog.MachineGun).haveWeapon);
        Assert.Equal(WeaponCatalog.Knife, rig.Inventory.currentWeapon);
        Assert.Contains(rig.Engine.Objects.FindAll<Dustline.Weapons.WeaponPickup>(), p => p.weaponNumber == WeaponCatalog.MachineGun);
    }

    [Fact]
    public void Dropping_the_last_counted_weapon_draws_the_backup()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, beforeStart: inv =>
        {
            // The loop starts at 2, so slots 0 and 1 keep what they have; the total of 1 checked
            // below shows that they add nothing to the count.
            for (var i = 2; i < inv.weaponOrder.Count; i++)
            {
                inv.Weapon(i)!.haveWeapon = i == WeaponCatalog.Carbine;
            }
        });
        Assert.Equal(1, rig.Inventory.totalWeapons);
        rig.Fixture.Tap("Drop Weapon");
        rig.RunSeconds(1.5f);
        Assert.Equal((0, WeaponCatalog.Pistol), (rig.Inventory.totalWeapons, rig.Inventory.currentWeapon));
    }

    [Fact]
    public void At_death_the_drawn_weapon_is_thrown_out_once_and_the_hands_are_drawn()
    {
        var rig = new WeaponRig(WeaponCatalog.Pistol);
        rig.Fixture.HitPoints = 0f;
        // The weapon is thrown out while the simulation runs on after death, so 1.5 s is also long
        // enough to catch a second throw.
        rig.RunSeconds(1.5f);
        Assert.Equal(0, rig.Inventory.currentWeapon);
        Assert.False(rig.Slot(WeaponCatalog.Pistol).haveWeapon);
        Assert.Single(rig.Engine.Objects.FindAll<Dustline.Weapons.WeaponPickup>(), p => p.weaponNumber == WeaponCatalog.Pistol);
        Assert.True(rig.Slot(WeaponCatalog.Carbine).haveWeapon);
    }

    [Fact]
    public void A_pause_pauses_the_reload_sound_and_play_resumes_it()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        rig.Weapon.bulletsLeft = 5;
        rig.Fixture.Tap("Reload");
        var shared = rig.Inventory.SharedSource!;
        Assert.True(shared.IsPlaying);
        rig.Engine.Time.TimeScale = 0f;
        // Frames still run at time scale 0, and it is in them that the inventory notices the pause
        // and halts the sound.
        rig.Step(3);
        Assert.False(shared.IsPlaying);
        rig.Engine.Time.TimeScale = 1f;
        rig.Step(2);
        Assert.True(shared.IsPlaying);
    }

    /// <summary>
    /// The saved number is not a slot number: 2 means slot 4 and 4 means slot 7, while 0 and the
    /// unknown 9 fall back to slot 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(9, 2)]
    public void Guns_chooses_the_first_weapon(int guns, int slot)
    {
        var rig = new WeaponRig(slot, beforeStart: inv => inv.Engine.Store.SetInt(SavedKeys.Guns, guns));
        // This is the telling check, because the rig's constructor switches to the wanted slot
        // itself when another one is drawn.
        Assert.Equal(slot, rig.Inventory.firstWeapon);
        Assert.Equal(slot, rig.Inventory.currentWeapon);
    }

    [Fact]
    public void A_guns_slot_the_scene_lacks_keeps_the_scenes_first_weapon()
    {
        // Choice 4 means slot 7, which a scene of 5 slots lacks, so the given default of 2 stays;
        // choice 3 means slot 3, which exists.
        Assert.Equal(2, GunsChoice.FirstWeapon(4, 2, slotCount: 5));
        Assert.Equal(3, GunsChoice.FirstWeapon(3, 2, slotCount: 5));
    }

    [Fact]
    public void A_first_weapon_not_carried_draws_the_empty_hands()
    {
        // Passing slot 0 means that the constructor finds the hands already drawn and has nothing
        // to select.
        var rig = new WeaponRig(0, beforeStart: inv => inv.Weapon(WeaponCatalog.Carbine)!.haveWeapon = false);
        Assert.Equal(0, rig.Inventory.currentWeapon);
    }

    [Fact]
    public void The_drawn_weapon_feeds_the_ammunition_readout_and_hands_move_it_off_screen()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        rig.Fixture.Tap("Fire");
        rig.Step();
        var texts = rig.Inventory.ammoGuiObjInstance!.GetComponentsInChildren<Dustline.Game.Hud.AmmoText>();
        // Assert.All passes on an empty collection, so without this line the checks below could
        // succeed with no readout at all.
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.Equal((29, 180), (t.ammoGui, t.ammoGui2)));
        rig.Select(WeaponCatalog.Knife);
        Assert.All(texts, t => Assert.Equal(5f, t.horizontalOffsetAmt));
    }

    [Fact]
    public void A_mission_carries_its_kit_and_the_shop_weapons_bought()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, carryAll: false, beforeStart: inv =>
        {
            inv.Engine.Store.SetInt(SavedKeys.GunPurchased(2), 1);
            inv.Engine.Store.SetInt(SavedKeys.GunPurchased(4), 1);
            // A stored value of 7 does not count as bought, so slot 5 stays out. Purchases 2 and 4
            // bring slots 4 and 7, which leaves 1, 2 and 8 as the kit.
            inv.Engine.Store.SetInt(SavedKeys.GunPurchased(5), 7);
            WeaponLoadout.CarryMission(inv, inv.Engine.Store);
        });
        var carried = Enumerable.Range(0, 9).Where(i => rig.Slot(i).haveWeapon).ToArray();
        Assert.Equal([1, 2, 4, 7, 8], carried);
    }
}
