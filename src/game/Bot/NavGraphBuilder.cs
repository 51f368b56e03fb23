using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Game.Bot;

/// <summary>
/// Builds the navigation graph of a level from its solid geometry: a grid of points dropped onto the ground, kept
/// where a standing body fits and no mine lies close, linked to their neighbours where the walk between is clear
/// at knee and chest height and the ground between does not step up more than a stair (or climbs as a ramp or a
/// flight of stairs does). Ladders and lifts join the floors they serve, and a short drop down a ledge is a way
/// down (one way only).
/// </summary>
internal static class NavGraphBuilder
{
    public const float Spacing = 2f;
    public const float MaxStep = 0.45f;
    private const float DropHeight = 22f;
    private const float MineClearance = 2.5f;
    private const float EdgeMargin = 0.45f;
    private const float WadeDepth = 1f;

    /// <summary>Steepest ramp or stair walked (rise over run).</summary>
    private const float MaxSlope = 0.62f;

    /// <summary>Highest drop taken down a ledge: just below what hurts on landing.</summary>
    private const float MaxDrop = 5.2f;

    /// <summary>What the bot's queries treat as solid: the world, cover and breakables, not bodies, triggers or water.</summary>
    public static int SolidMask { get; } = PhysicsLayers.DefaultRaycastLayers
        & ~PhysicsLayers.Mask(GameLayers.Player, GameLayers.LeanCollider, GameLayers.Weapon, GameLayers.Enemies, GameLayers.LooseObjects, GameLayers.WaterSurfaces, GameLayers.Overlays);

    public static NavGraph Build(PhysicsWorld physics, Vector3 min, Vector3 max, Vector3 start, IReadOnlyList<Vector3> mines, IReadOnlyList<NavConnector>? connectors = null, IReadOnlyList<Bounds>? waters = null)
    {
        var graph = new NavGraph();

        // On whole multiples of the spacing, as levels are laid out, so narrow walks and ramps get their row.
        min = new Vector3(MathF.Floor(min.X / Spacing) * Spacing, 0f, MathF.Floor(min.Z / Spacing) * Spacing);
        var nx = (int)((max.X - min.X) / Spacing) + 1;
        var nz = (int)((max.Z - min.Z) / Spacing) + 1;
        var grid = new List<int>[nx, nz];
        for (var i = 0; i < nx; i++)
        {
            for (var k = 0; k < nz; k++)
            {
                grid[i, k] = Place(physics, graph, new Vector3(min.X + (i * Spacing), start.Y, min.Z + (k * Spacing)), mines, waters ?? []);
            }
        }

        for (var i = 0; i < nx; i++)
        {
            for (var k = 0; k < nz; k++)
            {
                LinkAround(physics, graph, grid, i, k);
            }
        }

        foreach (var connector in connectors ?? [])
        {
            NavConnectors.Join(graph, connector);
        }

        var home = graph.Nearest(start);
        graph.KeepPartOf(home);
        AddDrops(physics, graph, grid);
        graph.KeepPartOf(home);
        return graph;
    }

    // Every floor in the column, from roofs down to the ground, where a body fits standing (not on a moving car).
    private static List<int> Place(PhysicsWorld physics, NavGraph graph, Vector3 column, IReadOnlyList<Vector3> mines, IReadOnlyList<Bounds> waters)
    {
        var placed = new List<int>(1);
        var top = new Vector3(column.X, column.Y + DropHeight, column.Z);
        var hits = new List<RaycastHit>();
        physics.RaycastAll(top, -Vector3.UnitY, hits, DropHeight * 2f, SolidMask, includeTriggers: false);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var water = WaterTop(column, waters);
        foreach (var hit in hits)
        {
            var ground = hit.Point;

            // Not the bottom of deep water: that is swimming, not walking.
            var wading = water < ground.Y + WadeDepth;
            if (wading && hit.Normal.Y >= 0.7f && hit.GameObject.Layer != GameLayers.Movers && Fits(physics, ground) && Supported(physics, ground) && !NearMine(ground, mines))
            {
                placed.Add(graph.Add(ground));
            }
        }

        return placed;
    }

