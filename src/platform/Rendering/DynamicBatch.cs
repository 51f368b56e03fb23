using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// The small moving parts of one frame that share a material, a layer and a set of reaching lights (a soldier's
/// limbs, the weapon's pieces, doors), merged into one world-space mesh so they cost one draw call. The mesh is
/// rebuilt only when a part moved, changed mesh, or the set of parts changed.
/// </summary>
public sealed class DynamicBatch
{
    private readonly List<MeshRenderer> parts = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Model, int MeshVersion)> built = new();
    private readonly MeshBuilder builder = new();

    internal DynamicBatch(Material? material, int layer, uint lights)
    {
        Material = material;
        Layer = layer;
        Lights = lights;
    }

    /// <summary>The parts' shared material (null for a depth-only batch of shadow casters).</summary>
    public Material? Material { get; }

    public int Layer { get; }

    /// <summary>The caller's bit set of lights reaching every part (part of the grouping key).</summary>
    public uint Lights { get; }

    /// <summary>The merged parts in world space.</summary>
    public Mesh Mesh { get; } = new("dynamic batch");

    /// <summary>The parts added this frame, in order.</summary>
    public IReadOnlyList<MeshRenderer> Parts => parts;

    /// <summary>How often the mesh has been rebuilt.</summary>
    public int Rebuilds { get; private set; }

    internal long LastUsedFrame { get; set; }

    internal void Clear() => parts.Clear();

    internal void Add(MeshRenderer renderer) => parts.Add(renderer);

    // A single part is drawn from its own mesh: nothing to merge.
    internal void Build()
    {
        if (parts.Count < 2 || SameAsBuilt())
        {
            return;
        }

        builder.Clear();
        built.Clear();
        foreach (var r in parts)
        {
            var model = r.Transform.LocalToWorld;
            builder.AddMesh(r.Mesh!, model);
            built.Add((r, model, r.Mesh!.Version));
        }

        builder.ToMesh(into: Mesh);
        Rebuilds++;
    }

    private bool SameAsBuilt()
    {
        if (built.Count != parts.Count)
        {
            return false;
        }

        for (var i = 0; i < parts.Count; i++)
        {
            var (r, model, version) = built[i];
            if (!ReferenceEquals(r, parts[i]) || r.Mesh!.Version != version || r.Transform.LocalToWorld != model)
            {
                return false;
            }
        }

        return true;
    }
}
