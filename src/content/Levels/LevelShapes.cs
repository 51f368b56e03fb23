using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>
/// Solid boxes for the level pieces: a drawn, tagged box with a collider, its bottom centre at a local point.
/// Level pieces never move, so they draw as static batches (a few draw calls for a whole level).
/// </summary>
internal static class LevelShapes
{
    public static GameObject Box(Engine engine, Transform parent, string name, Vector3 size, Vector3 bottomCenter, LevelMaterial material, bool solid = true) =>
        Box(engine, parent, name, size, bottomCenter, material, Color.White, solid);

    public static GameObject Box(Engine engine, Transform parent, string name, Vector3 size, Vector3 bottomCenter, LevelMaterial material, Color tint, bool solid = true, bool isStatic = true)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = bottomCenter + new Vector3(0f, size.Y * 0.5f, 0f);
        go.Tag = LevelSurfaces.TagOf(material);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Art.MeshCache.Of(engine).Box(size);
        renderer.SharedMaterial = LevelSurfaces.MaterialOf(engine, material, tint);
        renderer.IsStatic = isStatic;
        if (solid)
        {
            go.AddComponent<BoxCollider>().Size = size;
        }

        return go;
    }
}
