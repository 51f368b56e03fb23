using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.World;

/// <summary>Loose physics props to push, grab, carry and throw: a small crate, an empty drum and a bucket. Origins at their centres.</summary>
public static class LoosePropTemplates
{
    public static Template Crate { get; } = new("Loose Crate", e => Prop(e, "Loose Crate", "Wood", ArtLibrary.Of(e).Crate, MeshCache.Of(e).Box(new Vector3(0.55f)), 5f, c => c.AddComponent<BoxCollider>().Size = new Vector3(0.55f)));

    public static Template Barrel { get; } = new("Loose Barrel", e => Prop(e, "Loose Barrel", "Metal", ArtLibrary.Of(e).PaintedMetal("blue", new Color(0.15f, 0.25f, 0.45f)), MeshCache.Of(e).Cylinder(0.28f, 0.8f, 16), 9f, Capsule(0.28f, 0.8f)));

    public static Template Bucket { get; } = new("Bucket", e => Prop(e, "Bucket", "Metal", ArtLibrary.Of(e).Metal, MeshCache.Of(e).Cylinder(0.14f, 0.28f, 12), 0.8f, Capsule(0.14f, 0.3f)));

    private static Action<GameObject> Capsule(float radius, float height) => go =>
    {
        // A box is steadier than a capsule for something that should stand up: upright drums do not roll off.
        go.AddComponent<BoxCollider>().Size = new Vector3(radius * 1.8f, height, radius * 1.8f);
    };

    private static GameObject Prop(Engine engine, string name, string tag, Material material, Mesh mesh, float mass, Action<GameObject> collider)
    {
        var go = engine.CreateObject(name);
        go.Tag = tag;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        collider(go);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.1f;
        return go;
    }
}
