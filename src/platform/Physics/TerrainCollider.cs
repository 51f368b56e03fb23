using System.Numerics;
using Dustline.Platform.Terrain;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Static ground over a <see cref="HeightField"/>: the object's position is the field's sample (0, 0) corner, and
/// heights follow the field's size and the object's scale. The surface is kept in tiles, so writing a block of
/// heights rebuilds only the tiles it touches, at the next step or query. Terrains never move with a rigid body.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private const int TileCells = 32;
    private readonly List<List<RigidBodyShape>> tiles = new();
    private readonly SortedSet<int> dirtyTiles = new();
    private HeightField? terrainData;
    private Vector3 builtScale = Vector3.One;
    private int tilesX;

    /// <summary>The heights to collide with; null for none.</summary>
    public HeightField? TerrainData
    {
        get => terrainData;
        set
        {
            if (ReferenceEquals(terrainData, value))
            {
                return;
            }

            if (terrainData is not null)
            {
                terrainData.HeightsChanged -= OnHeightsChanged;
            }

            terrainData = value;
            if (value is not null)
            {
                value.HeightsChanged += OnHeightsChanged;
            }

            ShapeChanged();
        }
    }

    /// <summary>Ground height in world units (before object scale) at a point given in the terrain's local x and z.</summary>
    public float SampleHeight(float localX, float localZ) => terrainData?.SampleHeight(localX, localZ) ?? 0f;

    internal override bool StandsAlone => true;

    internal override void BuildShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        tiles.Clear();
        dirtyTiles.Clear();
        builtScale = placement.Scale;
        if (terrainData is null)
        {
            tilesX = 0;
            return;
        }

        tilesX = TileCount(terrainData.ResolutionX);
        var tilesZ = TileCount(terrainData.ResolutionZ);
        for (var tz = 0; tz < tilesZ; tz++)
        {
            for (var tx = 0; tx < tilesX; tx++)
            {
                var tile = BuildTile(tx, tz);
                tiles.Add(tile);
                into.AddRange(tile);
            }
        }
    }

    /// <summary>Rebuilds the tiles that height writes touched since the last call.</summary>
    internal void RebuildDirtyTiles()
    {
        if (dirtyTiles.Count == 0 || World is null || terrainData is null)
        {
            return;
        }

        foreach (var index in dirtyTiles)
        {
            if (index >= tiles.Count)
            {
                continue;
            }

            var fresh = BuildTile(index % tilesX, index / tilesX);
            World.ReplaceParts(this, tiles[index], fresh);
            tiles[index] = fresh;
        }

        dirtyTiles.Clear();
    }

    protected override void OnDestroy()
    {
        if (terrainData is not null)
        {
            terrainData.HeightsChanged -= OnHeightsChanged;
        }
    }

    private static int TileCount(int resolution) => ((resolution - 1) + TileCells - 1) / TileCells;

    private void OnHeightsChanged(HeightField.Block block)
    {
        if (tilesX == 0)
        {
            return;
        }

        // A sample belongs to the cells on both sides of it.
        var firstX = Math.Max(block.X - 1, 0) / TileCells;
        var lastX = Math.Min(block.X + block.Width, terrainData!.ResolutionX - 2) / TileCells;
        var firstZ = Math.Max(block.Z - 1, 0) / TileCells;
        var lastZ = Math.Min(block.Z + block.Length, terrainData.ResolutionZ - 2) / TileCells;
        for (var tz = firstZ; tz <= lastZ; tz++)
        {
            for (var tx = firstX; tx <= lastX; tx++)
            {
                dirtyTiles.Add((tz * tilesX) + tx);
            }
        }
    }

    /// <summary>Two triangles per cell, wound counter-clockwise seen from above so their faces point up.</summary>
    private List<RigidBodyShape> BuildTile(int tileX, int tileZ)
    {
        var field = terrainData!;
        var x0 = tileX * TileCells;
        var z0 = tileZ * TileCells;
        var x1 = Math.Min(x0 + TileCells, field.ResolutionX - 1);
        var z1 = Math.Min(z0 + TileCells, field.ResolutionZ - 1);
        var columns = x1 - x0 + 1;
        var spacing = field.SampleSpacing;
        var vertices = new JVector[columns * (z1 - z0 + 1)];
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var local = new Vector3(x * spacing.X, field.GetHeight(x, z) * field.Size.Y, z * spacing.Y);
                vertices[((z - z0) * columns) + (x - x0)] = (local * builtScale).ToJ();
            }
        }

        var indices = new List<int>((x1 - x0) * (z1 - z0) * 6);
        for (var z = 0; z < z1 - z0; z++)
        {
            for (var x = 0; x < x1 - x0; x++)
            {
                int a = (z * columns) + x, b = a + 1, c = a + columns, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }

        var mesh = new TriangleMesh(vertices, indices.ToArray(), ignoreDegenerated: true);
        return new List<RigidBodyShape>(TriangleShape.CreateAllShapes(mesh));
    }
}
