using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>Walkable points of a level (on the ground, with room to stand) and the straight walks between them.</summary>
internal sealed class NavGraph
{
    private readonly List<Vector3> nodes = new();
    private readonly List<List<int>> links = new();
    private readonly Dictionary<(int, int), NavConnector> crossings = new();
    private bool[]? walkable;

    public int Count => nodes.Count;

    public Vector3 this[int node] => nodes[node];

    public IReadOnlyList<int> Links(int node) => links[node];

    public int Add(Vector3 position)
    {
        nodes.Add(position);
        links.Add(new List<int>(8));
        return nodes.Count - 1;
    }

    public void Link(int a, int b)
    {
        links[a].Add(b);
        links[b].Add(a);
    }

    /// <summary>A way from <paramref name="a"/> to <paramref name="b"/> only (a drop down a ledge).</summary>
    public void LinkOneWay(int a, int b)
    {
        if (!links[a].Contains(b))
        {
            links[a].Add(b);
        }
    }

    /// <summary>Joins two floors by a ladder or a lift, both ways; walking the link means using it.</summary>
    public void Link(int a, int b, NavConnector connector)
    {
        Link(a, b);
        crossings[(a, b)] = connector;
        crossings[(b, a)] = connector;
    }

    /// <summary>The ladder or lift the walk from <paramref name="a"/> to <paramref name="b"/> takes, if any.</summary>
    public NavConnector? Crossing(int a, int b) => crossings.GetValueOrDefault((a, b));

    /// <summary>Metres a walk along the link costs on top of its length (climbing and waiting are slow).</summary>
    public float ExtraCost(int a, int b) => crossings.TryGetValue((a, b), out var c) ? c.ExtraCost : DropCost(a, b);

    // A drop down a ledge is quick but hurts from high up: taken when it saves a long way round.
    private float DropCost(int a, int b) => (nodes[a].Y - nodes[b].Y) > NavGraphBuilder.MaxStep * 2f ? (nodes[a].Y - nodes[b].Y) * 2f : 0f;

    /// <summary>Takes the walk between two nodes out (found blocked on the way).</summary>
    public void Cut(int a, int b)
    {
        links[a].Remove(b);
        links[b].Remove(a);
    }

    /// <summary>The linked node nearest to <paramref name="position"/> on the ground plane, or −1 in an empty graph.</summary>
    public int Nearest(Vector3 position)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (links[i].Count == 0 || (walkable is not null && !walkable[i]))
            {
                continue;
            }

            var d = Flat(nodes[i] - position).LengthSquared() + (MathF.Abs(nodes[i].Y - position.Y) * 4f);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>From now on only the nodes joined to <paramref name="node"/> count as places to go (roofs and closed yards drop out).</summary>
    public void KeepPartOf(int node)
    {
        if (node < 0)
        {
            return;
        }

        walkable = new bool[nodes.Count];
        var queue = new Queue<int>();
        queue.Enqueue(node);
        walkable[node] = true;
        while (queue.Count > 0)
        {
            foreach (var next in links[queue.Dequeue()])
            {
                if (!walkable[next])
                {
                    walkable[next] = true;
                    queue.Enqueue(next);
                }
            }
        }
    }

    /// <summary>True for nodes joined to the walkable part (all before <see cref="KeepPartOf"/>).</summary>
    public bool Walkable(int node) => walkable is null || walkable[node];

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
