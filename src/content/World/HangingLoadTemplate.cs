/*
 * Builds a gallows with a rope and a sack under its arm, all children of one root at the foot of
 * the post. Solid makes the two fixed timbers, which get a collider but no rigid body, while Build
 * assembles the rope and the sack itself. No joint ties the sack to the rope: it stays up because
 * its body starts with gravity off, and AppleFall sits beside that body and the snap sound to
 * handle the drop.
 */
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
/// A sack of supplies hanging from a gallows beam on a rope: shot, blasted, bumped or grabbed, it drops with a creak
/// and a snap. The gallows stands still; the sack (on the loose-objects layer) is the template's "Hanging Sack".
/// Origin at the foot of the gallows.
/// </summary>
public static class HangingLoadTemplate
{
    public const string SackName = "Hanging Sack";

    public const float BeamHeight = 3.4f;

    public static Template Template { get; } = new("Hanging Load", Build);

    private static GameObject Build(Engine engine)
    {
        var art = ArtLibrary.Of(engine);
        var meshes = MeshCache.Of(engine);
        var root = engine.CreateObject("Hanging Load");
        Solid(engine, root.Transform, "Post", new Vector3(0.16f, BeamHeight, 0.16f), new Vector3(0f, BeamHeight / 2f, 0f), art.Wood);
        // Spans z -0.08 to 1.52, so its back end is flush with the post, and its top is level with
        // the post's at BeamHeight.
        Solid(engine, root.Transform, "Beam", new Vector3(0.14f, 0.14f, 1.6f), new Vector3(0f, BeamHeight - 0.07f, 0.72f), art.Wood);
        var rope = engine.CreateObject("Rope", root.Transform);
        // Centred at 2.9 m and 0.85 m long, the rope reaches from 2.475 to 3.325 m: its ends are
        // buried in the sack (top at 2.59 m) and the beam (underside at 3.26 m), so no gap shows.
        rope.Transform.LocalPosition = new Vector3(0f, BeamHeight - 0.5f, 1.35f);
        var r = rope.AddComponent<MeshRenderer>();
        r.Mesh = meshes.Cylinder(0.015f, 0.85f, 6);
        r.SharedMaterial = art.Painted("rope", new Color(0.55f, 0.47f, 0.33f), 0f);

        var sack = engine.CreateObject(SackName, root.Transform);
        sack.Layer = GameLayers.LooseObjects;
        sack.Tag = "Dirt";
        sack.Transform.LocalPosition = new Vector3(0f, BeamHeight - 1.2f, 1.35f);
        var look = sack.AddComponent<MeshRenderer>();
        look.Mesh = meshes.Sphere(0.3f, 12, 8);
        look.SharedMaterial = art.Painted("canvas-sack", new Color(0.52f, 0.46f, 0.33f), 0f);
        sack.Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        sack.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = sack.AddComponent<Rigidbody>();
        body.Mass = 6f;
        body.UseGravity = false;
        var sound = sack.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = WorldSounds.Of(engine).RopeSnap;
        sack.AddComponent<AppleFall>();
        return root;
    }

    /// <summary>
    /// One size feeds both mesh and collider, so what is seen and what is hit stay the same box;
    /// center is its middle, relative to the parent.
    /// </summary>
    private static void Solid(Engine engine, Transform parent, string name, Vector3 size, Vector3 center, Material material)
    {
        var go = engine.CreateObject(name, parent);
        go.Tag = "Wood";
        go.Transform.LocalPosition = center;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshCache.Of(engine).Box(size);
        r.SharedMaterial = material;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
