/*
 * Checks what happens to the things a shot or a blade meets. Most tests build targets in the rig's
 * extra callback, so they exist in the scene beside the player, then fire the drawn weapon along
 * +Z and read hit points, velocity or played sounds. The damage test works without a weapon: it
 * hands objects straight to HitDispatch.Damage to show how layer and components choose the
 * receiver. Enemy builds the target for the knife test.
 */
using System.Numerics;
using Dustline.Content.Weapons;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using Dustline.Weapons.Behavior;
using Dustline.World;

namespace Dustline.Tests.Game.Weapons;

/// <summary>What a hit does: the push on a rigid body, the damage receiver chosen by layer, the player's own layers, the melee sweep.</summary>
public sealed class HitTests
{
    [Fact]
    public void A_struck_rigid_body_is_pushed_along_the_shot()
    {
        // Filled in by the callback, which runs while the rig is being constructed, so it is set
        // before the first use below.
        Rigidbody crate = null!;
        var rig = new WeaponRig(WeaponCatalog.Carbine, extra: e =>
        {
            var go = e.CreateObject("Crate");
            go.Transform.Position = new Vector3(0f, 1.5f, 6f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 3f, 1f);
            // Without friction on the box, less of the small push is lost before the velocity is
            // read.
            box.Friction = 0f;
            crate = go.AddComponent<Rigidbody>();
            crate.Mass = 10f;
        });
        // With the camera turned to look straight along +Z and no spread, the shot's direction is
        // known, so the push should be almost all in Z.
        rig.Fixture.Rig.MainCamera.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        rig.Weapon.shotSpread = 0f;
        rig.Hold("Fire");
        // One step with the button down gives one shot, and the expected speed is worked out for a
        // single push.
        rig.Step();
        rig.Release("Fire");
        rig.Step(2);

        // force ÷ (step × 100) newtons for one 0.02 s step: 200 ÷ 2 × 0.02 ÷ 10 kg = at most 0.2 m/s
        // (the floor's friction and the turn about the high hit point take some of it).
        Assert.InRange(crate.Velocity.Z, 0.07f, 0.2001f);
        Assert.True(MathF.Abs(crate.Velocity.X) < crate.Velocity.Z);
    }

    [Fact]
    public void Damage_goes_to_the_receiver_that_the_struck_layer_names()
    {
        var world = new TestWorld();
        var engine = world.Engine;
        // Makes a bare object on the given layer with the listed components, so that only those
        // two things differ between the targets.
        GameObject Target(int layer, params Type[] receivers)
        {
            var go = engine.CreateObject("Target");
            go.Layer = layer;
            foreach (var r in receivers)
            {
                go.AddComponent(r);
            }

            return go;
        }

        var enemy = Target(GameLayers.Enemies, typeof(CharacterDamage));
        // Carries all three receivers, so it shows which one wins: BreakableObject before
        // ExplosiveObject, and, from the next two targets, ExplosiveObject before MineExplosion.
        var breakable = Target(GameLayers.Breakables, typeof(MineExplosion), typeof(ExplosiveObject), typeof(BreakableObject));
        var explosive = Target(GameLayers.Breakables, typeof(MineExplosion), typeof(ExplosiveObject));
        var mine = Target(GameLayers.Breakables, typeof(MineExplosion));
        var apple = Target(GameLayers.LooseObjects, typeof(Rigidbody), typeof(AppleFall));
        var wrongLayer = Target(GameLayers.Default, typeof(Rigidbody), typeof(CharacterDamage), typeof(BreakableObject), typeof(AppleFall));
        foreach (var hanging in new[] { apple, wrongLayer })
        {
            // Gravity starts off, so finding it on afterwards shows that the hit released the
            // object.
            hanging.GetComponent<Rigidbody>()!.UseGravity = false;
        }

        foreach (var t in new[] { enemy, breakable, explosive, mine, apple, wrongLayer })
        {
            HitDispatch.Damage(t, 30f, Vector3.UnitZ, Vector3.Zero);
        }

        Assert.Equal(70f, enemy.GetComponent<CharacterDamage>()!.hitPoints);
        // BreakableObject starts at 150, so 30 damage leaves 120; the explosive's full 100 and the
        // undetonated mine show that only one receiver is served.
        Assert.Equal((120f, 100f, false), (breakable.GetComponent<BreakableObject>()!.hitPoints, breakable.GetComponent<ExplosiveObject>()!.hitPoints, breakable.GetComponent<MineExplosion>()!.Detonated));
        Assert.Equal((70f, false), (explosive.GetComponent<ExplosiveObject>()!.hitPoints, explosive.GetComponent<MineExplosion>()!.Detonated));
        Assert.True(mine.GetComponent<MineExplosion>()!.Detonated);
        Assert.True(apple.GetComponent<Rigidbody>()!.UseGravity, "a shot hanging object falls");
        // The same kinds of component on the default layer stay at their starting values, so
        // having a receiver is not enough without the matching layer.
        Assert.Equal((100f, 150f, false), (wrongLayer.GetComponent<CharacterDamage>()!.hitPoints, wrongLayer.GetComponent<BreakableObject>()!.hitPoints, wrongLayer.GetComponent<Rigidbody>()!.UseGravity));
    }