    // The surface of the water over this column, if any.
    private static float WaterTop(Vector3 column, IReadOnlyList<Bounds> waters)
    {
        var top = float.MinValue;
        foreach (var water in waters)
        {
            if (column.X >= water.Min.X && column.X <= water.Max.X && column.Z >= water.Min.Z && column.Z <= water.Max.Z)
            {
                top = MathF.Max(top, water.Max.Y);
            }
        }

        return top;
    }

    private static bool Fits(PhysicsWorld physics, Vector3 ground) =>
        physics.OverlapSphere(ground + new Vector3(0f, 1.1f, 0f), 0.42f, SolidMask, includeTriggers: false).Length == 0
        && physics.OverlapSphere(ground + new Vector3(0f, 0.55f, 0f), 0.3f, SolidMask, includeTriggers: false).Length == 0;

    // Not on the very lip of a drop: ground all round the feet, so walking the node does not step off the edge.
    private static bool Supported(PhysicsWorld physics, Vector3 ground)
    {
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(EdgeMargin, 0f), (-EdgeMargin, 0f), (0f, EdgeMargin), (0f, -EdgeMargin)])
        {
            var from = ground + new Vector3(dx, 0.5f, dz);
            if (!physics.Raycast(from, -Vector3.UnitY, out var hit, 1.1f, SolidMask, includeTriggers: false) || MathF.Abs(hit.Point.Y - ground.Y) > 0.45f)
            {
                return false;
            }
        }

        return true;
    }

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
        var rise = MathF.Abs(a.Y - b.Y);
        if (rise > MaxStep && (rise > NavGraph.Flat(b - a).Length() * MaxSlope || !GroundBetween(physics, a, b)))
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

    // A ramp or a flight of stairs: firm ground all the way at about the heights between the two ends.
    private static bool GroundBetween(PhysicsWorld physics, Vector3 a, Vector3 b)
    {
        foreach (var share in (ReadOnlySpan<float>)[0.25f, 0.5f, 0.75f])
        {
            var at = Vector3.Lerp(a, b, share);
            var from = at + new Vector3(0f, 1.2f, 0f);
            if (!physics.Raycast(from, -Vector3.UnitY, out var hit, 2.4f, SolidMask, includeTriggers: false) || hit.Normal.Y < 0.6f || MathF.Abs(hit.Point.Y - at.Y) > 0.35f)
            {
                return false;
            }
        }

        return true;
    }

    // Off a ledge onto the floor below, where nothing is in the way and the floor leads back to the rest.
    private static void AddDrops(PhysicsWorld physics, NavGraph graph, List<int>[,] grid)
    {
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var k = 0; k < grid.GetLength(1); k++)
            {
                foreach (var a in grid[i, k])
                {
                    if (graph.Walkable(a))
                    {
                        DropsFrom(physics, graph, grid, i, k, a);
                    }
                }
            }
        }
    }

    private static void DropsFrom(PhysicsWorld physics, NavGraph graph, List<int>[,] grid, int i, int k, int a)
    {
        for (var di = -1; di <= 1; di++)
        {
            for (var dk = -1; dk <= 1; dk++)
            {
                var (j, m) = (i + di, k + dk);
                if ((di == 0 && dk == 0) || j < 0 || m < 0 || j >= grid.GetLength(0) || m >= grid.GetLength(1))
                {
                    continue;
                }

                foreach (var b in grid[j, m])
                {
                    var drop = graph[a].Y - graph[b].Y;
                    if (drop > MaxStep && drop < MaxDrop && graph.Walkable(b) && graph.Links(b).Count > 0 && ClearFall(physics, graph[a], graph[b]))
                    {
                        graph.LinkOneWay(a, b);
                    }
                }
            }
        }
    }

    private static bool ClearFall(PhysicsWorld physics, Vector3 a, Vector3 b)
    {
        var over = new Vector3(b.X, a.Y, b.Z);
        foreach (var height in (ReadOnlySpan<float>)[0.6f, 1.4f])
        {
            var up = new Vector3(0f, height, 0f);
            if (physics.Linecast(a + up, over + up, SolidMask, includeTriggers: false))
            {
                return false;
            }
        }

        return !physics.Linecast(over + new Vector3(0f, 0.5f, 0f), b + new Vector3(0f, 0.3f, 0f), SolidMask, includeTriggers: false);
    }
}
