using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>Solid boxes for the level pieces: a drawn, tagged box with a collider, its bottom centre at a local point.</summary>
internal static class LevelShapes
{
    public static GameObject Box(Engine engine, Transform parent, string name, Vector3 size, Vector3 bottomCenter, LevelMaterial material, bool solid = true)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = bottomCenter + new Vector3(0f, size.Y * 0.5f, 0f);
        go.Tag = LevelSurfaces.TagOf(material);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshCache.Of(engine).Box(size);
        renderer.SharedMaterial = LevelSurfaces.MaterialOf(ArtLibrary.Of(engine), material);
        if (solid)
        {
            go.AddComponent<BoxCollider>().Size = size;
        }

        return go;
    }
}
