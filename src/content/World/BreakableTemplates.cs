/*
 * Builds the props that shatter: each template hands Build a size, material, tag, hit points and
 * break sound, plus a Debris record describing the pieces. Build assembles the intact object, and
 * the debris becomes a second template stored on its BreakableObject. The templates are static,
 * but materials, meshes and sounds are looked up from the engine passed in at build time, so no
 * template is tied to one world.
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

/// <summary>Things that break into pieces when shot or blasted: a wooden crate, a plank barrier and a glass pane.</summary>
public static class BreakableTemplates
{
    /// <summary>A 0.9 m supply crate (origin at its centre) that bursts into boards.</summary>
    public static Template Crate { get; } = new("Breakable Crate", e => Build(e, "Breakable Crate", new Vector3(0.9f), ArtLibrary.Of(e).Crate, "Wood", 120f, WorldSounds.Of(e).WoodBreak, CrateDebris(e)));

    /// <summary>Three planks nailed across a gap (origin at its centre) that snap into splinters.</summary>
    public static Template Planks { get; } = new("Plank Barrier", e => Build(e, "Plank Barrier", new Vector3(1.6f, 1.1f, 0.08f), PlankMaterial(e), "Wood", 60f, WorldSounds.Of(e).PlankSnap, PlankDebris(e)));

    /// <summary>A 1.4 × 1.6 m pane of glass in a light frame (origin at its centre) that shatters into shards.</summary>
    public static Template GlassPane { get; } = new("Glass Pane", e => Build(e, "Glass Pane", new Vector3(1.4f, 1.6f, 0.03f), ArtLibrary.Of(e).Glass, "Glass", 10f, WorldSounds.Of(e).GlassShatter, GlassDebris(e)));

    /// <summary>
    /// The size drives both the mesh and the collider, so what is seen and what is hit keep the
    /// same outer bounds. For the planks the collider is one full box, which makes the gaps between
    /// the boards solid too.
    /// </summary>
    private static GameObject Build(Engine engine, string name, Vector3 size, Material material, string tag, float hitPoints, AudioClip sound, Debris debris)
    {
        var go = engine.CreateObject(name);
        go.Layer = GameLayers.Breakables;
        go.Tag = tag;
        var look = go.AddComponent<MeshRenderer>();
        // The mesh is chosen by comparing the name, so renaming the barrier in its template
        // without changing this string would turn it into a plain box.
        look.Mesh = name == "Plank Barrier" ? PlankMesh(engine, size) : MeshCache.Of(engine).Box(size);
        look.SharedMaterial = material;
        go.AddComponent<BoxCollider>().Size = size;
        var source = go.AddComponent<AudioSource>();
        // The clip is the breaking sound, so it must not play when the intact object appears.
        source.PlayOnAwake = false;
        source.Clip = sound;
        source.MinDistance = 3f;
        var breakable = go.AddComponent<BreakableObject>();
        breakable.hitPoints = hitPoints;
        breakable.brokenPieces = debris.Template();
        return go;
    }

    /// <summary>
    /// PlankDebris takes the same crate material directly; change both together or the splinters
    /// will no longer match the barrier.
    /// </summary>
    private static Material PlankMaterial(Engine engine) => ArtLibrary.Of(engine).Crate;

    // Three boards with gaps between them, in one mesh.
    private static Mesh PlankMesh(Engine engine, Vector3 size) => MeshCache.Of(engine).Get($"planks {size}", () =>
    {
        var b = new MeshBuilder();
        // Three boards and two gaps of half a board add up to four board heights. With a height of
        // 1.1 a board is 0.275, the centres lie at -0.4125, 0 and 0.4125, and the outer edges land
        // exactly on ±0.55.
        var board = size.Y / 4f;
        for (var i = 0; i < 3; i++)
        {
            var y = (-size.Y / 2f) + (board * 0.5f) + (i * board * 1.5f);
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(size.X, board, size.Z));
        }

        return b.ToMesh("planks");
    });

    private static Debris CrateDebris(Engine engine)
    {
        var pieces = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            pieces.Add(new Vector3(0.85f, 0.2f, 0.03f));
        }

        // Two smaller offcuts join the eight full boards, making ten pieces.
        pieces.Add(new Vector3(0.4f, 0.2f, 0.03f));
        pieces.Add(new Vector3(0.3f, 0.15f, 0.03f));
        return new Debris("Crate Boards", ArtLibrary.Of(engine).Crate, [.. pieces], new Vector3(0.8f), 0.6f, 3.5f, new Color(0.55f, 0.45f, 0.32f, 0.6f));
    }

    private static Debris PlankDebris(Engine engine) =>
        new("Plank Splinters", ArtLibrary.Of(engine).Crate, [new(0.8f, 0.26f, 0.08f), new(0.7f, 0.26f, 0.08f), new(0.9f, 0.26f, 0.08f), new(0.5f, 0.2f, 0.06f), new(0.3f, 0.1f, 0.05f)], new Vector3(1.4f, 1f, 0.1f), 0.8f, 3f, new Color(0.55f, 0.45f, 0.32f, 0.5f));

    private static Debris GlassDebris(Engine engine)
    {
        var pieces = new Vector3[16];
        // The fixed seed gives the same sixteen shard sizes on each build; only their placement
        // and motion vary, as Debris draws those from the engine's random.
        var random = new Dustline.Platform.Mathematics.GameRandom(77);
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = new Vector3(random.Range(0.12f, 0.4f), random.Range(0.12f, 0.45f), 0.02f);
        }

        return new Debris("Glass Shards", ArtLibrary.Of(engine).Glass, pieces, new Vector3(1.3f, 1.5f, 0.05f), 0.15f, 2.5f, new Color(0.85f, 0.92f, 0.95f, 0.35f));
    }
}
