using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.World;

/// <summary>
/// A dull olive pressure mine half buried in the dirt, its pressure plate just showing: easy to miss at a run,
/// plain to see for someone who looks. A trigger sphere of 0.9 m sits around it.
/// </summary>
public static class LandMineTemplate
{
    public const float TriggerRadius = 0.9f;

    public static Template Template { get; } = new("Land Mine", Build);

    private static GameObject Build(Engine engine)
    {
        var meshes = MeshCache.Of(engine);
        var art = ArtLibrary.Of(engine);
        var go = engine.CreateObject("Land Mine");
        go.Layer = GameLayers.Breakables;
        go.Tag = "Metal";
        var look = go.AddComponent<MeshRenderer>();
        look.Mesh = meshes.Cylinder(0.16f, 0.07f, 16);
        look.SharedMaterial = art.PaintedMetal("mine", new Color(0.28f, 0.3f, 0.18f));
        // Centred on the ground point, half in the ground: a blast's line back to the mine always meets this box.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.32f, 0.16f, 0.32f);
        var sound = go.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.MinDistance = 6f;
        var sounds = WorldSounds.Of(engine);
        var mine = go.AddComponent<MineExplosion>();
        mine.blastMask = WorldMasks.Blast;
        mine.initPosMask = WorldMasks.Ground;
        mine.explosionFX = sounds.MineBlast;
        mine.beepFx = sounds.MineBeep;
        mine.explosionEffect = ExplosionLook.Template(engine, 0.7f);

        var plate = engine.CreateObject("Pressure Plate", go.Transform);
        plate.Transform.LocalPosition = new Vector3(0f, 0.045f, 0f);
        var p = plate.AddComponent<MeshRenderer>();
        p.Mesh = meshes.Cylinder(0.07f, 0.025f, 12);
        p.SharedMaterial = art.Metal;
        plate.AddComponent<HideWithParent>();

        var sphere = engine.CreateObject("Mine Trigger", go.Transform);
        sphere.Layer = GameLayers.Triggers;
        var trigger = sphere.AddComponent<SphereCollider>();
        trigger.Radius = TriggerRadius;
        trigger.IsTrigger = true;
        sphere.AddComponent<MineExplosion>().isRadiusCollider = true;
        return go;
    }
}
