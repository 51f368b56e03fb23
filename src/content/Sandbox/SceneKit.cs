using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Content.Art;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>Small helpers for building scenery out of procedural meshes.</summary>
internal static class SceneKit
{
    /// <summary>
    /// An object drawing <paramref name="mesh"/> with <paramref name="material"/> at a pose; static
    /// (merged into batches) unless <paramref name="isStatic"/> is false.
    /// </summary>
    public static GameObject Solid(Engine engine, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, string tag = "Untagged", Transform? parent = null, bool isStatic = true)
    {
        var go = engine.CreateObject(name, parent);
        go.Tag = tag;
        if (parent is null)
        {
            go.Transform.Position = position;
            go.Transform.Rotation = Rotations.FromEuler(euler ?? Vector3.Zero);
        }
        else
        {
            go.Transform.LocalPosition = position;
            go.Transform.LocalRotation = Rotations.FromEuler(euler ?? Vector3.Zero);
        }

        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return go;
    }

    /// <summary>A box of <paramref name="size"/> whose bottom face rests at <paramref name="bottomCenter"/>.</summary>
    public static GameObject Block(Engine engine, string name, Vector3 size, Material material, Vector3 bottomCenter, float yaw = 0f, string tag = "Untagged", Transform? parent = null, bool isStatic = true)
    {
        var mesh = MeshCache.Of(engine).Box(size);
        return Solid(engine, name, mesh, material, bottomCenter + new Vector3(0, size.Y * 0.5f, 0), new Vector3(0, yaw, 0), tag, parent, isStatic);
    }
}
