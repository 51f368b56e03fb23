using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>Small scene pieces for the world-object tests: explosives, mines, breakables, enemy stand-ins, walls and props.</summary>
internal static class WorldObjectKit
{
    /// <summary>What blasts search in these scenes: the world, loose objects, the player, enemies and breakables.</summary>
    public static readonly int BlastMask = PhysicsLayers.Mask(GameLayers.Default, GameLayers.LooseObjects, GameLayers.Player, GameLayers.Enemies, GameLayers.Breakables);

    public static readonly AudioClip Boom = new("boom", new float[44100]);

    public static readonly AudioClip Beep = new("beep", new float[4410]);

    public static ExplosiveObject Barrel(Engine engine, Vector3 center, string name = "Barrel")
    {
        var go = engine.CreateObject(name);
        go.Layer = GameLayers.Breakables;
        go.Transform.Position = center;
        go.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Cube();
        go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.9f, 0.6f);
        var sound = go.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = Boom;
        var explosive = go.AddComponent<ExplosiveObject>();
        explosive.blastMask = BlastMask;
        return explosive;
    }

    /// <summary>A mine whose body rests at <paramref name="at"/> with a trigger sphere of <paramref name="triggerRadius"/> around it.</summary>
    public static MineExplosion Mine(Engine engine, Vector3 at, float triggerRadius = 1f)
    {
        var go = engine.CreateObject("Mine");
        go.Layer = GameLayers.Breakables;
        go.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
        go.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Cube();
        go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.16f, 0.3f);
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var mine = go.AddComponent<MineExplosion>();
        mine.blastMask = BlastMask;
        mine.initPosMask = PhysicsLayers.Mask(GameLayers.Default);
        mine.explosionFX = Boom;
        mine.beepFx = Beep;
        var sphere = engine.CreateObject("Mine Trigger", go.Transform);
        sphere.Layer = GameLayers.Triggers;
        var trigger = sphere.AddComponent<SphereCollider>();
        trigger.Radius = triggerRadius;
        trigger.IsTrigger = true;
        sphere.AddComponent<MineExplosion>().isRadiusCollider = true;
        return mine;
    }

    /// <summary>An enemy stand-in: a capsule on the enemies' layer with health, on a kinematic body so volumes notice it.</summary>
    public static CharacterDamage Enemy(Engine engine, Vector3 center, string name = "Enemy")
    {
        var go = engine.CreateObject(name);
        go.Layer = GameLayers.Enemies;
        go.Transform.Position = center;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
        return go.AddComponent<CharacterDamage>();
    }

    /// <summary>A loose crate of <paramref name="mass"/> kg on the default layer.</summary>
    public static Rigidbody Crate(Engine engine, Vector3 center, float mass = 4f, float size = 0.5f, int layer = GameLayers.Default)
    {
        var go = engine.CreateObject("Crate");
        go.Layer = layer;
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A static box spanning <paramref name="min"/>..<paramref name="max"/> on the default layer.</summary>
    public static GameObject Wall(Engine engine, Vector3 min, Vector3 max)
    {
        var go = engine.CreateObject("Wall");
        go.Transform.Position = (min + max) * 0.5f;
        go.AddComponent<BoxCollider>().Size = max - min;
        return go;
    }

    /// <summary>A large static floor with its top at y = 0 (for scenes without the player fixture).</summary>
    public static GameObject Floor(Engine engine) => Wall(engine, new Vector3(-100f, -1f, -100f), new Vector3(100f, 0f, 100f));

    /// <summary>A trigger box on the triggers' layer carrying <typeparamref name="T"/>.</summary>
    public static T Volume<T>(Engine engine, Vector3 center, Vector3 size)
        where T : Component, new()
    {
        var go = engine.CreateObject(typeof(T).Name);
        go.Layer = GameLayers.Triggers;
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go.AddComponent<T>();
    }
}
