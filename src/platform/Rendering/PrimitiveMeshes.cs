using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Procedural shapes, each centred on the origin with Y up unless stated. Sizes are in metres;
/// texture coordinates run 0..1 over each face (materials with world-space mapping ignore them).
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>A box of <paramref name="size"/>.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size);
        return b.ToMesh("box");
    }

    /// <summary>A 1 m cube.</summary>
    public static Mesh Cube() => Box(Vector3.One);

    /// <summary>A flat rectangle in the XZ plane facing up, split into cells (more cells light better under point lights).</summary>
    public static Mesh Plane(float width, float length, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                float u = (float)x / cellsX, v = (float)z / cellsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        }

        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                int i00 = (z * (cellsX + 1)) + x, i10 = i00 + 1, i01 = i00 + cellsX + 1, i11 = i01 + 1;
                b.AddTriangle(i00, i11, i10, Vector3.UnitY);
                b.AddTriangle(i00, i01, i11, Vector3.UnitY);
            }
        }

        return b.ToMesh("plane");
    }

    /// <summary>A rectangle in the XY plane facing -Z (towards a camera looking along +Z): flashes, marks, screens.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.AddRectangle(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0), -Vector3.UnitZ);
        return b.ToMesh("quad");
    }

    /// <summary>
    /// Two upright quads crossing at right angles, visible from both sides, standing on y = 0 (grass
    /// tufts, bushes). Normals point up so foliage is lit like the ground it grows on.
    /// </summary>
    public static Mesh Cross(float width, float height)
    {
        var b = new MeshBuilder();
        var half = width * 0.5f;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitZ })
        {
            Vector3 p0 = -axis * half, p1 = axis * half, p2 = p1 + new Vector3(0, height, 0), p3 = p0 + new Vector3(0, height, 0);
            var facing = Vector3.Cross(axis, Vector3.UnitY);
            foreach (var side in new[] { facing, -facing })
            {
                var a = b.AddVertex(p0, Vector3.UnitY, new Vector2(0, 1));
                var c = b.AddVertex(p1, Vector3.UnitY, new Vector2(1, 1));
                var d = b.AddVertex(p2, Vector3.UnitY, new Vector2(1, 0));
                var e = b.AddVertex(p3, Vector3.UnitY, new Vector2(0, 0));
                b.AddTriangle(a, c, d, side);
                b.AddTriangle(a, d, e, side);
            }
        }

        return b.ToMesh("cross");
    }

    /// <summary>An upright cylinder with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        AddTube(b, radius, -half, half, segments);
        AddDisc(b, half, radius, segments, Vector3.UnitY);
        AddDisc(b, -half, radius, segments, -Vector3.UnitY);
        return b.ToMesh("cylinder");
    }

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, radius, segments, rings, 0f, 0, rings);
        return b.ToMesh("sphere");
    }

    /// <summary>An upright capsule: <paramref name="height"/> is the total height including both round ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var half = MathF.Max(0f, (height * 0.5f) - radius);
        var rings = Math.Max(2, segments / 2) * 2;

        // Upper half-sphere shifted up, lower half shifted down; the tube joins their equators.
        AddSphereBand(b, radius, segments, rings, half, 0, rings / 2);
        AddSphereBand(b, radius, segments, rings, -half, rings / 2, rings);
        if (half > 0f)
        {
            AddTube(b, radius, -half, half, segments);
        }

        return b.ToMesh("capsule");
    }

    /// <summary>
    /// A triangular prism for gable roofs: the triangle of base <paramref name="size"/>.X and height
    /// <paramref name="size"/>.Y stands in the XY plane, extruded along Z. The base sits at y = 0.
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        var b = new MeshBuilder();
        float hx = size.X * 0.5f, hz = size.Z * 0.5f, top = size.Y;
        Vector3 l = new(-hx, 0, 0), r = new(hx, 0, 0), t = new(0, top, 0), back = new(0, 0, hz);
        var slopeLeft = Vector3.Normalize(new Vector3(-top, hx, 0));
        var slopeRight = Vector3.Normalize(new Vector3(top, hx, 0));
        b.AddQuad(l - back, t - back, t + back, l + back, slopeLeft, new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
        b.AddQuad(r - back, t - back, t + back, r + back, slopeRight, new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
        b.AddQuad(l - back, r - back, r + back, l + back, -Vector3.UnitY, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        foreach (var (z, n) in new[] { (-hz, -Vector3.UnitZ), (hz, Vector3.UnitZ) })
        {
            var o = new Vector3(0, 0, z);
            var a = b.AddVertex(l + o, n, new Vector2(0, 1));
            var c = b.AddVertex(r + o, n, new Vector2(1, 1));
            var d = b.AddVertex(t + o, n, new Vector2(0.5f, 0));
            b.AddTriangle(a, c, d, n);
        }

        return b.ToMesh("wedge");
    }

    private static void AddTube(MeshBuilder b, float radius, float y0, float y1, int segments)
    {
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var u = (float)i / segments;
            b.AddVertex((n * radius) + new Vector3(0, y0, 0), n, new Vector2(u, 1f));
            b.AddVertex((n * radius) + new Vector3(0, y1, 0), n, new Vector2(u, 0f));
        }

        for (var i = 0; i < segments; i++)
        {
            int a0 = first + (i * 2), a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            var a = (i + 0.5f) * MathF.Tau / segments;
            var facing = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            b.AddTriangle(a0, b0, b1, facing);
            b.AddTriangle(a0, b1, a1, facing);
        }
    }

    private static void AddDisc(MeshBuilder b, float y, float radius, int segments, Vector3 normal)
    {
        var center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            b.AddVertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal, new Vector2(0.5f + (MathF.Sin(a) * 0.5f), 0.5f - (MathF.Cos(a) * 0.5f)));
        }

        for (var i = 0; i < segments; i++)
        {
            b.AddTriangle(center, first + i, first + i + 1, normal);
        }
    }

    // Rings from ringStart to ringEnd of a sphere split into `rings` latitude bands, shifted up by yOffset.
    private static void AddSphereBand(MeshBuilder b, float radius, int segments, int rings, float yOffset, int ringStart, int ringEnd)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var first = b.VertexCount;
        var start = ringStart;
        for (var r = start; r <= ringEnd; r++)
        {
            var phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi), ringRadius = MathF.Sin(phi);
            for (var s = 0; s <= segments; s++)
            {
                var theta = s * MathF.Tau / segments;
                var n = new Vector3(MathF.Sin(theta) * ringRadius, y, MathF.Cos(theta) * ringRadius);
                b.AddVertex((n * radius) + new Vector3(0, yOffset, 0), n, new Vector2((float)s / segments, (float)r / rings));
            }
        }

        var perRing = segments + 1;
        for (var r = 0; r < ringEnd - start; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                int i00 = first + (r * perRing) + s, i01 = i00 + 1, i10 = i00 + perRing, i11 = i10 + 1;
                var phi = MathF.PI * (start + r + 0.5f) / rings;
                var theta = (s + 0.5f) * MathF.Tau / segments;
                var facing = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(phi), MathF.Cos(theta) * MathF.Sin(phi));
                b.AddTriangle(i00, i10, i11, facing);
                b.AddTriangle(i00, i11, i01, facing);
            }
        }
    }
}
