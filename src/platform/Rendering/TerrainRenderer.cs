using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Terrain;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Draws a <see cref="HeightField"/>, its sample (0, 0) at the object's position. The field is cut
/// into square chunks of <see cref="ChunkCells"/> cells, each a child object with its own mesh
/// renderer, so cameras skip the chunks they cannot see. The meshes are rebuilt after the field changes.
/// </summary>
public sealed class TerrainRenderer : Component
{
    private readonly List<MeshRenderer> chunks = new();
    private int builtVersion = -1;

    public HeightField? Field { get; set; }

    public Material? Material { get; set; }

    /// <summary>
    /// Optional vertex colouring from local position and normal (grass on flats, rock on slopes). Called for many
    /// chunks at once on worker threads, so it must be a pure function of its arguments.
    /// </summary>
    public Func<Vector3, Vector3, Color>? Colorize { get; set; }

    /// <summary>Cells along each side of a chunk.</summary>
    public int ChunkCells { get; set; } = 32;

    /// <summary>The chunks are static level geometry (merged and culled by the static batcher).</summary>
    public bool IsStatic { get; set; } = true;

    /// <summary>
    /// The ground blocks the sun. Off by default: within the shadowed distance terrain rarely shades itself,
    /// and drawing all of it into the shadow map costs as much as the rest of the casters together.
    /// </summary>
    public bool CastShadows { get; set; }

    /// <summary>The chunk renderers (empty before the first build).</summary>
    public IReadOnlyList<MeshRenderer> Chunks => chunks;

    /// <summary>Builds the chunk meshes now (creating the chunk objects the first time).</summary>
    public void Rebuild()
    {
        if (Field is null)
        {
            return;
        }

        var size = Math.Max(1, ChunkCells);
        int cellsX = Field.ResolutionX - 1, cellsZ = Field.ResolutionZ - 1;
        var blocks = new List<(int X0, int Z0)>();
        for (var z0 = 0; z0 < cellsZ; z0 += size)
        {
            for (var x0 = 0; x0 < cellsX; x0 += size)
            {
                blocks.Add((x0, z0));
            }
        }

        // The meshes are pure functions of the height field, made side by side; the chunk objects are this thread's.
        var field = Field;
        var colorize = Colorize;
        var reuse = blocks.Select((_, i) => i < chunks.Count ? chunks[i].Mesh : null).ToArray();
        var meshes = new Mesh[blocks.Count];
        Parallel.For(0, blocks.Count, i => meshes[i] = TerrainMeshBuilder.Build(field, blocks[i].X0, blocks[i].Z0, size, size, colorize, reuse[i]));
        for (var index = 0; index < blocks.Count; index++)
        {
            var chunk = index < chunks.Count ? chunks[index] : NewChunk(index);
            chunk.Mesh = meshes[index];
            chunk.SharedMaterial = Material;
            chunk.IsStatic = IsStatic;
            chunk.CastShadows = CastShadows;
        }

        builtVersion = Field.Version;
    }

    protected override void Awake()
    {
        if (builtVersion < 0)
        {
            Rebuild();
        }
    }

    protected override void LateUpdate()
    {
        if (Field is not null && Field.Version != builtVersion)
        {
            Rebuild();
        }
    }

    private MeshRenderer NewChunk(int index)
    {
        var go = Engine.CreateObject($"{Name} chunk {index}", Transform);
        go.Tag = GameObject.Tag;
        go.Layer = GameObject.Layer;
        var r = go.AddComponent<MeshRenderer>();
        chunks.Add(r);
        return r;
    }
}
