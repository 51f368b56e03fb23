using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. Quads and triangles
/// are given with the normal they should face; the builder orders their corners so the winding
/// matches (so callers never reason about handedness).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private bool anyColor;

    /// <summary>Colour given to vertices added from now on (white unless set).</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int VertexCount => positions.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(VertexColor);
        anyColor |= VertexColor != Color.White;
        return positions.Count - 1;
    }

    /// <summary>Adds one vertex with an explicit colour.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var i = AddVertex(position, normal, uv);
        colors[i] = color;
        anyColor |= color != Color.White;
        return i;
    }

    /// <summary>Adds a triangle of existing vertices, wound so it faces along <paramref name="facing"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(n, facing) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a triangle of existing vertices exactly in the given order.</summary>
    public void AddTriangleRaw(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A flat quad with corners in order around its edge (p0 → p1 → p2 → p3) and their texture
    /// coordinates, facing <paramref name="normal"/>.
    /// </summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var a = AddVertex(p0, normal, uv0);
        var b = AddVertex(p1, normal, uv1);
        var c = AddVertex(p2, normal, uv2);
        var d = AddVertex(p3, normal, uv3);
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    /// <summary>
    /// A flat rectangle at <paramref name="center"/> spanning ±<paramref name="halfU"/> and ±<paramref name="halfV"/>,
    /// facing <paramref name="normal"/>; texture u runs along halfU, v along halfV, 0..1 unless scaled.
    /// </summary>
    public void AddRectangle(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal, Vector2? uvScale = null)
    {
        var s = uvScale ?? Vector2.One;
        AddQuad(
            center - halfU - halfV,
            center + halfU - halfV,
            center + halfU + halfV,
            center - halfU + halfV,
            normal,
            new Vector2(0, s.Y),
            new Vector2(s.X, s.Y),
            new Vector2(s.X, 0),
            Vector2.Zero);
    }

    /// <summary>A box with flat faces, centred at <paramref name="center"/>; textures stand upright on the sides.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 x = new(h.X, 0, 0), y = new(0, h.Y, 0), z = new(0, 0, h.Z);
        // u runs to the viewer's right on each side (right = up x view direction in this left-handed world).
        AddRectangle(center + x, z, y, Vector3.UnitX);
        AddRectangle(center - x, -z, y, -Vector3.UnitX);
        AddRectangle(center + z, -x, y, Vector3.UnitZ);
        AddRectangle(center - z, x, y, -Vector3.UnitZ);
        AddRectangle(center + y, x, z, Vector3.UnitY);
        AddRectangle(center - y, x, -z, -Vector3.UnitY);
    }

    /// <summary>Appends another mesh placed by <paramref name="transform"/> (row-vector matrix).</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var normalMatrix = NormalMatrix(transform);
        var flip = transform.GetDeterminant() < 0f;
        var start = positions.Count;
        var src = mesh.Vertices;
        for (var i = 0; i < src.Length; i++)
        {
            var n = i < mesh.Normals.Length ? VectorNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            var c = mesh.Colors is { } cs && i < cs.Length ? cs[i] : Color.White;
            AddVertex(Vector3.Transform(src[i], transform), n, uv, tint is { } t ? c * t : c);
        }

        var tris = mesh.Triangles;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            // A mirroring transform turns triangles inside out; swap two corners to keep them facing out.
            if (flip)
            {
                AddTriangleRaw(start + tris[i], start + tris[i + 2], start + tris[i + 1]);
            }
            else
            {
                AddTriangleRaw(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
            }
        }
    }

    /// <summary>Makes the mesh (a new one, or <paramref name="into"/> refilled).</summary>
    public Mesh ToMesh(string name = "mesh", Mesh? into = null)
    {
        var mesh = into ?? new Mesh(name);
        mesh.Vertices = positions.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.Uv = uvs.ToArray();
        mesh.Colors = anyColor ? colors.ToArray() : null;
        mesh.Triangles = indices.ToArray();
        return mesh;
    }

    /// <summary>Empties the builder for reuse.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        anyColor = false;
        VertexColor = Color.White;
    }

    /// <summary>The inverse-transpose of the matrix's 3x3 part, which carries normals correctly under non-uniform scale.</summary>
    internal static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.M41 = m.M42 = m.M43 = 0f;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
    }

    private static Vector3 VectorNormal(Vector3 n, Matrix4x4 normalMatrix)
    {
        var t = Vector3.TransformNormal(n, normalMatrix);
        return t.LengthSquared() > 1e-20f ? Vector3.Normalize(t) : Vector3.UnitY;
    }
}
