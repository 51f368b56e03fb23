/*
 * Copies a model mesh into raylib meshes and owns them until Dispose. Upload is the way in: a mesh
 * that fits 16-bit indices goes to Build whole, while a larger one goes through SplitAndUpload,
 * which cuts the triangle list into parts and calls Build for each. Build fills native arrays and
 * sends them to the GPU, so uploading and disposing both need the window's graphics context to be
 * open.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Dustline.Platform.Desktop;

/// <summary>
/// A model mesh on the GPU: one raylib mesh, or several when it has more vertices than 16-bit
/// indices can address.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// With 65535 vertices the highest index is 65534, which still fits a ushort.
    /// </summary>
    private const int MaxVertices = 65535;
    private readonly List<RlMesh> parts = new();

    private GpuMesh(int version, long triangles)
    {
        Version = version;
        Triangles = triangles;
    }

    /// <summary>The model mesh's version this upload came from.</summary>
    public int Version { get; }

    public long Triangles { get; }

    public IReadOnlyList<RlMesh> Parts => parts;

    /// <summary>Frame this mesh was last drawn in (the cache frees long-unused ones).</summary>
    public long LastUsedFrame { get; set; }

    public static GpuMesh Upload(Mesh mesh)
    {
        var gpu = new GpuMesh(mesh.Version, mesh.TriangleCount);
        // An empty mesh yields no parts but still carries its version and triangle count.
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
        {
            return gpu;
        }

        if (mesh.VertexCount <= MaxVertices)
        {
            gpu.parts.Add(Build(mesh, null, mesh.Triangles));
            return gpu;
        }

        gpu.SplitAndUpload(mesh);
        return gpu;
    }

    public void Dispose()
    {
        // UnloadMesh frees both the GPU buffers and the native arrays from Build; clearing the
        // list afterwards keeps a second Dispose from freeing them again.
        foreach (var p in parts)
        {
            UnloadMesh(p);
        }

        parts.Clear();
    }

    // Walks the triangles and starts a new part whenever the next one would not fit.
    private void SplitAndUpload(Mesh mesh)
    {
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        var indices = new List<int>();
        var tris = mesh.Triangles;
        // One or two leftover indices at the end do not form a triangle and are dropped.
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                fresh += remap.ContainsKey(tris[t + k]) ? 0 : 1;
            }

            // With 65534 vertices taken, a triangle bringing two new ones would reach 65536, so
            // the part is closed first. Clearing the remap makes the next part copy shared
            // vertices again under its own numbering from 0.
            if (order.Count + fresh > MaxVertices)
            {
                parts.Add(Build(mesh, order.ToArray(), indices.ToArray()));
                remap.Clear();
                order.Clear();
                indices.Clear();
            }

            for (var k = 0; k < 3; k++)
            {
                var v = tris[t + k];
                if (!remap.TryGetValue(v, out var local))
                {
                    local = order.Count;
                    remap[v] = local;
                    order.Add(v);
                }

                indices.Add(local);
            }
        }

        if (indices.Count > 0)
        {
            parts.Add(Build(mesh, order.ToArray(), indices.ToArray()));
        }
    }

    // vertexOrder maps part vertex -> model vertex (null: the model's vertices as they are).
    private static RlMesh Build(Mesh mesh, int[]? vertexOrder, int[] indices)
    {
        var n = vertexOrder?.Length ?? mesh.VertexCount;
        var m = new RlMesh { VertexCount = n, TriangleCount = indices.Length / 3 };
        // Allocated with raylib's MemAlloc because UnloadMesh later releases these arrays with
        // raylib's own allocator. Sizes are in bytes: 12 for three floats, 8 for two.
        m.Vertices = (float*)MemAlloc((uint)(n * 12));
        m.Normals = (float*)MemAlloc((uint)(n * 12));
        m.TexCoords = (float*)MemAlloc((uint)(n * 8));
        var pos = new Span<Vector3>(m.Vertices, n);
        var nrm = new Span<Vector3>(m.Normals, n);
        var uv = new Span<Vector2>(m.TexCoords, n);
        Span<RlColor> col = default;
        if (mesh.Colors is not null)
        {
            m.Colors = (byte*)MemAlloc((uint)(n * 4));
            col = new Span<RlColor>(m.Colors, n);
        }

        for (var i = 0; i < n; i++)
        {
            var src = vertexOrder is null ? i : vertexOrder[i];
            pos[i] = mesh.Vertices[src];
            // Vertices beyond the end of the normals point straight up; those without a UV get
            // zero.
            nrm[i] = src < mesh.Normals.Length ? mesh.Normals[src] : Vector3.UnitY;
            uv[i] = src < mesh.Uv.Length ? mesh.Uv[src] : Vector2.Zero;
            if (mesh.Colors is not null)
            {
                col[i] = RaylibColors.From(mesh.Colors[src]);
            }
        }

        m.Indices = (ushort*)MemAlloc((uint)(indices.Length * 2));
        var idx = new Span<ushort>(m.Indices, indices.Length);
        for (var i = 0; i < indices.Length; i++)
        {
            // The cast loses nothing as long as indices stay below the part's vertex count, at
            // most 65535.
            idx[i] = (ushort)indices[i];
        }

        UploadMesh(ref m, false);
        return m;
    }
}
