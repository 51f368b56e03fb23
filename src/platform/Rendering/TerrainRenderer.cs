using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Terrain;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Draws a <see cref="HeightField"/> with the object's <see cref="MeshRenderer"/> (added if missing),
/// the field's sample (0, 0) at the object's position. The mesh is rebuilt after the field changes.
/// </summary>
public sealed class TerrainRenderer : Component
{
    private Mesh? mesh;
    private int builtVersion = -1;

    public HeightField? Field { get; set; }

    public Material? Material { get; set; }

    /// <summary>Optional vertex colouring from local position and normal (grass on flats, rock on slopes).</summary>
    public Func<Vector3, Vector3, Color>? Colorize { get; set; }

    /// <summary>The mesh drawn (null before the first build).</summary>
    public Mesh? Mesh => mesh;

    /// <summary>Builds the mesh now if the field changed since the last build.</summary>
    public void Rebuild()
    {
        if (Field is null)
        {
            return;
        }

        mesh = TerrainMeshBuilder.Build(Field, Colorize, mesh);
        builtVersion = Field.Version;
        var r = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        if (Material is not null && r.SharedMaterial != Material)
        {
            r.SharedMaterial = Material;
        }
    }

    protected override void Awake() => Rebuild();

    protected override void LateUpdate()
    {
        if (Field is not null && Field.Version != builtVersion)
        {
            Rebuild();
        }
    }
}
