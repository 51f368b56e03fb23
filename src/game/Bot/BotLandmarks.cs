using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>
/// Where to walk when nothing calls: one reachable point per patch of the level, visited as a tour that starts
/// ahead of the spawn (where a level points the player) and always goes on to the nearest patch not yet seen.
/// </summary>
internal static class BotLandmarks
{
    public const float Patch = 14f;

    public static List<Vector3> Tour(NavGraph graph, Vector3 start, Vector3 facing)
    {
        var reachable = Reachable(graph, graph.Nearest(start));
        var patches = new Dictionary<(int, int), Vector3>();
        foreach (var node in reachable)
        {
            var p = graph[node];
            var key = ((int)MathF.Floor(p.X / Patch), (int)MathF.Floor(p.Z / Patch));
            var centre = new Vector3((key.Item1 + 0.5f) * Patch, p.Y, (key.Item2 + 0.5f) * Patch);
            if (!patches.TryGetValue(key, out var kept) || NavGraph.Flat(p - centre).Length() < NavGraph.Flat(kept - centre).Length())
            {
                patches[key] = p;
            }
        }

        var left = patches.OrderBy(static kv => kv.Key).Select(static kv => kv.Value).ToList();
        var tour = new List<Vector3>();
        var at = start + (NavGraph.Flat(facing) * 20f);
        while (left.Count > 0)
        {
            var next = left.OrderBy(p => NavGraph.Flat(p - at).LengthSquared()).First();
            left.Remove(next);
            tour.Add(next);
            at = next;
        }

        return tour;
    }

    private static List<int> Reachable(NavGraph graph, int from)
    {
        var seen = new HashSet<int>();
        var order = new List<int>();
        if (from < 0)
        {
            return order;
        }

        var queue = new Queue<int>();
        queue.Enqueue(from);
        seen.Add(from);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            order.Add(node);
            foreach (var next in graph.Links(node))
            {
                if (seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return order;
    }
}
