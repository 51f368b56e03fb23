/*
 * Builds small enemy scenes, places routes of waypoints in them and steps the world so that
 * linking runs, then reads the `connected` lists. The waypoint list is reached through the static
 * `AutoWayPoint.waypointsObj`, yet it follows whichever engine is current, which the two-world
 * test checks by switching engines. Nearest-waypoint search is asked of one waypoint but answers
 * for the route number passed in.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Enemies;

/// <summary>Waypoint links: within a route, cut by walls on layers 1 and 3 only, built once per set of waypoints, per world.</summary>
public sealed class WaypointTests
{
    [Theory]
    [InlineData(GameLayers.TransparentWall, false)]
    [InlineData(GameLayers.WaypointWall, false)]
    [InlineData(GameLayers.Default, true)]
    [InlineData(GameLayers.SightBlockers, true)]
    public void AWallOnLayerOneOrThreeCutsTheLinkBothWays(int layer, bool linked)
    {
        // The wall stands at x = 10, midway between waypoints at x = 5 and x = 15, so a straight
        // line between them has to cross it. The scene is stepped after both are placed, since
        // links are read from the finished set.
        var scene = new EnemyScene();
        scene.Wall(new Vector3(10f, 1f, 5f), new Vector3(0.3f, 2f, 4f), layer);
        var route = scene.Route(1, new Vector3(5f, 0.1f, 5f), new Vector3(15f, 0.1f, 5f));
        scene.Step();
        Assert.Equal(linked, route[0].connected.Contains(route[1]));
        Assert.Equal(linked, route[1].connected.Contains(route[0]));
        // A waypoint is in its own list, which is why the counts elsewhere equal the full route
        // length.
        Assert.Contains(route[0], route[0].connected);
    }

    [Fact]
    public void RoutesSideBySideNeverLinkAndLinkingRunsOncePerSetOfWaypoints()
    {
        var scene = new EnemyScene();
        var spots = Enumerable.Range(0, 10).Select(i => new Vector3(i * 2f, 0.1f, 20f)).ToArray();
        var a = scene.Route(1, spots);
        // Route 2 runs 1 m beside route 1 while neighbours within a route are 2 m apart, so
        // linking by distance alone would mix them.
        var b = scene.Route(2, [.. spots.Select(p => p + new Vector3(0f, 0f, 1f))]);
        scene.Step(3);
        var registry = scene.Engine.Globals.Get<WaypointRegistry>();
        // Three frames pass but one rebuild is counted: an unchanged set is not linked again.
        Assert.Equal(1, registry.Rebuilds);
        Assert.Equal(20, AutoWayPoint.waypointsObj.Length);
        Assert.All(a, w => Assert.Equal(10, w.connected.Count));
        Assert.All(a, w => Assert.All(w.connected, c => Assert.Equal(1, c.waypointGroup)));
        Assert.All(b, w => Assert.All(w.connected, c => Assert.Equal(2, c.waypointGroup)));

        // A trap releasing more waypoints later links the new set once more.
        scene.Route(3, new Vector3(0f, 0.1f, 40f));
        scene.Step(2);
        Assert.Equal(2, registry.Rebuilds);
        Assert.Equal(21, AutoWayPoint.waypointsObj.Length);
    }

    [Fact]
    public void TheWaypointListStartsEmptyInEveryNewWorld()
    {
        var first = new EnemyScene();
        first.Route(1, new Vector3(0f, 0.1f, 10f), new Vector3(5f, 0.1f, 10f));
        first.Step();
        Assert.Equal(2, AutoWayPoint.waypointsObj.Length);

        var second = new TestWorld();
        // Making an engine current switches the static list to that world; going back to the first
        // finds its two waypoints still there.
        second.Engine.MakeCurrent();
        Assert.Empty(AutoWayPoint.waypointsObj);
        first.Engine.MakeCurrent();
        Assert.Equal(2, AutoWayPoint.waypointsObj.Length);
    }

    [Fact]
    public void FindClosestTakesTheNearestOfTheRouteWithinSeventyFiveMetres()
    {
        var scene = new EnemyScene();
        // The nearest waypoint to z = 28 is the last one placed, 2 m away against 18 m and 57 m,
        // so order in the route cannot give the answer.
        var route = scene.Route(1, new Vector3(0f, 0.1f, 10f), new Vector3(0f, 0.1f, 85f), new Vector3(0f, 0.1f, 30f));
        scene.Step();
        Assert.Same(route[2], route[0].FindClosest(new Vector3(0f, 0f, 28f), 1));
        Assert.Same(route[0], route[0].FindClosest(new Vector3(0f, 0f, 11f), 1));
        Assert.Null(route[0].FindClosest(new Vector3(0f, 0f, 10f), 2));
        // z = 160 is exactly 75 m from the waypoint at z = 85, so the limit itself is out of
        // range.
        Assert.Null(route[0].FindClosest(new Vector3(0f, 0.1f, 160f), 1));
        Assert.Null(route[0].FindClosest(new Vector3(0f, 0.1f, 85f + 75f), 1));
    }
}
