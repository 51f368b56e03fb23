namespace Dustline.Enemies;

/// <summary>
/// The waypoints of one world behind <see cref="AutoWayPoint.waypointsObj"/>, reached through <c>Engine.Globals</c>,
/// so a new world starts with an empty list. <see cref="Stale"/> is set whenever a waypoint is created: the links
/// depend only on the set of active waypoints, so one rebuild serves every waypoint created since the last.
/// </summary>
public sealed class WaypointRegistry
{
    /// <summary>All active waypoints as found at the latest rebuild.</summary>
    public AutoWayPoint[] Waypoints { get; set; } = [];

    /// <summary>A waypoint was created since the latest rebuild.</summary>
    public bool Stale { get; set; }

    /// <summary>How many rebuilds have run in this world (each tests every pair of waypoints once).</summary>
    public int Rebuilds { get; set; }
}
