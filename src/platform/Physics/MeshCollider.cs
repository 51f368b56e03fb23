using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// A triangle mesh for level geometry, in the object's local space and scale. A triangle collides on the side its
/// normal (B − A) × (C − A) points to, and rays pass through its back; set <see cref="DoubleSided"/> for surfaces
/// touched from both sides. Meshes give no mass: use them on static objects or kinematic bodies.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private bool doubleSided;

    /// <summary>Collide on both faces of every triangle.</summary>
    public bool DoubleSided
    {
        get => doubleSided;
        set
        {
            if (doubleSided != value)
            {
                doubleSided = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Number of triangles given to <see cref="SetMesh"/> (broken ones included).</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>
    /// Copies the mesh: three indices per triangle. Triangles with an index out of range, a non-finite vertex or
    /// no area are left out; a trailing partial triangle is ignored.
    /// </summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> triangleIndices)
    {
        vertices = meshVertices.ToArray();
        indices = triangleIndices[..(triangleIndices.Length / 3 * 3)].ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            placed[i] = placement.Apply(vertices[i]).ToJ();
        }

        var kept = ValidTriangles(placed);
        if (kept.Count == 0)
        {
            return;
        }

        var mesh = new TriangleMesh(placed, kept.ToArray(), ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    private List<int> ValidTriangles(JVector[] placed)
    {
        var kept = new List<int>(indices.Length * (doubleSided ? 2 : 1));
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (!Usable(placed, a) || !Usable(placed, b) || !Usable(placed, c) || Degenerate(placed[a], placed[b], placed[c]))
            {
                continue;
            }

            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
            if (doubleSided)
            {
                kept.Add(a);
                kept.Add(c);
                kept.Add(b);
            }
        }

        return kept;
    }

    private static bool Usable(JVector[] placed, int index) => (uint)index < (uint)placed.Length && JitterConvert.IsFinite(placed[index]);

    private static bool Degenerate(JVector a, JVector b, JVector c) => JVector.Cross(b - a, c - a).LengthSquared() < 1e-14f;
}
