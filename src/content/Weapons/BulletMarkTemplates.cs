/*
 * Supplies the objects left behind where a shot or slash hits, chosen by the name of the surface.
 * For picks the colours, size and seed, and Mark wraps them in a Template whose delegate builds a
 * flat textured square with a fading component. HoleTexture computes the picture from those
 * colours, and the art library is asked for it by a key made from the mark's name.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Weapons;

namespace Dustline.Content.Weapons;

/// <summary>Bullet-mark templates per surface: a small square lying on the surface, a hole with a scorched or splintered rim, fading after a while.</summary>
internal static class BulletMarkTemplates
{
    /// <summary>
    /// Names match exactly, including case, and any other name gets the dirt mark. The last number
    /// is the seed that turns the rim and cracks, so the kinds differ in shape as well as colour.
    /// </summary>
    public static List<Template> For(string surface) => surface switch
    {
        "Metal" => [Mark("metal", new Color(0.12f, 0.12f, 0.13f), new Color(0.75f, 0.75f, 0.78f), 0.07f, 1)],
        "Wood" => [Mark("wood", new Color(0.16f, 0.09f, 0.04f), new Color(0.85f, 0.7f, 0.45f), 0.09f, 2)],
        "Glass" => [Mark("glass", new Color(0.05f, 0.05f, 0.06f), new Color(0.95f, 0.98f, 1f), 0.16f, 3)],
        "Stone" => [Mark("stone", new Color(0.18f, 0.17f, 0.16f), new Color(0.8f, 0.78f, 0.74f), 0.1f, 4)],
        "Slash" => [Mark("slash", new Color(0.15f, 0.12f, 0.1f), new Color(0.6f, 0.55f, 0.5f), 0.12f, 5)],
        _ => [Mark("dirt", new Color(0.14f, 0.1f, 0.07f), new Color(0.4f, 0.32f, 0.22f), 0.1f, 6)],
    };

    private static Template Mark(string name, Color hole, Color rim, float size, int seed)
    {
        // All marks of a kind draw with one material; a mark takes its own copy only when it starts to fade.
        Material? shared = null;
        // The captured material lives as long as the template, so the engine it was made for is
        // remembered and another engine gets a new one.
        Engine? sharedIn = null;
        return new("Bullet Mark " + name, engine =>
        {
            var go = engine.CreateObject("Bullet Mark " + name);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshCache.Of(engine).Plane(size, size);
            if (shared == null || !ReferenceEquals(sharedIn, engine))
            {
                var texture = ArtLibrary.Of(engine).Texture("mark-" + name, () => HoleTexture(name, hole, rim, seed));
                shared = new Material(ShaderKind.Transparent, "mark " + name) { MainTexture = texture, Color = Color.White, Glossiness = 0.1f };
                sharedIn = engine;
            }

            r.SharedMaterial = shared;
            go.AddComponent<FadeOutDecals>();
            return go;
        });
    }

    /// <summary>A dark hole with a lighter torn rim and cracks, transparent beyond.</summary>
    private static Texture2D HoleTexture(string name, Color hole, Color rim, int seed) =>
        ProceduralTextures.Generate(64, "mark " + name, (u, v) =>
        {
            // Distance is doubled so that 0 is the centre and 1 the middle of an edge; the corners
            // reach about 1.41.
            var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 2f;
            var angle = MathF.Atan2(v - 0.5f, u - 0.5f);
            // Shifts both radii by at most 0.08 either way. The angle is multiplied by whole
            // numbers, so the outline closes without a seam.
            var ragged = 0.08f * MathF.Sin((angle * 7f) + seed) * MathF.Sin((angle * 3f) + (seed * 2f));
            // The high power narrows five cosine peaks to thin rays, which weaken outwards and
            // drop below the 0.15 cut-off by a distance of 0.85.
            var crack = MathF.Pow(MathF.Max(0f, MathF.Cos((angle * 5f) + seed)), 40f) * (1f - d);
            if (d < 0.28f + ragged)
            {
                return hole;
            }

            if (d < 0.55f + ragged)
            {
                // Runs from 0 at the hole to 1 at the nominal outer radius: a distance of 0.415
                // gives 0.5, an even colour mix with alpha 0.75.
                var t = (d - 0.28f) / 0.27f;
                return Color.Lerp(hole, rim, t).WithAlpha(1f - (t * 0.5f));
            }

            return crack > 0.15f ? hole.WithAlpha(crack) : rim.WithAlpha(MathF.Max(0f, 0.5f - d) * 0.5f);
        });
}
