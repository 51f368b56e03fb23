/*
 * Searches the graph with A*, ordering open nodes by cost so far plus the straight distance to the
 * goal, then rebuilds the path backwards from the recorded predecessors. Link lengths, the graph's
 * own extra costs and the caller's optional cost per node are added up in metres.
 */
using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>Shortest walks through a <see cref="NavGraph"/> (A* on straight-line distance).</summary>
internal static class NavPathFinder
{
    /// <summary>Nodes from <paramref name="from"/> to <paramref name="to"/>, both included; empty when there is no way.</summary>
    public static List<int> Find(NavGraph graph, int from, int to, Func<int, float>? extraCost = null)
    {
        var path = new List<int>();
        if (from < 0 || to < 0)
        {
            return path;
        }

        var cost = new Dictionary<int, float> { [from] = 0f };
        var cameFrom = new Dictionary<int, int>();
        var open = new PriorityQueue<int, float>();
        open.Enqueue(from, 0f);
        var closed = new HashSet<int>();
        while (open.TryDequeue(out var node, out _))
        {
            if (node == to)
            {
                return Walk(cameFrom, to);
            }

            // A node is queued again whenever a cheaper way to it turns up, so later, costlier
            // entries are dropped here.
            if (!closed.Add(node))
            {
                continue;
            }

            foreach (var next in graph.Links(node))
            {
                // The caller's cost is charged on entering a node, never for the start. It must
                // not be negative, or the start could gain a predecessor and Walk would not end.
                var step = Vector3.Distance(graph[node], graph[next]) + graph.ExtraCost(node, next) + (extraCost?.Invoke(next) ?? 0f);
                var total = cost[node] + step;
                if (!cost.TryGetValue(next, out var known) || total < known)
                {
                    cost[next] = total;
                    cameFrom[next] = node;
                    open.Enqueue(next, total + Vector3.Distance(graph[next], graph[to]));
                }
            }
        }

        return path;
    }

    private static List<int> Walk(Dictionary<int, int> cameFrom, int to)
    {
        var path = new List<int> { to };
        // Only the start has no predecessor, which ends the loop.
        while (cameFrom.TryGetValue(path[^1], out var previous))
        {
            path.Add(previous);
        }

        path.Reverse();
        return path;
    }
}
