using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.World;

/// <summary>A red fuel drum with yellow hazard bands that explodes when shot enough; its origin is its centre.</summary>
public static class ExplosiveBarrelTemplate
{
    public const float Radius = 0.32f;

    public const float Height = 0.9f;

    public static Template Template { get; } = new("Explosive Barrel", Build);

    private static GameObject Build(Engine engine)
    {
        var go = engine.CreateObject("Explosive Barrel");
        go.Layer = GameLayers.Breakables;
        go.Tag = "Metal";
        var look = go.AddComponent<MeshRenderer>();
        look.Mesh = Mesh(engine);
        look.SharedMaterial = ArtLibrary.Of(engine).PaintedMetal("fuel", new Color(0.62f, 0.1f, 0.06f));
        go.AddComponent<BoxCollider>().Size = new Vector3(Radius * 2f, Height, Radius * 2f);
        var sound = go.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = WorldSounds.Of(engine).Explosion;
        sound.MinDistance = 8f;
        var explosive = go.AddComponent<ExplosiveObject>();
        explosive.blastMask = WorldMasks.Blast;
        explosive.explosionEffect = ExplosionLook.Template(engine);
        explosive.shockwaveHeight = -0.35f; // the dust ring rolls along the ground
        Bands(engine, go.Transform);
        return go;
    }

    private static Mesh Mesh(Engine engine) => MeshCache.Of(engine).Cylinder(Radius, Height, 20);

    // Two hazard bands, slightly proud of the drum, drawn as part of the barrel so they vanish with it.
    private static void Bands(Engine engine, Transform barrel)
    {
        var band = MeshCache.Of(engine).Cylinder(Radius + 0.006f, 0.07f, 20);
        var paint = ArtLibrary.Of(engine).Painted("hazard-yellow", new Color(0.95f, 0.75f, 0.1f), 0.3f);
        foreach (var y in new[] { -0.22f, 0.22f })
        {
            var go = engine.CreateObject("Hazard Band", barrel);
            go.Transform.LocalPosition = new Vector3(0f, y, 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = band;
            r.SharedMaterial = paint;
            go.AddComponent<HideWithParent>();
        }
    }
}
