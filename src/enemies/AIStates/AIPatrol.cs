namespace Dustline.Enemies.AIStates;

/// <summary>
/// The route's traversal rule: up the waypoint numbers to the last waypoint, back down to 1, and up again. The last
/// waypoint is the one whose number equals the size of its own link list.
/// </summary>
public static class AIPatrol
{
    /// <summary>Distance at which a waypoint counts as reached, metres.</summary>
    public const float PickNextWaypointDistance = 2f;

    /// <summary>The route's turning point at the top: its number equals the number of its links.</summary>
    public static bool IsLast(AutoWayPoint waypoint)
    {
        ArgumentNullException.ThrowIfNull(waypoint);
        return waypoint.waypointNumber == waypoint.connected.Count;
    }

    /// <summary>
    /// The next waypoint after <paramref name="current"/>, scanning its links from the last to the first; turns
    /// <paramref name="countBackwards"/> at either end. Without a match the enemy keeps <paramref name="current"/>.
    /// </summary>
    public static AutoWayPoint PickNext(AutoWayPoint current, ref bool countBackwards)
    {
        ArgumentNullException.ThrowIfNull(current);
        var n = current.waypointNumber;
        var atEnd = countBackwards ? n == 1 : n == current.connected.Count;
        var wanted = countBackwards ? (atEnd ? 2 : n - 1) : (atEnd ? n - 1 : n + 1);
        for (var i = current.connected.Count - 1; i >= 0; i--)
        {
            var candidate = current.connected[i];
            if (candidate.waypointNumber == wanted)
            {
                if (atEnd)
                {
                    countBackwards = !countBackwards;
                }

                return candidate;
            }
        }

        return current;
    }
}
