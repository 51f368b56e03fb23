namespace Dustline.Platform.Rendering;

/// <summary>One merged mesh of static renderers that share a material and a layer within one 64 m cell of the level.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, int layer, bool castShadows = true)
    {
        Material = material;
        Layer = layer;
        CastShadows = castShadows;
    }

    public Material Material { get; }

    public int Layer { get; }

    /// <summary>The merged renderers block the sun.</summary>
    public bool CastShadows { get; }

    /// <summary>The merged geometry, in world space.</summary>
    public Mesh Mesh { get; } = new("static batch");

    /// <summary>World box of the merged geometry.</summary>
    public RenderBounds Bounds => Mesh.Bounds;

    /// <summary>How many renderers are merged here.</summary>
    public int MemberCount => Members.Count;

    /// <summary>How often the mesh has been rebuilt.</summary>
    public int Rebuilds { get; private set; }

    internal List<MeshRenderer> Members { get; } = new();

    internal bool Dirty { get; set; } = true;

    internal void Rebuild()
    {
        var b = new MeshBuilder();
        foreach (var r in Members)
        {
            b.AddMesh(r.Mesh!, r.Transform.LocalToWorld);
        }

        b.ToMesh(into: Mesh);
        Dirty = false;
        Rebuilds++;
    }
}
