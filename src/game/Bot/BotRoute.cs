using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>
/// Walking a path of the navigation graph: where to head next, when a node is reached, which ladder or lift the
/// next step takes, and when the walk is stuck (little progress for a while), which cuts the link it was on so the
/// next path goes round.
/// </summary>
internal sealed class BotRoute
{
    /// <summary>Height of the player's origin above the ground he stands on, metres.</summary>
    public const float FeetAboveGround = 1.1f;

    private const float ReachRadius = 1.1f;
    private const float ReachHeight = 0.9f;
    private const float StuckSeconds = 1.6f;
    private const float StuckDistance = 0.5f;
    private readonly NavGraph graph;
    private List<int> path = new();
    private int index;
    private Vector3 goal;
    private Vector3 progressMark;
    private float progressClock;

    public BotRoute(NavGraph graph) => this.graph = graph;

    public bool HasPath => index < path.Count;

    public Vector3 Goal => goal;

    /// <summary>Set after a stuck walk: jump once.</summary>
    public bool WantsJump { get; private set; }

    /// <summary>The ladder or lift the current step takes (the node before it reached), or null on foot.</summary>
    public NavConnector? Crossing => index > 0 && index < path.Count ? graph.Crossing(path[index - 1], path[index]) : null;

    /// <summary>Where the current step starts and ends.</summary>
    public (Vector3 From, Vector3 To) Step => (graph[path[index - 1]], graph[path[index]]);

    /// <summary>Plans to <paramref name="target"/> unless already heading there; false when no way is known.</summary>
    public bool To(Vector3 from, Vector3 target, Func<int, float>? extraCost = null)
    {
        if (HasPath && (Vector3.Distance(goal, target) < 2.5f || Crossing is not null))
        {
            return true;
        }

        goal = target;
        path = NavPathFinder.Find(graph, graph.Nearest(from), graph.Nearest(target), extraCost);
        index = path.Count > 1 ? 1 : 0;
        progressMark = from;
        progressClock = 0f;
        return path.Count > 0;
    }

    public void Drop() => path.Clear();

    /// <summary>The ladder or lift of the current step failed: take it out and plan round.</summary>
    public void FailCrossing(Vector3 feet)
    {
        if (Crossing is not null)
        {
            graph.Cut(path[index - 1], path[index]);
        }

        path = NavPathFinder.Find(graph, graph.Nearest(feet), graph.Nearest(goal));
        index = path.Count > 1 ? 1 : 0;
    }

    /// <summary>The point to walk toward now; null when the path is done.</summary>
    public Vector3? Next(Vector3 feet, float deltaTime)
    {
        WantsJump = false;
        while (index < path.Count && Reached(graph[path[index]], feet))
        {
            index++;
        }

        if (index >= path.Count)
        {
            return null;
        }

        if (Crossing is null)
        {
            CheckProgress(feet, deltaTime);
        }
        else
        {
            progressMark = feet;
            progressClock = 0f;
        }

        return index < path.Count ? graph[path[index]] : null;
    }

    private static bool Reached(Vector3 node, Vector3 feet) =>
        NavGraph.Flat(node - feet).Length() < ReachRadius && MathF.Abs(node.Y + FeetAboveGround - feet.Y) < ReachHeight;

    private void CheckProgress(Vector3 feet, float deltaTime)
    {
        progressClock += deltaTime;
        if (NavGraph.Flat(feet - progressMark).Length() > StuckDistance)
        {
            progressMark = feet;
            progressClock = 0f;
            return;
        }

        if (progressClock < StuckSeconds)
        {
            return;
        }

        WantsJump = true;
        progressClock = 0f;
        if (index > 0)
        {
            graph.Cut(path[index - 1], path[index]);
        }

        path = NavPathFinder.Find(graph, graph.Nearest(feet), graph.Nearest(goal));
        index = path.Count > 1 ? 1 : 0;
    }
}
