using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Art;

/// <summary>Procedural meshes of the world by shape and size, made once and shared by every object that uses them.</summary>
public sealed class MeshCache
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    public static MeshCache Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<MeshCache>();
    }

    public Mesh Box(Vector3 size) => Get($"box {size}", () => PrimitiveMeshes.Box(size));

    public Mesh Cylinder(float radius, float height, int segments = 16) => Get($"cyl {radius} {height} {segments}", () => PrimitiveMeshes.Cylinder(radius, height, segments));

    public Mesh Sphere(float radius, int segments = 16, int rings = 10) => Get($"sphere {radius} {segments} {rings}", () => PrimitiveMeshes.Sphere(radius, segments, rings));

    public Mesh Wedge(Vector3 size) => Get($"wedge {size}", () => PrimitiveMeshes.Wedge(size));

    public Mesh Quad(float width, float height) => Get($"quad {width} {height}", () => PrimitiveMeshes.Quad(width, height));

    public Mesh Plane(float width, float length, int cells = 1) => Get($"plane {width} {length} {cells}", () => PrimitiveMeshes.Plane(width, length, cells, cells));

    /// <summary>Any mesh under a key of the caller's choosing, made once.</summary>
    public Mesh Get(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var m))
        {
            m = make();
            meshes[key] = m;
        }

        return m;
    }
}
