namespace Dustline.Platform.Rendering;

/// <summary>
/// Groups a frame's small moving renderers by material, layer and reaching lights into <see cref="DynamicBatch"/>es
/// (one draw call per group instead of one per part). The backend fills it once per pass: <see cref="Begin"/>,
/// <see cref="Add"/> for each visible part that <see cref="Fits"/>, then <see cref="Finish"/>.
/// </summary>
public sealed class DynamicBatcher
{
    /// <summary>Parts with more vertices than this are drawn alone (copying them each frame would cost more than the call).</summary>
    public const int MaxPartVertices = 1200;

    private const int UnusedFramesBeforeDrop = 300;
    private readonly Dictionary<(Material? Material, int Layer, uint Lights), DynamicBatch> batches = new();
    private readonly List<DynamicBatch> active = new();
    private readonly List<(Material?, int, uint)> stale = new();
    private long frame;

    /// <summary>True when the renderer's mesh is small enough to be merged.</summary>
    public static bool Fits(MeshRenderer renderer) => renderer?.Mesh is { VertexCount: > 0 and <= MaxPartVertices };

    /// <summary>Starts a new pass.</summary>
    public void Begin()
    {
        frame++;
        foreach (var b in active)
        {
            b.Clear();
        }

        active.Clear();
    }

    /// <summary>Adds a part drawn with <paramref name="material"/> (null: depth only) reached by the lights <paramref name="lights"/>.</summary>
    public void Add(MeshRenderer renderer, Material? material, uint lights = 0)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var key = (material, renderer.GameObject.Layer, lights);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new DynamicBatch(material, key.Layer, lights);
            batches[key] = batch;
        }

        if (batch.Parts.Count == 0)
        {
            active.Add(batch);
        }

        batch.Add(renderer);
        batch.LastUsedFrame = frame;
    }

    /// <summary>Builds this pass's merged meshes; batches of one part keep it for the caller to draw alone.</summary>
    public IReadOnlyList<DynamicBatch> Finish()
    {
        foreach (var b in active)
        {
            b.Build();
        }

        DropUnused();
        return active;
    }

    private void DropUnused()
    {
        if (frame % 60 != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (key, b) in batches)
        {
            if (frame - b.LastUsedFrame > UnusedFramesBeforeDrop)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            batches.Remove(key);
        }
    }
}
