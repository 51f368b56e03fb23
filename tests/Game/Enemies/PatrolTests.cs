/*
 * Checks the choice of waypoints on bare AutoWayPoint objects without a world, then a whole
 * soldier walking in an EnemyScene. Route links the points, and Walk calls AIPatrol.PickNext again
 * and again with one backwards flag passed by reference, so the direction carries over from pick
 * to pick.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Enemies.AIStates;

namespace Dustline.Tests.Game.Enemies;

/// <summary>The patrol's choice of waypoints, and a soldier walking a route.</summary>
public sealed class PatrolTests
{
    [Fact]
    public void ARouteInMutualReachIsWalkedUpAndDownByNumber()
    {
        var route = Route(1, 2, 3);
        var walked = Walk(route[0], 7);
        // From 1 the walk climbs to 3, finds no 4 and turns, then turns again at 1. The end points
        // are not repeated.
        Assert.Equal([2, 3, 2, 1, 2, 3, 2], walked);
    }

    [Fact]
    public void ASingleWaypointKeepsTheEnemyThere()
    {
        var route = Route(1);
        Assert.Equal([1, 1, 1], Walk(route[0], 3));
    }

    [Fact]
    public void AGapInTheNumbersStallsThePatrolBeforeIt()
    {
        var route = Route(1, 2, 4);
        // At 2 there is no 3, and the patrol neither jumps to 4 nor turns back to 1: it picks 2
        // each time.
        Assert.Equal([2, 2, 2], Walk(route[0], 3));
    }

    [Fact]
    public void OfTwoWaypointsWithOneNumberTheOneNearerTheEndOfTheLinksIsChosen()
    {
        var route = Route(1, 2, 2);
        var backwards = false;
        // The links run in reverse order of creation, so route[1] has index 1 and route[2] index
        // 0. This guards the setup before the choice itself is tested.
        Assert.True(route[0].connected.IndexOf(route[1]) > route[0].connected.IndexOf(route[2]));
        Assert.Same(route[1], AIPatrol.PickNext(route[0], ref backwards));
    }

    [Fact]
    public void ASoldierWalksHisRouteAndWithPatrolOnceStandsWatchAtTheEnd()
    {
        var scene = new EnemyScene();
        var route = scene.Route(1, new Vector3(-20f, 0.1f, 30f), new Vector3(-10f, 0.1f, 30f), new Vector3(-10f, 0.1f, 40f));
        var visited = new List<int>();
        var ai = scene.Soldier(new Vector3(-20f, 0f, 30f), 90f, a =>
        {
            a.doPatrol = true;
            a.firstWayPoint = route[0];
            a.patrolOnce = false;
            // The player is in the scene too, so looking for him is switched off to keep the walk
            // undisturbed.
            a.targetPlayer = false;
        });
        scene.RunUntil(() =>
        {
            // The condition is evaluated over and over, so a number is noted only when it differs
            // from the last one. The list begins with 2 because he already stands at waypoint 1.
            if (ai.curWayPoint is { } w && (visited.Count == 0 || visited[^1] != w.waypointNumber))
            {
                visited.Add(w.waypointNumber);
            }

            return visited.Count >= 5;
        }, 60f, "walking the route", ai);
        Assert.Equal([2, 3, 2, 1, 2], visited);
        Assert.Equal(AIState.Patrolling, ai.Log.Current);
        Assert.Equal("walk", ai.Motion.BodyClip);

        // Switched on in mid-route while he heads for 2, so he goes on to 3 and ends his patrol
        // there.
        ai.patrolOnce = true;
        scene.RunUntil(() => ai.Log.Current == AIState.StandingWatch, 40f, "standing watch at the end", ai);
        Assert.True(Vector3.Distance(ai.Transform.Position, route[2].Transform.Position) < 2f, ai.Log.ToString());
        var at = ai.Transform.Position;
        scene.RunSeconds(3f);
        Assert.True(Vector3.Distance(at, ai.Transform.Position) < 0.05f);
    }

    // Waypoints with the given numbers, all linked to each other (links as the rebuild orders them: last created first).
    private static AutoWayPoint[] Route(params int[] numbers)
    {
        var points = numbers.Select(n => new AutoWayPoint { waypointGroup = 1, waypointNumber = n }).ToArray();
        foreach (var p in points)
        {
            p.connected.AddRange(points.Reverse());
        }

        return points;
    }

    /// <summary>
    /// Starts forwards and feeds each pick back in as the next start. The starting number itself is
    /// not in the list.
    /// </summary>
    private static List<int> Walk(AutoWayPoint start, int steps)
    {
        var walked = new List<int>();
        var backwards = false;
        var at = start;
        for (var i = 0; i < steps; i++)
        {
            at = AIPatrol.PickNext(at, ref backwards);
            walked.Add(at.waypointNumber);
        }

        return walked;
    }
}
