/*
 * Fires the carbine at a wall and follows its cartridge cases through the weapon's shell pool,
 * where Out counts the cases in use and Spares those waiting. The first test sends the same case
 * out twice and compares the two flights. The second fires a long string and checks that the
 * pool's own stock covers it, then switches weapon and expects the old pool to be emptied. The
 * order matters in both: the counts to compare against are read before the shots that change them.
 */
using System.Numerics;
using Dustline.Content.Weapons;
using Dustline.Platform.Physics;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Weapons;

/// <summary>Cartridge cases come from the drawn weapon's pool: reused cases start clean, and the pool leaves nothing behind.</summary>
public sealed class ShellPoolTests
{
    [Fact]
    public void A_reused_case_starts_clean_from_the_port_and_clinks_again()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, extra: WeaponRig.WallAhead(6f));
        var pool = rig.Weapon.Shells.Pool;
        rig.Fixture.Tap("Fire");
        rig.RunSeconds(0.05f);
        var first = Assert.Single(rig.Engine.Objects.FindAll<ShellEjection>());
        rig.RunSeconds(rig.Weapon.shellDuration + 0.2f);
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.Equal(0, pool.Out);

        // The first flight has clinked too, so its sounds are cleared for the last check to hear
        // only the second.
        rig.Engine.Audio.ClearPlays();
        var spares = pool.Spares;
        rig.Fixture.Tap("Fire");
        rig.Step();
        var again = Assert.Single(rig.Engine.Objects.FindAll<ShellEjection>());
        Assert.Same(first.GameObject, again.GameObject);
        Assert.Same(first.lerpShell, again.lerpShell);
        // The game object and its mesh are reused, but the component is new, so a reference to the
        // old ShellEjection is dead after the second shot.
        Assert.False(first.Exists, "each flight has fresh case logic");
        Assert.Equal(spares - 1, pool.Spares);
        var body = again.GetComponent<Rigidbody>()!;
        Assert.False(again.Settled);
        Assert.True(body.IsInWorld && body.GetComponent<Collider>()!.IsInWorld);
        Assert.True(Vector3.Distance(again.Transform.Position, rig.Weapon.shellEjectPosition!.Transform.Position) < 0.1f, "sent from the port");
        Assert.Equal(rig.Weapon.shellScale, again.lerpShell!.Transform.LocalScale);
        Assert.Same(rig.Weapon.Transform, again.Transform.Parent);

        // Had the lifetime not restarted with the second shot, the case would be inactive by now.
        rig.RunSeconds(rig.Weapon.shellDuration - 0.5f);
        Assert.True(again.GameObject.ActiveInHierarchy, "a fresh lifetime");
        Assert.True(again.Settled);
        Assert.Contains(rig.Engine.Audio.Plays, p => p.ClipName.StartsWith("clink-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_string_of_fire_leaves_the_live_objects_as_they_were_and_a_weapon_put_away_keeps_no_spares()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, extra: WeaponRig.WallAhead(6f));
        var pool = rig.Weapon.Shells.Pool;
        Assert.True(pool.Spares >= pool.Floor && pool.Floor > 0, "filled while the weapon was quiet");
        var idle = rig.Engine.Objects.All.Count();
        rig.Weapon.bulletsLeft = rig.Weapon.bulletsPerClip;
        rig.Hold("Fire");
        var most = 0;
        for (var i = 0; i < 120; i++)
        {
            rig.Step();
            // Out plus Spares is the number of cases that exist, so a peak above Floor would mean
            // that one was created during the string.
            most = Math.Max(most, pool.Out + pool.Spares);
        }

        rig.Release("Fire");
        Assert.True(pool.Out > 5, "the string ejected cases");
        Assert.True(most <= pool.Floor, $"{most} cases made for a floor of {pool.Floor}: the string took them all from the pool");
        // Bullet marks on the wall live for 30 s, so 31 s lets them go as well before the object
        // count is compared with the idle one.
        rig.RunSeconds(31f);
        Assert.Equal(0, pool.Out);
        Assert.Equal(idle, rig.Engine.Objects.All.Count());

        // rig.Weapon follows the drawn weapon, so the carbine is kept here to reach its pool after
        // the switch.
        var carbine = rig.Weapon;
        rig.Select(WeaponCatalog.Pistol);
        rig.Step(2);
        Assert.Equal(0, carbine.Shells.Pool.Spares);
        Assert.Null(carbine.Shells.Pool.Holder);
    }
}
