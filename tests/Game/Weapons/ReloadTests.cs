/*
 * Starts reloads on a WeaponRig and checks how many rounds move from the reserve (ammo) to the
 * magazine (bulletsLeft), and when. Each test sets up the counts, lets simulated time pass, then
 * reads the weapon's fields and often the player's reloading flag. The carbine moves its rounds in
 * one go at the end of the reload, so fixed waits suit it. The shotgun loads shell by shell, so
 * its tests wait on bulletsLeft with a frame limit.
 */
using Dustline.Content.Weapons;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Weapons;

/// <summary>Magazine and shell-by-shell reloads: the counts, the timing, and firing through a shell reload.</summary>
public sealed class ReloadTests
{
    /// <summary>
    /// The carbine holds 30: from 12 with 100 in reserve it takes 18 and leaves 82, while a reserve
    /// of 10 only brings it to 22.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 22, 0)]
    [InlineData(12, 100, 30, 82)]
    [InlineData(0, 30, 30, 0)]
    public void A_magazine_reload_moves_what_the_reserve_holds(int left, int reserve, int leftAfter, int reserveAfter)
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var w = rig.Weapon;
        w.bulletsLeft = left;
        w.ammo = reserve;
        rig.Fixture.Tap("Reload");
        rig.RunSeconds(w.reloadTime - 0.2f);
        Assert.Equal(left, w.bulletsLeft);
        rig.RunSeconds(0.4f);
        Assert.Equal((leftAfter, reserveAfter), (w.bulletsLeft, w.ammo));
        Assert.False(rig.Fixture.Player.IronsightsComponent.reloading);
    }

    /// <summary>
    /// From 2 rounds, 1.2 s at 0.5 s a step covers loads at about 0, 0.5 and 1.0 s: 2 + 3 = 5
    /// loaded, 20 - 3 = 17 in reserve.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_shell_step_set_to_no_rounds_loads_one_round_a_step(int step)
    {
        WeaponBehavior odd = null!;
        var rig = new WeaponRig(slot: 9, configure: f => odd = WeaponRig.AddSlot(f, w =>
            (w.bulletsPerClip, w.bulletsLeft, w.ammo, w.bulletsToReload, w.reloadTime) = (8, 2, 20, step, 0.5f)));
        Assert.Same(odd, rig.Weapon);
        rig.Fixture.Tap("Reload");
        rig.RunSeconds(1.2f);
        Assert.Equal((1, 5, 17), (odd.bulletsToReload, odd.bulletsLeft, odd.ammo));
    }

    [Fact]
    public void A_shell_reload_loads_the_first_shell_at_once_then_one_per_reload_time_and_ends_with_the_last_shell_motion()
    {
        var rig = new WeaponRig(WeaponCatalog.Shotgun);
        var w = rig.Weapon;
        w.bulletsLeft = 0;
        w.ammo = 20;
        // No key is pressed here: the empty magazine starts the reload by itself.
        rig.RunUntil(() => w.bulletsLeft == 1, 20, "the first shell to go in");
        var first = rig.Now;
        rig.RunUntil(() => w.bulletsLeft == 2, 60, "the second shell");
        Assert.InRange(rig.Now - first, w.reloadTime - 0.03f, w.reloadTime + 0.05f);
        rig.RunUntil(() => w.bulletsLeft == 8, 400, "a full tube");
        Assert.Equal(12, w.ammo);
        Assert.True(w.lastReload || rig.Now - w.reloadLastStartTime < 0.1f);
        rig.RunSeconds(w.reloadLastTime + 0.1f);
        Assert.False(w.lastReload);
        Assert.False(rig.Fixture.Player.IronsightsComponent.reloading);
    }

    [Fact]
    public void Fire_interrupts_a_shell_reload_only_once_two_shells_are_in()
    {
        var rig = new WeaponRig(WeaponCatalog.Shotgun);
        var w = rig.Weapon;
        w.bulletsLeft = 0;
        w.ammo = 20;
        rig.RunUntil(() => w.bulletsLeft == 1, 20, "the first shell");
        rig.Hold("Fire");
        rig.RunSeconds(0.3f);
        rig.Release("Fire");
        Assert.Equal(1, w.bulletsLeft);
        Assert.True(rig.Fixture.Player.IronsightsComponent.reloading);
        rig.RunUntil(() => w.bulletsLeft == 2, 60, "the second shell");
        rig.RunSeconds(0.1f);
        rig.Hold("Fire");
        rig.RunUntil(() => w.bulletsLeft < 2, 50, "a shot through the reload");
        rig.Release("Fire");
        // 1.5 s after the shot the count is still 1, which shows that the shot ended the reload
        // and did not merely delay it.
        rig.RunSeconds(1.5f);
        Assert.Equal(1, w.bulletsLeft);
        Assert.Equal(0, w.bulletsReloaded);
    }

    [Fact]
    public void Sprinting_away_late_in_a_reload_completes_it_early_in_one_cancels_it()
    {
        // A new rig for each case keeps the first reload's state out of the second.
        foreach (var (into, loaded) in new[] { (1.0f, true), (0.5f, false) })
        {
            var rig = new WeaponRig(WeaponCatalog.Carbine);
            var w = rig.Weapon;
            w.bulletsLeft = 5;
            rig.Fixture.Tap("Reload");
            rig.RunSeconds(into);
            rig.Hold("Forward");
            rig.Hold("Sprint");
            rig.RunSeconds(0.2f);
            Assert.Equal(loaded ? 30 : 5, w.bulletsLeft);
            Assert.False(rig.Fixture.Player.IronsightsComponent.reloading);
        }
    }
}
