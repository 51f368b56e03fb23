using System.Runtime.InteropServices;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Merges static opaque renderers by material, layer, 64 m cell and shadow casting, so a level is drawn in tens
/// of draw calls. <see cref="Refresh"/> (called by the backend before drawing) notices renderers
/// that switched on or off, moved, or changed mesh or material, and rebuilds only the batches
/// they touch. A static renderer that keeps moving is taken out of batching and drawn alone.
/// </summary>
public sealed class StaticBatcher
{
    /// <summary>Edge of the square cells that split big levels into separately culled batches.</summary>
    public const float CellSize = 64f;

    private const int MovesBeforeRefusal = 3;
    private readonly Dictionary<MeshRenderer, Member> members = new();
    private readonly Dictionary<BatchKey, StaticBatch> batches = new();
    private readonly HashSet<MeshRenderer> refused = new();
    private readonly List<MeshRenderer> scratch = new();
    private readonly Dictionary<(int Layer, int CellX, int CellZ), ShadowCasterBatch> casters = new();
    private bool castersDirty;

    /// <summary>The current batches.</summary>
    public IReadOnlyCollection<StaticBatch> Batches => batches.Values;

    /// <summary>The static batches that block the sun, merged per layer and cell for the shadow map.</summary>
    public IReadOnlyCollection<ShadowCasterBatch> ShadowCasters => casters.Values;

    /// <summary>Bumped whenever <see cref="ShadowCasters"/> are rebuilt (a kept shadow map is then out of date).</summary>
    public int ShadowCasterVersion { get; private set; }

    /// <summary>True when the renderer is drawn as part of a batch (and so not on its own).</summary>
    public bool IsBatched(MeshRenderer renderer) => members.ContainsKey(renderer);

    /// <summary>Brings the batches up to date with the given enabled renderers.</summary>
    public void Refresh(IReadOnlyList<MeshRenderer> renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        foreach (var r in renderers)
        {
            Update(r);
        }

        DropStale(renderers);
        foreach (var batch in batches.Values)
        {
            if (batch.Dirty)
            {
                batch.Rebuild();
                castersDirty = true;
            }
        }

        if (castersDirty)
        {
            RebuildCasters();
        }
    }

    // Alpha-cut surfaces (foliage, fences) are left out: a depth-only pass cannot cut their holes.
    private void RebuildCasters()
    {
        castersDirty = false;
        ShadowCasterVersion++;
        casters.Clear();
        var groups = batches
            .Where(kv => kv.Key.CastShadows && !kv.Key.Material.AlphaCutout)
            .GroupBy(kv => (kv.Key.Layer, kv.Key.CellX, kv.Key.CellZ));
        foreach (var g in groups)
        {
            var caster = new ShadowCasterBatch(g.Key.Layer);
            caster.Rebuild(g.Select(kv => kv.Value));
            casters[g.Key] = caster;
        }
    }

    /// <summary>Takes a renderer out at once (it was switched off or removed).</summary>
    internal void Remove(MeshRenderer renderer)
    {
        if (members.Remove(renderer, out var m))
        {
            Leave(m.Key, renderer);
        }
    }

    private static bool Batchable(MeshRenderer r) =>
        r.IsStatic && r.Mesh is { VertexCount: > 0 } && r.SharedMaterial is { Shader: ShaderKind.Lit or ShaderKind.Unlit } && r.IsActiveAndEnabled;

    private static BatchKey KeyOf(MeshRenderer r)
    {
        var c = r.WorldBounds.Center;
        return new BatchKey(r.SharedMaterial!, r.GameObject.Layer, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize), r.CastShadows);
    }

    private void Update(MeshRenderer r)
    {
        var wanted = Batchable(r) && !refused.Contains(r);
        ref var m = ref CollectionsMarshal.GetValueRefOrNullRef(members, r);
        var isMember = !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref m);
        if (!wanted)
        {
            if (isMember)
            {
                Remove(r);
            }

            return;
        }

        if (!isMember)
        {
            Join(r);
            return;
        }

        var moved = m.TransformVersion != r.Transform.Version;
        if (!moved && m.MeshVersion == r.Mesh!.Version && m.ChangeCount == r.ChangeCount && m.Layer == r.GameObject.Layer)
        {
            return;
        }

        var moves = m.Moves + (moved ? 1 : 0);
        Remove(r);
        if (moves >= MovesBeforeRefusal)
        {
            refused.Add(r);
            return;
        }

        Join(r, moves);
    }

    private void Join(MeshRenderer r, int moves = 0)
    {
        var key = KeyOf(r);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new StaticBatch(key.Material, key.Layer, key.CastShadows);
            batches[key] = batch;
        }

        batch.Members.Add(r);
        batch.Dirty = true;
        members[r] = new Member(key, r.Transform.Version, r.Mesh!.Version, r.ChangeCount, r.GameObject.Layer, moves);
    }

    private void Leave(BatchKey key, MeshRenderer r)
    {
        if (!batches.TryGetValue(key, out var batch))
        {
            return;
        }

        batch.Members.Remove(r);
        batch.Dirty = true;
        if (batch.Members.Count == 0)
        {
            batches.Remove(key);
            castersDirty = true;
        }
    }

    // Members that are no longer among the enabled renderers (removed without a disable call reaching us).
    private void DropStale(IReadOnlyList<MeshRenderer> renderers)
    {
        if (members.Count <= renderers.Count && AllPresent(renderers))
        {
            return;
        }

        var live = new HashSet<MeshRenderer>(renderers);
        scratch.Clear();
        foreach (var r in members.Keys)
        {
            if (!live.Contains(r))
            {
                scratch.Add(r);
            }
        }

        foreach (var r in scratch)
        {
            Remove(r);
        }

        refused.RemoveWhere(r => !live.Contains(r));
    }

    private bool AllPresent(IReadOnlyList<MeshRenderer> renderers)
    {
        var present = 0;
        foreach (var r in renderers)
        {
            if (members.ContainsKey(r))
            {
                present++;
            }
        }

        return present == members.Count;
    }

    private readonly record struct BatchKey(Material Material, int Layer, int CellX, int CellZ, bool CastShadows);

    private readonly record struct Member(BatchKey Key, int TransformVersion, int MeshVersion, int ChangeCount, int Layer, int Moves);
}
