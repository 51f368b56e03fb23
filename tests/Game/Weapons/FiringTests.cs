/*
 * Checks when a held or tapped Fire button produces a shot, using a WeaponRig that supplies a
 * player with a drawn weapon. The tests set the weapon's fields directly, press buttons through
 * the rig, and advance the simulation by steps or seconds. Shots are counted from the drop in
 * bulletsLeft, and refusals from the number of times the empty click was played.
 */
using Dustline.Content.Weapons;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Weapons;

/// <summary>Fire rate and the three fire modes, with the fire-mode button cycling them.</summary>
public sealed class FiringTests
{
    [Fact]
    public void Automatic_fire_keeps_the_fire_rate_while_held()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var w = rig.Weapon;
        w.fireRate = 0.1f;
        var before = w.bulletsLeft;
        var shotTimes = new List<float>();
        var last = w.shootStartTime;
        rig.Hold("Fire");
        for (var i = 0; i < 50; i++)
        {
            rig.Step();
            // The start time changes with a shot, so comparing it after a step records when that
            // shot was fired.
            if (w.shootStartTime != last)
            {
                shotTimes.Add(w.shootStartTime);
                last = w.shootStartTime;
            }
        }

        rig.Release("Fire");
        // Fifty steps of 0.02 s make one second, which at 0.1 s per shot gives about ten; one
        // either way allows for where the steps fall.
        Assert.InRange(before - w.bulletsLeft, 9, 11);
        // A mismatch would mean two rounds spent in one step, or a start time that moved without a
        // round being used.
        Assert.Equal(before - w.bulletsLeft, shotTimes.Count);
        for (var i = 1; i < shotTimes.Count; i++)
        {
            // The small allowance covers float rounding, so a gap of 0.099 s still passes for a
            // rate of 0.1 s.
            Assert.True(shotTimes[i] - shotTimes[i - 1] >= w.fireRate - 0.0011f, $"shots {i - 1} and {i} were {shotTimes[i] - shotTimes[i - 1]:0.000} s apart");
        }
    }

    [Fact]
    public void Semi_automatic_fires_once_per_press()
    {
        var rig = new WeaponRig(WeaponCatalog.Pistol);
        var w = rig.Weapon;
        var before = w.bulletsLeft;
        rig.Hold("Fire");
        rig.RunSeconds(1f);
        Assert.Equal(before - 1, w.bulletsLeft);
        rig.Release("Fire");
        // The steps after the release let the weapon see the button up; without them the next hold
        // could count as the same press.
        rig.Step(2);
        rig.Hold("Fire");
        rig.RunSeconds(0.3f);
        rig.Release("Fire");
        Assert.Equal(before - 2, w.bulletsLeft);
    }

    [Fact]
    public void A_burst_fires_its_shots_a_fire_interval_apart_then_waits_for_the_next_press()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var w = rig.Weapon;
        w.burstFire = true;
        w.burstShots = 3;
        w.fireRate = 0.1f;
        var before = w.bulletsLeft;
        rig.Hold("Fire");
        rig.RunSeconds(0.15f);
        // Shots fall at about 0 s and 0.1 s, so two are gone at 0.15 s and the third is still due
        // at 0.2 s.
        Assert.Equal(before - 2, w.bulletsLeft);
        rig.RunSeconds(1f);
        // Still held for another second, the weapon adds only the third shot: the burst does not
        // start again without a new press.
        Assert.Equal(before - 3, w.bulletsLeft);
        rig.Release("Fire");
        rig.Step(2);
        rig.Hold("Fire");
        rig.RunSeconds(1f);
        Assert.Equal(before - 6, w.bulletsLeft);
    }

    [Fact]
    public void The_fire_mode_button_cycles_automatic_semi_burst_and_back()
    {
        var rig = new WeaponRig(WeaponCatalog.AssaultRifle);
        var w = rig.Weapon;
        Assert.False(w.semiAuto || w.burstFire);
        var modes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            rig.Fixture.Tap("Fire Mode");
            // Semi-automatic is tested first, so a weapon with both flags set would be listed as
            // semi.
            modes.Add(w.semiAuto ? "semi" : w.burstFire ? "burst" : "auto");
        }

        Assert.Equal(["semi", "burst", "auto"], modes);
    }

    [Fact]
    public void A_weapon_set_with_negative_magazine_and_reserve_limits_holds_nothing_and_refuses_quietly()
    {
        WeaponBehavior odd = null!;
        // The slot is added and given its odd values while the rig is being built, before the
        // weapon starts, so starting has to bring them into range.
        var rig = new WeaponRig(slot: 9, configure: f => odd = WeaponRig.AddSlot(f, w =>
            (w.bulletsPerClip, w.maxAmmo, w.bulletsLeft, w.ammo, w.bulletsToReload) = (-5, -1, 3, 7, 2)));
        Assert.Same(odd, rig.Weapon);
        rig.Fixture.Tap("Reload");
        rig.Hold("Fire");
        rig.RunSeconds(0.5f);
        // The loaded 3 and the reserve of 7 are positive, yet end at 0, because the negative
        // limits become 0 and the counts are held to them.
        Assert.Equal((0, 0, 0, 0), (odd.bulletsPerClip, odd.maxAmmo, odd.bulletsLeft, odd.ammo));
        Assert.False(odd.shooting);
    }

    [Fact]
    public void With_the_head_under_water_a_weapon_that_cannot_fire_there_clicks_once_per_press_and_never_shoots()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var w = rig.Weapon;
        w.fireableUnderwater = false;
        var before = w.bulletsLeft;
        rig.Engine.Audio.ClearPlays();
        // Held, released and held again makes two presses of 15 steps each, hence the two clicks
        // expected below.
        foreach (var held in new[] { true, false, true })
        {
            rig.Fixture.Hold("Fire", held);
            for (var i = 0; i < 15; i++)
            {
                // The water zone would keep this set every step while the head is under.
                rig.Fixture.Walker.holdingBreath = true;
                rig.Step();
            }
        }

        Assert.Equal(before, w.bulletsLeft);
        Assert.Equal(2, rig.Engine.Audio.CountPlays(w.noammoSnd!.Name));
    }

    [Fact]
    public void An_empty_weapon_with_no_reserve_clicks_once_per_press()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var w = rig.Weapon;
        // With the magazine and the reserve both empty there is nothing to reload from, so a press
        // can only click.
        w.bulletsLeft = 0;
        w.ammo = 0;
        rig.Engine.Audio.ClearPlays();
        rig.Hold("Fire");
        rig.RunSeconds(0.5f);
        rig.Release("Fire");
        rig.Step(2);
        rig.Hold("Fire");
        rig.RunSeconds(0.5f);
        Assert.Equal(2, rig.Engine.Audio.CountPlays(w.noammoSnd!.Name));
        Assert.Equal(0, w.bulletsLeft);
    }
}
