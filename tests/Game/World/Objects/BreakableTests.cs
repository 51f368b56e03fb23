/*
 * Builds small physics worlds and checks how damage and contact act on breakable and hanging
 * objects. A test sets up its scene through TestWorld.Build, applies damage directly or lets
 * bodies collide, steps the clock, then reads component state and the engine's list of played
 * sounds. Box and Hanging assemble the objects under test; floors, barrels and crates come from
 * WorldObjectKit.
 */
using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;
using Dustline.World;
using static Dustline.Tests.Game.World.Objects.WorldObjectKit;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>Breakables and hanging objects.</summary>
public sealed class BreakableTests
{
    private static readonly AudioClip Crack = new("crack", new float[4410]);

    [Fact]
    public void A_breakable_survives_149_breaks_once_at_the_next_hit_and_stays_in_the_scene_invisible_and_without_collision()
    {
        var world = new TestWorld();
        var pieces = 0;
        var breakable = world.Build(e =>
        {
            var go = Box(e, "Crate");
            var b = go.AddComponent<BreakableObject>();
            // The template's factory counts its own runs, so pieces tells how many times debris
            // was spawned.
            b.brokenPieces = new Template("Splinters", engine =>
            {
                pieces++;
                return engine.CreateObject("Splinters");
            });
            return b;
        });
        world.Step();

        breakable.ApplyDamage(149f);
        Assert.False(breakable.Broken);
        // The default is 150 hit points: 150 - 149 leaves 1, this hit brings it to 0 and breaks
        // the object, and the next takes it to -40. Damage is still subtracted after the break,
        // but sound and debris must not repeat.
        breakable.ApplyDamage(1f);
        breakable.ApplyDamage(40f);
        world.Step();

        Assert.True(breakable.Broken);
        Assert.Equal(-40f, breakable.hitPoints);
        var crack = Assert.Single(world.Engine.Audio.Plays);
        Assert.InRange(crack.Pitch, 0.95f, 1f);
        Assert.False(breakable.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(breakable.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(EngineObject.Alive(breakable.GameObject));
        Assert.Equal(1, pieces);
    }

    [Fact]
    public void A_blast_breaks_the_breakable_rather_than_setting_off_an_explosive_on_the_same_object()
    {
        var world = new TestWorld();
        var (barrel, both) = world.Build(e =>
        {
            Floor(e);
            var go = Box(e, "Both");
            go.Transform.Position = new Vector3(2f, 0.5f, 0f);
            var explosive = go.AddComponent<ExplosiveObject>();
            // At about 2 units the blast deals roughly 200 * (1 - 2/7) = 143, enough to finish
            // either component, so the untouched 100 on the explosive shows that only the
            // breakable received it.
            go.AddComponent<BreakableObject>().hitPoints = 50f;
            return (Barrel(e, new Vector3(0f, 0.45f, 0f)), explosive);
        });
        world.Step();

        barrel.ApplyDamage(100f);
        world.Runner.RunSeconds(0.3f);

        Assert.True(both.GetComponent<BreakableObject>()!.Broken);
        Assert.Equal(100f, both.hitPoints);
        Assert.False(both.Detonated);
    }

    [Fact]
    public void A_hanging_object_shot_twice_falls_once_with_one_sound_and_a_bump_drops_another()
    {
        var world = new TestWorld();
        var (shot, bumped) = world.Build(e =>
        {
            Floor(e);
            return (Hanging(e, new Vector3(0f, 3f, 0f)), Hanging(e, new Vector3(5f, 3f, 0f)));
        });
        world.Runner.RunSeconds(0.5f);
        Assert.Equal(3f, shot.Transform.Position.Y, 3);

        shot.ApplyDamage(10f);
        // Both hits land before the next step, so the second meets an object that is already
        // released and must not play the sound again.
        shot.ApplyDamage(10f);
        world.Runner.RunSeconds(1f);
        Assert.Single(world.Engine.Audio.Plays);
        Assert.True(shot.Transform.Position.Y < 1f);
        Assert.True(shot.GetComponent<Rigidbody>()!.UseGravity);

        // The crate starts with a gap of 1 - 0.2 - 0.15 = 0.65 above the second lantern, so
        // contact alone, without ApplyDamage, has to release it.
        world.Build(e => Crate(e, new Vector3(5f, 4f, 0f), mass: 1f, size: 0.3f));
        world.Runner.RunSeconds(1.5f);
        Assert.True(bumped.GetComponent<Rigidbody>()!.UseGravity);
        Assert.Equal(2, world.Engine.Audio.Plays.Count);
    }

    private static GameObject Box(Engine e, string name)
    {
        var go = e.CreateObject(name);
        go.Layer = GameLayers.Breakables;
        go.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Cube();
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        var sound = go.AddComponent<AudioSource>();
        // With automatic playback off, a recorded play can only come from the component being
        // tested.
        sound.PlayOnAwake = false;
        sound.Clip = Crack;
        return go;
    }

    private static AppleFall Hanging(Engine e, Vector3 at)
    {
        var go = e.CreateObject("Lantern");
        go.Layer = GameLayers.LooseObjects;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var body = go.AddComponent<Rigidbody>();
        // Gravity off is what keeps the object hanging; the tests read this flag to see whether it
        // was let go.
        body.UseGravity = false;
        body.Mass = 2f;
        var sound = go.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = Crack;
        return go.AddComponent<AppleFall>();
    }
}
