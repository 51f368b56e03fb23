using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Triangle geometry in local space: positions, normals, texture coordinates, optional vertex
/// colours and indices (three per triangle). Triangles wind so that
/// <c>Cross(v1 - v0, v2 - v0)</c> points out of the surface. Replacing any array, or calling
/// <see cref="MarkChanged"/> after editing one in place, bumps <see cref="Version"/> so the
/// backend uploads it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[]? colors;
    private int[] triangles = [];

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Unit normals, one per vertex (see <see cref="RecalculateNormals"/>).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Texture coordinates, one per vertex; missing ones read as (0, 0).</summary>
    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Per-vertex colours that multiply the material colour, or null for white.</summary>
    public Color[]? Colors
    {
        get => colors;
        set
        {
            colors = value;
            MarkChanged();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value ?? [];
            MarkChanged();
        }
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>Local box around the vertices, kept up to date by every change.</summary>
    public RenderBounds Bounds { get; private set; } = RenderBounds.Empty;

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing an array in place.</summary>
    public void MarkChanged()
    {
        Version++;
        var b = RenderBounds.Empty;
        foreach (var v in vertices)
        {
            b = b.Encapsulate(v);
        }

        Bounds = b;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' outward normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }

        for (var i = 0; i < n.Length; i++)
        {
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        }

        Normals = n;
    }

    /// <summary>Throws when the arrays do not describe a valid mesh (lengths differ, indices out of range).</summary>
    public void Validate()
    {
        if (normals.Length != vertices.Length)
        {
            throw new InvalidOperationException($"mesh '{Name}': {normals.Length} normals for {vertices.Length} vertices");
        }

        if (uv.Length != 0 && uv.Length != vertices.Length)
        {
            throw new InvalidOperationException($"mesh '{Name}': {uv.Length} texture coordinates for {vertices.Length} vertices");
        }

        if (colors is not null && colors.Length != vertices.Length)
        {
            throw new InvalidOperationException($"mesh '{Name}': {colors.Length} colours for {vertices.Length} vertices");
        }

        if (triangles.Length % 3 != 0)
        {
            throw new InvalidOperationException($"mesh '{Name}': {triangles.Length} indices is not a whole number of triangles");
        }

        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new InvalidOperationException($"mesh '{Name}': index {i} out of range");
            }
        }
    }
}