    [Fact]
    public void Shots_pass_the_players_own_layers_and_hit_the_enemy_behind()
    {
        CharacterDamage enemy = null!;
        var rig = new WeaponRig(WeaponCatalog.Carbine, extra: e =>
        {
            // Both boxes stand between the player and the enemy at z = 8, in the line of fire, so
            // a shot that does not ignore their layers never gets there.
            foreach (var (layer, z) in new[] { (GameLayers.Player, 3f), (GameLayers.LeanCollider, 4f) })
            {
                var shield = e.CreateObject("Own Layer Box");
                shield.Layer = layer;
                shield.Transform.Position = new Vector3(0f, 2f, z);
                shield.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);
            }

            var go = e.CreateObject("Enemy");
            go.Layer = GameLayers.Enemies;
            go.Tag = "Flesh";
            go.Transform.Position = new Vector3(0f, 2f, 8f);
            go.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.5f);
            enemy = go.AddComponent<CharacterDamage>();
        });
        var w = rig.Weapon;
        // At 5 a shot the enemy's 100 points last for 20 shots, more than half a second of fire,
        // so the total stays exact.
        w.damage = 5;
        rig.Hold("Fire");
        rig.RunSeconds(0.5f);
        rig.Release("Fire");
        // The carbine starts with 30 rounds, so the rest of the magazine tells how many shots were
        // fired.
        var shots = 30 - w.bulletsLeft;
        Assert.True(shots >= 3);
        // Every round must have arrived: three shots would leave 85, and one stopped by a box
        // would leave more.
        Assert.Equal(100f - (shots * w.damage), enemy.hitPoints);
        Assert.Equal(100f, rig.Fixture.HitPoints);
    }

    [Fact]
    public void A_shot_into_water_sounds_on_the_surface_and_goes_on_to_hit_the_enemy_below_it()
    {
        CharacterDamage enemy = null!;
        var rig = new WeaponRig(WeaponCatalog.Carbine, extra: e =>
        {
            var water = e.CreateObject("Water Surface");
            water.Tag = "Water";
            water.Layer = GameLayers.WaterSurfaces;
            water.Transform.Position = new Vector3(0f, 1.5f, 4f);
            // A thin upright sheet in front of the muzzle, so a level shot crosses it on the way
            // to the enemy.
            water.AddComponent<BoxCollider>().Size = new Vector3(5f, 5f, 0.1f);
            var go = e.CreateObject("Enemy");
            go.Layer = GameLayers.Enemies;
            go.Transform.Position = new Vector3(0f, 1.5f, 8f);
            go.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.5f);
            enemy = go.AddComponent<CharacterDamage>();
        });
        rig.Fixture.Rig.MainCamera.Transform.LocalRotation = Quaternion.Identity;
        rig.Weapon.shotSpread = 0f;
        var effects = rig.Inventory.GetComponent<Dustline.Weapons.WeaponEffects>()!;
        // Forgets sounds played while the weapon was drawn, so the counts below belong to this
        // shot.
        rig.Engine.Audio.ClearPlays();
        rig.Hold("Fire");
        rig.Step();
        rig.Release("Fire");
        Assert.Equal(100f - rig.Weapon.damage, enemy.hitPoints);
        // The clip is picked from a list, so the plays are added up over all of them; the sum is 1
        // whichever was chosen.
        Assert.Equal(1, effects.waterImpactSounds.Sum(c => rig.Engine.Audio.CountPlays(c.Name)));
        // This enemy has no Flesh tag, so its hit uses the default impact sounds, which proves a
        // second impact behind the water.
        Assert.Equal(1, effects.defaultImpactSounds.Sum(c => rig.Engine.Audio.CountPlays(c.Name)));
    }

    [Fact]
    public void The_knife_sweep_hits_within_reach_after_its_swing_delay_and_nothing_beyond()
    {
        CharacterDamage near = null!;
        var rig = new WeaponRig(WeaponCatalog.Knife, extra: e => near = Enemy(e, 1.2f));
        var w = rig.Weapon;
        rig.Fixture.Tap("Fire");
        // Unhurt right after the tap: the sweep comes only when the swing delay has passed.
        Assert.Equal(100f, near.hitPoints);
        // The extra 0.05 s is a margin of a few steps, so the check does not fall on the very step
        // of the hit.
        rig.RunSeconds(w.meleeSwingDelay + 0.05f);
        Assert.Equal(100f - w.damage, near.hitPoints);

        CharacterDamage far = null!;
        // A second rig keeps the first enemy and the swing already made out of the out-of-reach
        // case.
        var rig2 = new WeaponRig(WeaponCatalog.Knife, extra: e => far = Enemy(e, 3f));
        rig2.Fixture.Tap("Fire");
        rig2.RunSeconds(0.5f);
        Assert.Equal(100f, far.hitPoints);
    }

    private static CharacterDamage Enemy(Engine e, float distance)
    {
        var go = e.CreateObject("Enemy");
        go.Layer = GameLayers.Enemies;
        go.Tag = "Flesh";
        // The centre is moved back by the capsule's radius, so distance is measured to its near
        // side: 1.2 puts the centre at 1.5 and the surface at 1.2.
        go.Transform.Position = new Vector3(0f, 1.5f, distance + 0.3f);
        go.AddComponent<CapsuleCollider>().Radius = 0.3f;
        return go.AddComponent<CharacterDamage>();
    }
}
