/*
 * Checks the geometry of generated meshes: triangle winding, requested sizes, merging under a
 * mirroring transform, and terrain built from a height field. Facing is tested by taking the cross
 * product of two triangle edges and comparing it with the direction from the shape's centre to the
 * triangle. A positive dot product means that the triangle faces outwards.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Platform.Terrain;

namespace Dustline.Tests.Platform.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Each name needs a case in Make, whose default arm returns the wedge for "wedge" and for any
    /// unknown name.
    /// </summary>
    public static TheoryData<string> Closed => new() { "box", "sphere", "cylinder", "capsule", "wedge" };

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_shapes_wind_every_triangle_outwards(string shape)
    {
        var mesh = Make(shape);
        mesh.Validate();
        var centre = mesh.Bounds.Center;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // A triangle without area has a zero cross product, so it has no facing and would fail
            // the strict comparison below.
            if (n.LengthSquared() < 1e-10f)
            {
                continue;   // the poles of a sphere collapse to points
            }

            Assert.True(Vector3.Dot(n, ((a + b + c) / 3f) - centre) > 0f, $"{shape}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Sizes_come_out_as_asked()
    {
        Assert.Equal(new Vector3(2f, 3f, 4f), PrimitiveMeshes.Box(new Vector3(2f, 3f, 4f)).Bounds.Size);
        // The second argument is the full height with both caps included, not the length of the
        // straight part.
        Assert.Equal(2.5f, PrimitiveMeshes.Capsule(0.4f, 2.5f).Bounds.Size.Y, 3);
        Assert.Equal(new Vector3(10f, 0f, 6f), PrimitiveMeshes.Plane(10f, 6f, 4, 4).Bounds.Size);
    }

    [Fact]
    public void A_mirroring_transform_keeps_merged_triangles_facing_out()
    {
        var builder = new MeshBuilder();
        // The cube is mirrored in x first and then moved to x = 5. Mirroring reverses the winding,
        // so the builder must swap it back or every face would point inwards.
        builder.AddMesh(PrimitiveMeshes.Cube(), Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f));
        var merged = builder.ToMesh();
        var t = merged.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = merged.Vertices[t[i]], b = merged.Vertices[t[i + 1]], c = merged.Vertices[t[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), ((a + b + c) / 3f) - new Vector3(5f, 0f, 0f)) > 0f);
        }

        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void Terrain_chunks_follow_the_height_field_and_meet_at_their_edges()
    {
        // Nine samples over 80 units are 10 apart. The first index of the heights is z and the
        // second is x, so heights[4, 6] = 0.5 becomes (60, 5, 40) at vertex 4 * 9 + 6 = 42. The 8
        // by 8 cells give 128 triangles.
        var field = new HeightField(9, 9, new Vector3(80f, 10f, 80f));
        var heights = new float[9, 9];
        heights[4, 6] = 0.5f;
        field.SetHeights(0, 0, heights);

        var whole = TerrainMeshBuilder.Build(field);
        Assert.Equal(81, whole.VertexCount);
        Assert.Equal(128, whole.TriangleCount);
        Assert.Equal(new Vector3(60f, 5f, 40f), whole.Vertices[(4 * 9) + 6]);
        Assert.All(whole.Normals, n => Assert.True(n.Y > 0f));

        // Both chunks contain the sample column at x = 40. Its nine vertices must be exactly
        // equal, as even a rounding difference could open a crack.
        var left = TerrainMeshBuilder.Build(field, 0, 0, 4, 8);
        var right = TerrainMeshBuilder.Build(field, 4, 0, 4, 8);
        var leftEdge = left.Vertices.Where(v => v.X == 40f).ToHashSet();
        var rightEdge = right.Vertices.Where(v => v.X == 40f).ToHashSet();
        Assert.Equal(9, leftEdge.Count);
        Assert.True(leftEdge.SetEquals(rightEdge));
    }

    private static Mesh Make(string shape) => shape switch
    {
        "box" => PrimitiveMeshes.Box(new Vector3(2f, 1f, 3f)),
        "sphere" => PrimitiveMeshes.Sphere(1.5f),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 2f),
        "capsule" => PrimitiveMeshes.Capsule(0.5f, 2f),
        _ => PrimitiveMeshes.Wedge(new Vector3(4f, 2f, 6f)),
    };
}
