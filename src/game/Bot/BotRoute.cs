using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>
/// Walking a path of the navigation graph: where to head next, when a node is reached, and when the walk is stuck
/// (little progress for a while), which cuts the link it was on so the next path goes round.
/// </summary>
internal sealed class BotRoute
{
    private const float ReachRadius = 1.1f;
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

    /// <summary>Plans to <paramref name="target"/> unless already heading there; false when no way is known.</summary>
    public bool To(Vector3 from, Vector3 target, Func<int, float>? extraCost = null)
    {
        if (HasPath && NavGraph.Flat(goal - target).Length() < 2.5f)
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

    /// <summary>The point to walk toward now; null when the path is done.</summary>
    public Vector3? Next(Vector3 feet, float deltaTime)
    {
        WantsJump = false;
        while (index < path.Count && NavGraph.Flat(graph[path[index]] - feet).Length() < ReachRadius)
        {
            index++;
        }

        if (index >= path.Count)
        {
            return null;
        }

        CheckProgress(feet, deltaTime);
        return index < path.Count ? graph[path[index]] : null;
    }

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
