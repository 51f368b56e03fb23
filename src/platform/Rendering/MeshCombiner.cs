using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>Merges meshes placed by transforms into one mesh (composites and static batches: one draw call instead of many).</summary>
public static class MeshCombiner
{
    /// <summary>One mesh of all <paramref name="parts"/>, each moved by its row-vector transform and optionally tinted through vertex colours.</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "combined")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts)
        {
            b.AddMesh(mesh, transform);
        }

        return b.ToMesh(name);
    }

    /// <summary>As <see cref="Combine(IEnumerable{ValueTuple{Mesh, Matrix4x4}}, string)"/>, with a colour per part that multiplies its vertex colours.</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts, string name = "combined")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var b = new MeshBuilder();
        foreach (var (mesh, transform, tint) in parts)
        {
            b.AddMesh(mesh, transform, tint);
        }

        return b.ToMesh(name);
    }
}
