using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// Makes the Sandbox's scenery solid for the player: the terrain gets a collider over its height field, and
/// every static, surface-tagged piece of scenery without a collider gets a box around its mesh. Foliage,
/// water and moving parts stay walk-through.
/// </summary>
internal static class MovementCourseColliders
{
    private static readonly HashSet<string> SurfaceTags = new(StringComparer.Ordinal) { "Dirt", "Wood", "Metal", "Stone", "Glass" };
    private static readonly HashSet<string> WalkThrough = new(StringComparer.Ordinal) { "Grass" };

    public static void Solidify(Engine engine, Transform course)
    {
        foreach (var terrain in engine.Objects.FindAll<TerrainRenderer>())
        {
            if (terrain.Field is not null && terrain.GetComponent<TerrainCollider>() == null)
            {
                terrain.GameObject.AddComponent<TerrainCollider>().TerrainData = terrain.Field;
            }
        }

        foreach (var renderer in engine.Objects.FindAll<MeshRenderer>())
        {
            if (NeedsBox(renderer, course))
            {
                var bounds = renderer.Mesh!.Bounds;
                var box = renderer.GameObject.AddComponent<BoxCollider>();
                box.Center = bounds.Center;
                box.Size = bounds.Size;
            }
        }
    }

    private static bool NeedsBox(MeshRenderer renderer, Transform course)
    {
        var go = renderer.GameObject;
        return renderer.IsStatic
            && renderer.Mesh is { VertexCount: > 0 } mesh && !mesh.Bounds.IsEmpty
            && SurfaceTags.Contains(go.Tag)
            && !WalkThrough.Contains(go.Name)
            && go.GetComponent<Collider>() == null
            && (go.Transform.Parent is null || go.Transform.Parent.GameObject.GetComponent<TerrainRenderer>() == null)
            && !go.Transform.IsChildOf(course);
    }
}
