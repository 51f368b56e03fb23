using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Every static batch of one layer and one cell that blocks the sun, whatever its material, merged into one
/// position-only mesh: the shadow map needs only depth, so it draws a cell's static casters in one call.
/// </summary>
public sealed class ShadowCasterBatch
{
    internal ShadowCasterBatch(int layer) => Layer = layer;

    public int Layer { get; }

    /// <summary>The merged positions and triangles, in world space.</summary>
    public Mesh Mesh { get; } = new("shadow casters");

    public RenderBounds Bounds => Mesh.Bounds;

    /// <summary>How many static batches are merged here.</summary>
    public int SourceCount { get; private set; }

    internal void Rebuild(IEnumerable<StaticBatch> sources)
    {
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        SourceCount = 0;
        foreach (var s in sources)
        {
            var start = positions.Count;
            positions.AddRange(s.Mesh.Vertices);
            foreach (var i in s.Mesh.Triangles)
            {
                triangles.Add(start + i);
            }

            SourceCount++;
        }

        Mesh.Triangles = [];
        Mesh.Vertices = [.. positions];
        Mesh.Triangles = [.. triangles];
    }
}
