using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;

namespace Dustline.Enemies;

/// <summary>
/// One waypoint of a patrol route. Waypoints of the same route (<see cref="waypointGroup"/>) link themselves:
/// each records in <see cref="connected"/> every waypoint of its route it can reach along an unobstructed
/// straight corridor, itself included. Patrols walk the route by <see cref="waypointNumber"/>.
/// </summary>
public sealed class AutoWayPoint : Component
{
    /// <summary>Radius of the corridor tested between two waypoints, metres.</summary>
    private const float kLineOfSightCapsuleRadius = 0.25f;

    /// <summary>Route number; waypoints link only within the same route.</summary>
    public int waypointGroup;

    /// <summary>Position in the route, 1 for the first waypoint.</summary>
    public int waypointNumber;

    /// <summary>Reachable waypoints of the same route, this one included; rebuilt when the set of waypoints changes.</summary>
    public List<AutoWayPoint> connected = [];

    /// <summary>Layers whose colliders cut a link (layers 1 and 3).</summary>
    private readonly int capsuleMask = GameLayers.WaypointWallMask;

    /// <summary>All active waypoints of the running world as found at the latest rebuild; empty in a new world.</summary>
    public static AutoWayPoint[] waypointsObj
    {
        get => Registry(Engine.Current).Waypoints;
        set => Registry(Engine.Current).Waypoints = value ?? [];
    }

    /// <summary>Finds all active waypoints of the running world and recomputes every waypoint's links.</summary>
    public static void RebuildWaypointList() => RebuildWaypointList(Engine.Current);

    /// <summary>Does the same as <see cref="RebuildWaypointList()"/>; for level scripts that switch waypoints on or off.</summary>
    public static void UpdateWaypoints() => RebuildWaypointList(Engine.Current);

    /// <summary>Finds all active waypoints of <paramref name="engine"/>'s world and recomputes their links.</summary>
    public static void RebuildWaypointList(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var registry = Registry(engine);
        engine.Physics.SyncTransforms();
        registry.Waypoints = [.. engine.Objects.FindAll<AutoWayPoint>()];
        registry.Stale = false;
        registry.Rebuilds++;
        for (var i = registry.Waypoints.Length - 1; i >= 0; i--)
        {
            registry.Waypoints[i].Recalculate(registry.Waypoints);
        }
    }

    /// <summary>Rebuilds the links once if a waypoint was created since the latest rebuild; patrols call it before reading links.</summary>
    public static void LinkIfStale(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registry(engine).Stale)
        {
            RebuildWaypointList(engine);
        }
    }

    /// <summary>Recomputes this waypoint's <see cref="connected"/> against <see cref="waypointsObj"/>.</summary>
    public void RecalculateConnectedWaypoints() => Recalculate(Registry(Engine).Waypoints);

    /// <summary>The nearest connected waypoint of route <paramref name="waypointsToFollow"/> closer than 75 m to <paramref name="pos"/>, or null.</summary>
    public AutoWayPoint? FindClosest(Vector3 pos, int waypointsToFollow)
    {
        var best = 75f;
        AutoWayPoint? result = null;
        for (var i = connected.Count - 1; i >= 0; i--)
        {
            var candidate = connected[i];
            var distance = Vector3.Distance(candidate.Transform.Position, pos);
            if (distance < best && candidate.waypointGroup == waypointsToFollow)
            {
                result = candidate;
                best = distance;
            }
        }

        return result;
    }

    /// <summary>
    /// Creation only marks the set as changed: linking every waypoint at every creation would test every pair once per
    /// waypoint, and the result depends only on the final set, so the first waypoint to start links them all once.
    /// </summary>
    protected override void Awake() => Registry(Engine).Stale = true;

    protected override void Start() => LinkIfStale(Engine);

    private static WaypointRegistry Registry(Engine engine) => engine.Globals.Get<WaypointRegistry>();

    private void Recalculate(AutoWayPoint[] all)
    {
        connected.Clear();
        var from = Transform.Position;
        var physics = Engine.Physics;
        for (var i = all.Length - 1; i >= 0; i--)
        {
            var other = all[i];
            if (other.waypointGroup == waypointGroup && !physics.CheckCapsule(from, other.Transform.Position, kLineOfSightCapsuleRadius, capsuleMask))
            {
                connected.Add(other);
            }
        }
    }
}
