using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Game.Bot;

/// <summary>
/// Builds the navigation graph of a level from its solid geometry: a grid of points dropped onto the ground, kept
/// where a standing body fits and no mine lies close, linked to their neighbours where the walk between is clear
/// at knee and chest height and the ground does not step up more than a stair.
/// </summary>
internal static class NavGraphBuilder
{
    public const float Spacing = 2f;
    private const float DropHeight = 12f;
    private const float MaxStep = 0.45f;
    private const float MineClearance = 2.5f;

    /// <summary>What the bot's queries treat as solid: the world, cover and breakables, not bodies, triggers or water.</summary>
    public static int SolidMask { get; } = PhysicsLayers.DefaultRaycastLayers
        & ~PhysicsLayers.Mask(GameLayers.Player, GameLayers.LeanCollider, GameLayers.Weapon, GameLayers.Enemies, GameLayers.LooseObjects, GameLayers.WaterSurfaces, GameLayers.Overlays);

    public static NavGraph Build(PhysicsWorld physics, Vector3 min, Vector3 max, Vector3 start, IReadOnlyList<Vector3> mines)
    {
        var graph = new NavGraph();
        var nx = (int)((max.X - min.X) / Spacing) + 1;
        var nz = (int)((max.Z - min.Z) / Spacing) + 1;
        var grid = new List<int>[nx, nz];
        for (var i = 0; i < nx; i++)
        {
            for (var k = 0; k < nz; k++)
            {
                grid[i, k] = Place(physics, graph, new Vector3(min.X + (i * Spacing), 0f, min.Z + (k * Spacing)), mines);
            }
        }

        for (var i = 0; i < nx; i++)
        {
            for (var k = 0; k < nz; k++)
            {
                LinkAround(physics, graph, grid, i, k);
            }
        }

        graph.KeepPartOf(graph.Nearest(start));
        return graph;
    }

    // Every floor in the column, from roofs down to the ground, where a body fits standing.
    private static List<int> Place(PhysicsWorld physics, NavGraph graph, Vector3 column, IReadOnlyList<Vector3> mines)
    {
        var placed = new List<int>(1);
        var top = column + new Vector3(0f, DropHeight, 0f);
        var hits = new List<RaycastHit>();
        physics.RaycastAll(top, -Vector3.UnitY, hits, DropHeight + 2f, SolidMask, includeTriggers: false);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var hit in hits)
        {
            var ground = hit.Point;
            if (hit.Normal.Y >= 0.7f && Fits(physics, ground) && !NearMine(ground, mines))
            {
                placed.Add(graph.Add(ground));
            }
        }

        return placed;
    }

    private static bool Fits(PhysicsWorld physics, Vector3 ground) =>
        physics.OverlapSphere(ground + new Vector3(0f, 1.1f, 0f), 0.42f, SolidMask, includeTriggers: false).Length == 0
        && physics.OverlapSphere(ground + new Vector3(0f, 0.55f, 0f), 0.3f, SolidMask, includeTriggers: false).Length == 0;

    private static bool NearMine(Vector3 ground, IReadOnlyList<Vector3> mines)
    {
        foreach (var mine in mines)
        {
            if (NavGraph.Flat(mine - ground).Length() < MineClearance)
            {
                return true;
            }
        }

        return false;
    }

    // Each pair once: east, north, and the two diagonals ahead.
    private static void LinkAround(PhysicsWorld physics, NavGraph graph, List<int>[,] grid, int i, int k)
    {
        Span<(int Di, int Dk)> steps = [(1, 0), (0, 1), (1, 1), (1, -1)];
        foreach (var a in grid[i, k])
        {
            foreach (var (di, dk) in steps)
            {
                var (j, m) = (i + di, k + dk);
                if (j < 0 || m < 0 || j >= grid.GetLength(0) || m >= grid.GetLength(1))
                {
                    continue;
                }

                foreach (var b in grid[j, m])
                {
                    if (Walkable(physics, graph[a], graph[b]))
                    {
                        graph.Link(a, b);
                    }
                }
            }
        }
    }

    public static bool Walkable(PhysicsWorld physics, Vector3 a, Vector3 b)
    {
        if (MathF.Abs(a.Y - b.Y) > MaxStep)
        {
            return false;
        }

        foreach (var height in (ReadOnlySpan<float>)[0.6f, 1.4f])
        {
            var up = new Vector3(0f, height, 0f);
            if (physics.Linecast(a + up, b + up, SolidMask, includeTriggers: false))
            {
                return false;
            }
        }

        return true;
    }
}
