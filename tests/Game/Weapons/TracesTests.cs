/*
 * Fires single shots, mostly at a wall placed ahead of the player, and inspects what each leaves
 * behind: ShellEjection cases, FadeOutDecals marks and impact sounds. The wall's tag and layer set
 * the surface, and rig time is advanced to just before and just after a limit to pin down when
 * things vanish. Marks and sounds are looked up straight after the tap, as the hit is resolved by
 * then. Where sounds are checked, earlier plays are cleared before the shot.
 */
using System.Numerics;
using Dustline.Content.Weapons;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Tests.Game.Weapons;

/// <summary>Cartridge cases, bullet marks and impact sounds: created per shot, removed on time, never thrown by empty lists.</summary>
public sealed class TracesTests
{
    [Fact]
    public void Each_shot_ejects_a_case_that_comes_to_rest_on_the_ground_and_leaves_after_its_lifetime()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine, extra: WeaponRig.WallAhead(6f));
        rig.Fixture.Tap("Fire");
        rig.RunSeconds(0.1f);
        var shell = Assert.Single(rig.Engine.Objects.FindAll<ShellEjection>());
        var mesh = shell.lerpShell!;
        var body = shell.GetComponent<Rigidbody>()!;
        Assert.True(body.IsInWorld && !body.IsSleeping, "the flying case is simulated");
        // With the 0.1 s already run this stops about 0.2 s before the end of the lifetime, and
        // the 0.5 s further down goes about 0.3 s past it.
        rig.RunSeconds(rig.Weapon.shellDuration - 0.3f);
        Assert.True(shell.GameObject.ActiveInHierarchy && mesh.ActiveInHierarchy);
        // Long before its end the case lies on the ground as a plain visual: its body has left the physics world.
        Assert.True(shell.Settled && !body.IsInWorld, "the resting case costs no physics");
        // The mesh is an object apart from the body that it follows, so the two must have met once
        // the case is at rest.
        Assert.True(Vector3.Distance(mesh.Transform.Position, body.Transform.Position) < 1e-3f);
        Assert.InRange(body.Transform.Position.Y, -0.01f, 0.05f);
        rig.RunSeconds(0.5f);
        Assert.False(shell.GameObject.ActiveInHierarchy || mesh.ActiveInHierarchy);
        Assert.Empty(rig.Engine.Objects.FindAll<ShellEjection>());
    }

    [Fact]
    public void A_mark_sticks_to_the_wall_fades_after_its_duration_and_is_removed_with_its_anchor_at_30_s()
    {
        var rig = new WeaponRig(WeaponCatalog.Pistol, extra: WeaponRig.WallAhead(6f, "Metal"));
        rig.Fixture.Tap("Fire");
        var marks = rig.Engine.Objects.FindAll<FadeOutDecals>();
        var mark = Assert.Single(marks);
        // The mark hangs under an anchor object, which in turn is a child of the wall, hence two
        // parents up.
        Assert.Equal("Wall", mark.Transform.Parent!.Parent!.GameObject.Name);
        // A function and not a value, so that each check reads the alpha of that moment.
        var color = () => mark.GetComponent<MeshRenderer>()!.Material.Color.A;
        rig.RunSeconds(mark.markDuration - 0.5f);
        Assert.Equal(1f, color());
        rig.RunSeconds(1.5f);
        Assert.True(color() < 1f);
        // The waits so far add up to markDuration + 1 s, so this one ends at 29.8 s, with the mark
        // still there; the next ends at 30.3 s, with it gone.
        rig.RunSeconds(30f - mark.markDuration - 1.2f);
        Assert.True(mark.Exists);
        rig.RunSeconds(0.5f);
        Assert.False(mark.Exists);
    }

    [Fact]
    public void A_mark_on_a_stretched_wall_keeps_its_own_size()
    {
        var rig = new WeaponRig(WeaponCatalog.Pistol, extra: e =>
        {
            WeaponRig.WallAhead(6f, "Metal")(e);
            var wall = e.Objects.Find("Wall")!;
            // Scale times collider size is still 20 x 4 x 0.5 m, the same wall as before, so the
            // shot lands alike and only the parent's uneven scale is new.
            wall.Transform.LocalScale = new Vector3(2f, 1f, 4f);
            wall.GetComponent<BoxCollider>()!.Size = new Vector3(10f, 4f, 0.125f);
        });
        rig.Fixture.Tap("Fire");
        var scale = Assert.Single(rig.Engine.Objects.FindAll<FadeOutDecals>()).Transform.LossyScale;

        // The template's unit size, widened alike along both surface axes by at most a quarter for a firearm.
        Assert.Equal(1f, scale.Y, 4);
        Assert.Equal(scale.X, scale.Z, 4);
        Assert.InRange(scale.X, 0.75f, 1.25f);
    }

    [Fact]
    public void A_case_ejected_while_walking_goes_with_the_weapon_for_a_moment_then_keeps_the_players_pace()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        rig.Hold("Forward");
        rig.RunSeconds(1.5f);
        rig.Fixture.Tap("Fire");
        var shell = Assert.Single(rig.Engine.Objects.FindAll<ShellEjection>());
        var fired = rig.Now;
        // The case starts as a child of the weapon and is let go by clearing its parent, which
        // must happen 0.33 to 0.42 s after the shot.
        rig.RunUntil(() => shell.Transform.Parent == null, 40, "the case to be released");
        Assert.InRange(rig.Now - fired, 0.33f, 0.42f);
        var pace = rig.Fixture.Rigidbody.Velocity.Z;
        Assert.True(pace > 2f, $"the player should walk forward, not {pace}");
        // The range leaves room for drag below the player's pace and for the ejection's own push
        // above it.
        Assert.InRange(shell.GetComponent<Rigidbody>()!.Velocity.Z, 0.8f * pace, pace + 1f);
    }

    [Fact]
    public void A_mark_on_a_breakable_goes_the_moment_its_mesh_is_switched_off()
    {
        var rig = new WeaponRig(WeaponCatalog.Pistol, extra: e =>
        {
            WeaponRig.WallAhead(6f, "Wood", Dustline.Game.GameLayers.Breakables)(e);
            var wall = e.Objects.Find("Wall")!;
            wall.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Cube();
            wall.AddComponent<BreakableObject>();
        });
        rig.Fixture.Tap("Fire");
        var mark = Assert.Single(rig.Engine.Objects.FindAll<FadeOutDecals>());
        // Only the renderer is switched off; the wall object remains, so the mark has to watch the
        // mesh and cannot rely on being destroyed with its parent.
        rig.Engine.Objects.Find("Wall")!.GetComponent<MeshRenderer>()!.Enabled = false;
        rig.Step(2);
        Assert.False(mark.Exists);
    }

    [Theory]
    [InlineData("Flesh", true, false)]
    [InlineData("Water", true, false)]
    [InlineData("Stone", true, true)]
    [InlineData("NoHitMark", true, false)]
    public void Surfaces_choose_sound_and_mark(string tag, bool sound, bool mark)
    {
        var rig = new WeaponRig(WeaponCatalog.Pistol, extra: WeaponRig.WallAhead(6f, tag));
        rig.Engine.Audio.ClearPlays();
        rig.Fixture.Tap("Fire");
        Assert.Equal(mark, rig.Engine.Objects.FindAll<FadeOutDecals>().Count == 1);
        Assert.Equal(sound, rig.Engine.Audio.Plays.Any(p => p.ClipName.StartsWith("impact-", StringComparison.Ordinal)));
    }

    [Fact]
    public void Empty_sound_and_mark_lists_play_and_place_nothing()
    {
        var rig = new WeaponRig(WeaponCatalog.Pistol, extra: WeaponRig.WallAhead(6f, "Wood"));
        var effects = rig.Fixture.Rig.Weapons.GetComponent<WeaponEffects>()!;
        effects.woodImpactSounds.Clear();
        effects.woodMarks.Clear();
        rig.Engine.Audio.ClearPlays();
        rig.Fixture.Tap("Fire");
        rig.Step(2);
        Assert.Empty(rig.Engine.Objects.FindAll<FadeOutDecals>());
        Assert.DoesNotContain(rig.Engine.Audio.Plays, p => p.ClipName.StartsWith("impact-", StringComparison.Ordinal));
        // One round of 15 is gone, so the shot ran its course although there was nothing to play
        // or place.
        Assert.Equal(14, rig.Weapon.bulletsLeft);
    }

    [Fact]
    public void A_pellet_shot_spends_one_round_and_marks_every_pellet_hit()
    {
        var rig = new WeaponRig(WeaponCatalog.Shotgun, extra: WeaponRig.WallAhead(6f, "Stone"));
        rig.Fixture.Tap("Fire");
        // The pellets share one round, 8 - 1 = 7, yet each of the eight leaves its own mark, and
        // the wall is wide enough to catch them.
        Assert.Equal(7, rig.Weapon.bulletsLeft);
        Assert.Equal(8, rig.Engine.Objects.FindAll<FadeOutDecals>().Count);
    }
}
