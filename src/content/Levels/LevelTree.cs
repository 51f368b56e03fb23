using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>
/// A tree: a solid trunk and a crown of two overlapping leafy spheres (olive, pine or palm by their shape and
/// colour). Trees never move, so a grove draws in a few batches.
/// </summary>
public sealed class LevelTree : Component
{
    /// <summary>Overall height, metres.</summary>
    public float height = 6f;

    /// <summary>Width of the crown, metres.</summary>
    public float crown = 4f;

    public Color leaves = new(0.36f, 0.42f, 0.24f);

    public Color bark = new(0.36f, 0.27f, 0.18f);

    protected override void Awake()
    {
        var mesh = MeshCache.Of(Engine);
        var trunkHeight = height * 0.55f;
        var trunk = Part("Trunk", mesh.Cylinder(0.18f + (height * 0.015f), trunkHeight, 8), Paint("bark", bark), new Vector3(0f, trunkHeight * 0.5f, 0f), Vector3.One);
        trunk.Tag = "Wood";
        trunk.AddComponent<CapsuleCollider>().Radius = 0.3f;
        trunk.GetComponent<CapsuleCollider>()!.Height = trunkHeight;
        var r = crown * 0.5f;
        var leafy = Paint("leaves", leaves);
        Part("Crown", mesh.Sphere(1f, 10, 6), leafy, new Vector3(0f, height - (r * 0.7f), 0f), new Vector3(r, r * 0.75f, r));
        Part("Crown Side", mesh.Sphere(1f, 10, 6), leafy, new Vector3(r * 0.35f, height - (r * 1.05f), r * 0.2f), new Vector3(r * 0.7f, r * 0.55f, r * 0.7f));
    }

    private Material Paint(string kind, Color color) =>
        ArtLibrary.Of(Engine).Painted(FormattableString.Invariant($"tree {kind} {color.R:0.##} {color.G:0.##} {color.B:0.##}"), color, 0.05f);

    private GameObject Part(string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var go = Engine.CreateObject(name, Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        return go;
    }
}
