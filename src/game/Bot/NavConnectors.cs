/*
 * Turns the ladders and lifts of a scene into connectors, then links each into the navigation
 * graph between two nodes it already holds. Find only reads boxes and transforms; Join needs the
 * graph's walking links in place first, because landings are chosen among nodes that have a link.
 * A ladder searches around one point on each side of it, while a lift scans for the lowest and
 * highest nodes beside its car. Join records the chosen nodes in the connector as well as in the
 * graph.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Movement;
using Dustline.World;

namespace Dustline.Game.Bot;

/// <summary>
/// The ladders and lifts of a level as a player sees them (a ladder's rungs and the side it is climbed from, a
/// lift's car and its shaft), and their joining into the navigation graph at the floors they serve.
/// </summary>
internal static class NavConnectors
{
    /// <summary>How far out from a ladder's foot one stands to step onto it, metres.</summary>
    private const float LadderApproach = 1.2f;
    /// <summary>
    /// Used both as the search radius for a ladder's upper landing and as the widest gap between a
    /// lift's car and a landing, in metres.
    /// </summary>
    private const float LandingReach = 2.3f;

    public static List<NavConnector> Find(Engine engine)
    {
        var found = new List<NavConnector>();
        foreach (var ladder in engine.Objects.FindAll<Ladder>())
        {
            if (ladder.GetComponent<BoxCollider>() is { } volume)
            {
                found.Add(LadderOf(ladder.Transform, volume.Bounds));
            }
        }

        foreach (var lift in engine.Objects.FindAll<MovingElevator>())
        {
            if (lift.pointB != null && lift.GetComponent<BoxCollider>() is { } car)
            {
                found.Add(LiftOf(car.Bounds, lift.pointB.Transform.Position.Y));
            }
        }

        return found;
    }

    private static NavConnector LadderOf(Transform ladder, Bounds volume)
    {
        // The tiny Z keeps Normalize from dividing by zero when the ladder's forward is vertical;
        // the result is then +Z.
        var facing = Vector3.Normalize(NavGraph.Flat(ladder.Forward) + new Vector3(0f, 0f, 1e-6f));
        // Thickness of the box along the facing: a size of (1, 4, 0.2) facing Z gives 0.2, so Foot
        // lies 0.1 from the centre, on the face the ladder looks out of.
        var depth = MathF.Abs(Vector3.Dot(volume.Size, new Vector3(MathF.Abs(facing.X), 0f, MathF.Abs(facing.Z))));
        var centre = new Vector3(volume.Center.X, volume.Min.Y, volume.Center.Z);
        return new NavConnector
        {
            Kind = NavConnectorKind.Ladder,
            Foot = centre + (facing * (depth * 0.5f)),
            Facing = facing,
            TopY = volume.Max.Y,
        };
    }

    private static NavConnector LiftOf(Bounds car, float lowest) => new()
    {
        Kind = NavConnectorKind.Lift,
        Foot = new Vector3(car.Center.X, lowest, car.Center.Z),
        HalfSize = new Vector2(car.Extents.X, car.Extents.Z),
        TopY = float.MaxValue,
    };

    /// <summary>Links the connector's lower and upper floors in <paramref name="graph"/>, if it has both.</summary>
    public static void Join(NavGraph graph, NavConnector connector)
    {
        var (lower, upper) = connector.Kind == NavConnectorKind.Ladder ? LadderLandings(graph, connector) : LiftLandings(graph, connector);
        // The height test also rejects one node found as both landings. The connector is left
        // untouched on this path.
        if (lower < 0 || upper < 0 || graph[upper].Y - graph[lower].Y < 1.5f)
        {
            return;
        }

        connector.Lower = lower;
        connector.Upper = upper;
        graph.Link(lower, upper, connector);
    }

    private static (int Lower, int Upper) LadderLandings(NavGraph graph, NavConnector ladder)
    {
        var below = ladder.Foot - (ladder.Facing * LadderApproach);
        var above = ladder.Foot + ladder.Facing;
        var lower = Closest(graph, below, y => MathF.Abs(y - ladder.Foot.Y) < 0.7f, 1.8f);
        // With the foot at 0 and the top at 4, this accepts floors between 1.5 and 4.3.
        var upper = Closest(graph, above, y => y > ladder.Foot.Y + 1.5f && y < ladder.TopY + 0.3f, LandingReach);
        return (lower, upper);
    }

    // The lowest and the highest floor beside the car.
    private static (int Lower, int Upper) LiftLandings(NavGraph graph, NavConnector lift)
    {
        int lower = -1, upper = -1;
        for (var i = 0; i < graph.Count; i++)
        {
            var gap = EdgeGap(graph[i], lift);
            // Skips nodes under the car or right at its edge. Height is not limited here, so a
            // floor at any level beside the car can be picked.
            if (gap < 0.2f || gap > LandingReach || graph.Links(i).Count == 0)
            {
                continue;
            }

            if (lower < 0 || Better(graph, i, lower, lift, lowerWanted: true))
            {
                lower = i;
            }

            if (upper < 0 || Better(graph, i, upper, lift, lowerWanted: false))
            {
                upper = i;
            }
        }

        return (lower, upper);
    }

    private static bool Better(NavGraph graph, int candidate, int kept, NavConnector lift, bool lowerWanted)
    {
        // Heights within 0.5 count as the same floor, where the node nearer the car wins; beyond
        // that height alone decides.
        var dy = graph[candidate].Y - graph[kept].Y;
        if (MathF.Abs(dy) > 0.5f)
        {
            return lowerWanted ? dy < 0f : dy > 0f;
        }

        return EdgeGap(graph[candidate], lift) < EdgeGap(graph[kept], lift);
    }

    /// <summary>Distance on the ground plane from the car's edge (negative inside the car).</summary>
    public static float EdgeGap(Vector3 p, NavConnector lift)
    {
        var dx = MathF.Abs(p.X - lift.Foot.X) - lift.HalfSize.X;
        var dz = MathF.Abs(p.Z - lift.Foot.Z) - lift.HalfSize.Y;
        // Past a corner both parts are positive, so 3 and 4 give 5; beside one edge, 2 and -0.5
        // give 2.
        return dx > 0f && dz > 0f ? MathF.Sqrt((dx * dx) + (dz * dz)) : MathF.Max(dx, dz);
    }

    private static int Closest(NavGraph graph, Vector3 near, Func<float, bool> height, float reach)
    {
        var best = -1;
        // Starting from the reach makes it an exclusive limit; with no match the result stays -1.
        var bestDistance = reach;
        for (var i = 0; i < graph.Count; i++)
        {
            var d = NavGraph.Flat(graph[i] - near).Length();
            if (d < bestDistance && graph.Links(i).Count > 0 && height(graph[i].Y))
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }
}
