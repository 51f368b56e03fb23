/*
 * Dresses the plateau by random placement with rejection: Tufts draws points, drops those on the
 * road strip or inside a NearBuilding box, and stands grass on the rest. Build then lays a fixed
 * list of shadow patches. Heights come from SandboxGround, but building positions are repeated
 * here by hand.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>Grass tufts scattered over the plateau (off the road and away from the buildings) and contact shadows under the buildings.</summary>
internal static class SandboxFoliage
{
    public static void Build(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        Tufts(engine, art, ground);
        // Centre and full size of each patch, somewhat larger than the walls: the 8 by 6 m house
        // gets 9.5 by 7.5. Patches stay aligned to the world axes even under turned buildings.
        foreach (var (x, z, w, d) in new[] { (-10f, 6f, 9.5f, 7.5f), (10f, 15f, 6f, 5f), (-3f, 30f, 15f, 10.5f), (16f, 30f, 5f, 5f), (7f, 4f, 5f, 5f), (-14f, 24f, 4f, 7f) })
        {
            ContactShadow(engine, art, ground, new Vector2(x, z), new Vector2(w, d));
        }
    }

    private static void Tufts(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        var material = art.Cutout("grass", () => ProceduralTextures.GrassBlades(128, new Color(0.80f, 0.76f, 0.50f), new Color(0.36f, 0.38f, 0.20f), 201));
        var mesh = MeshCache.Of(engine).Get("tuft", () => PrimitiveMeshes.Cross(1.3f, 0.6f));
        // The fixed seed gives the same meadow on each run. Adding, removing or reordering a draw
        // changes every tuft after it.
        var random = new GameRandom(77);
        var placed = 0;
        // The cap on attempts ends the loop even if the excluded areas leave too little room for
        // 220 tufts.
        for (var attempt = 0; attempt < 2000 && placed < 220; attempt++)
        {
            // The vector's Y holds world z.
            var p = new Vector2(random.Range(-40f, 40f), random.Range(-16f, 46f));
            if (MathF.Abs(p.X) < 5f || NearBuilding(p))
            {
                continue;
            }

            // Sunk 3 cm so the blades' lower edge doesn't hover.
            var go = SceneKit.Solid(engine, "Grass", mesh, material, ground.At(p.X, p.Y) - new Vector3(0, 0.03f, 0), new Vector3(0, random.Range(0f, 90f), 0), "Dirt");
            var s = random.Range(0.7f, 1.4f);
            // Height varies on top of the overall scale, from 0.56 to 1.68 times the mesh.
            go.Transform.LocalScale = new Vector3(s, s * random.Range(0.8f, 1.2f), s);
            placed++;
        }
    }

    /// <summary>
    /// Boxes hold half sizes and ignore yaw, so their margin must cover a turned building's
    /// corners. For example, (-6, 9) is 4 and 3 m from the house's centre, inside 5 and 4, and is
    /// rejected.
    /// </summary>
    private static bool NearBuilding(Vector2 p)
    {
        var boxes = new (float X, float Z, float HalfW, float HalfD)[] { (-10f, 6f, 5f, 4f), (10f, 15f, 3.5f, 3f), (-3f, 30f, 8f, 6f), (16f, 30f, 3f, 3f), (7f, 4f, 3f, 3f), (-2.5f, 15f, 1.5f, 1.5f), (-14f, 24f, 2.5f, 4f), (-6.5f, 14.5f, 1.2f, 2f), (4.5f, -2f, 2f, 1.5f) };
        foreach (var (x, z, hw, hd) in boxes)
        {
            if (MathF.Abs(p.X - x) < hw && MathF.Abs(p.Y - z) < hd)
            {
                return true;
            }
        }

        return false;
    }

    // A soft dark patch on the ground under an object, pushed a little away from the sun.
    private static void ContactShadow(Engine engine, ArtLibrary art, SandboxGround ground, Vector2 center, Vector2 size)
    {
        var material = art.Shadow;
        var mesh = MeshCache.Of(engine).Plane(size.X, size.Y);
        // Lifted 4 cm to keep it from flickering against the terrain. Only the centre's height is
        // sampled, so the flat patch needs level ground.
        SceneKit.Solid(engine, "Contact Shadow", mesh, material, ground.At(center.X + 0.8f, center.Y + 1.1f) + new Vector3(0, 0.04f, 0), null, "Untagged", isStatic: false);
    }
}
