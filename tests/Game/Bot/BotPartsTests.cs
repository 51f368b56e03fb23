/*
 * Checks the bot's navigation, aiming and mission parsing with small hand-made inputs, without
 * starting an engine or a mission. The path tests build a NavGraph node by node, link it and ask
 * NavPathFinder for routes; the ladder test then feeds foot positions to a BotRoute over the same
 * graph. The rest are calls with known numeric answers.
 */
using System.Numerics;
using Dustline.Game.Bot;

namespace Dustline.Tests.Game.Bot;

/// <summary>The bot's small parts on their own: paths, aim and the mission names.</summary>
public sealed class BotPartsTests
{
    [Fact]
    public void Path_goes_round_a_cut_link_and_is_empty_when_there_is_no_way()
    {
        // A square a-b-c-d with a diagonal a-c.
        var graph = new NavGraph();
        var a = graph.Add(new Vector3(0, 0, 0));
        var b = graph.Add(new Vector3(2, 0, 0));
        var c = graph.Add(new Vector3(2, 0, 2));
        var d = graph.Add(new Vector3(0, 0, 2));
        var lone = graph.Add(new Vector3(9, 0, 9));
        graph.Link(a, b);
        graph.Link(b, c);
        graph.Link(c, d);
        graph.Link(d, a);
        graph.Link(a, c);

        // The diagonal is about 2.83 long against 4 along two sides, so the direct link wins while
        // it exists.
        Assert.Equal([a, c], NavPathFinder.Find(graph, a, c));
        graph.Cut(a, c);
        // With the diagonal cut, the ways through b and d are both 4 long, so only the count of
        // three nodes is checked, not which corner was taken.
        Assert.Equal(3, NavPathFinder.Find(graph, a, c).Count);
        Assert.Empty(NavPathFinder.Find(graph, a, lone));
        // The point is about 1.12 from a and 1.91 from b, the height difference included.
        Assert.Equal(a, graph.Nearest(new Vector3(0.4f, 1f, -0.3f)));
    }

    [Fact]
    public void A_ladder_joins_two_floors_the_route_names_it_at_its_foot_and_a_drop_is_one_way()
    {
        // Ground a-b, a platform c-d 7 m up, a ladder from b to c, and a drop from d back down to a.
        var graph = new NavGraph();
        var a = graph.Add(new Vector3(0, 0, 0));
        var b = graph.Add(new Vector3(2, 0, 0));
        var c = graph.Add(new Vector3(3, 7, 0));
        var d = graph.Add(new Vector3(1, 7, 0));
        graph.Link(a, b);
        graph.Link(c, d);
        var ladder = new NavConnector { Kind = NavConnectorKind.Ladder, Foot = new Vector3(2.5f, 0, 0), Facing = Vector3.UnitX, TopY = 8.3f };
        graph.Link(b, c, ladder);
        graph.LinkOneWay(d, a);

        // The drop links d to a only, so the way up has to use the ladder while the way back is a
        // single step.
        Assert.Equal([a, b, c, d], NavPathFinder.Find(graph, a, d));
        Assert.Equal([d, a], NavPathFinder.Find(graph, d, a));
        // Asked from c to b, against the order in which it was linked: a ladder serves both
        // directions and gives back the same connector object.
        Assert.Same(ladder, graph.Crossing(c, b));
        Assert.Null(graph.Crossing(a, b));
        Assert.True(graph.ExtraCost(b, c) > 10f, "a climb costs more than its length");

        var route = new BotRoute(graph);
        var feet = new Vector3(0, BotRoute.FeetAboveGround, 0);
        Assert.True(route.To(feet, graph[d]));
        // Route state advances only through Next, so each position below is fed in turn: at a the
        // leg ahead is plain ground and Crossing is null, at b the ladder comes up, and at the
        // height of c it is cleared again.
        route.Next(feet, 1f / 60f);
        Assert.Null(route.Crossing);
        var atFoot = graph[b] + new Vector3(0, BotRoute.FeetAboveGround, 0);
        route.Next(atFoot, 1f / 60f);
        Assert.Same(ladder, route.Crossing);

        // Standing under the platform is not being on it: the top is reached only at its height.
        route.Next(new Vector3(3, BotRoute.FeetAboveGround, 0), 1f / 60f);
        Assert.Same(ladder, route.Crossing);
        route.Next(graph[c] + new Vector3(0, BotRoute.FeetAboveGround, 0), 1f / 60f);
        Assert.Null(route.Crossing);
    }

    [Theory]
    [InlineData(0f, 0f, -1.2f)]
    [InlineData(2.2f, 0f, 1f)]
    [InlineData(2.2f, 2.2f, 1.414f)]
    public void The_gap_to_a_lift_car_is_measured_from_its_edge(float x, float z, float gap)
    {
        // The car reaches 1.2 from its centre on both axes. The centre itself therefore gives -1.2
        // (negative means inside), x = 2.2 gives 1, and the corner case gives the square root of 1
        // + 1, about 1.414. The point is 3 above the foot, which must not change the gap.
        var lift = new NavConnector { Kind = NavConnectorKind.Lift, Foot = Vector3.Zero, HalfSize = new Vector2(1.2f, 1.2f) };
        Assert.Equal(gap, NavConnectors.EdgeGap(new Vector3(x, 3f, z), lift), 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]      // straight ahead
    [InlineData(1f, 0f, 0f, 90f)]     // right
    [InlineData(-1f, 0f, 0f, -90f)]   // left
    [InlineData(0f, 0f, -1f, 180f)]   // behind
    public void Aim_errors_turn_the_short_way(float x, float y, float z, float yaw)
    {
        var (yawError, pitchError) = BotAim.Errors(Vector3.Zero, Vector3.UnitZ, new Vector3(x, y, z));

        // A target straight behind is 180 degrees away by either turn, so -180 is accepted as 180.
        Assert.Equal(yaw, MathF.Abs(yawError) == 180f ? 180f : yawError, 3);
        Assert.Equal(0f, pitchError, 3);
        // 190 degrees one way is 170 the other way: 190 - 360 = -170.
        Assert.Equal(-170f, BotAim.Wrap(190f), 3);
    }

    [Fact]
    public void Aim_axes_move_toward_the_target_and_are_capped()
    {
        var small = BotAim.Axes(Vector3.Zero, Vector3.UnitZ, new Vector3(0.1f, 0.05f, 1f));
        // This target lies 135 degrees to the right, against about 6 for the small one, so its
        // axis must be larger and yet stay within 3.5.
        var large = BotAim.Axes(Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, -1f));

        Assert.True(small.X > 0f && small.Y > 0f);
        Assert.True(large.X > small.X);
        Assert.True(large.X <= 14f / 4f);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("8", 8)]
    [InlineData("free", MissionChoice.FreeMode)]
    [InlineData("FREE", MissionChoice.FreeMode)]
    [InlineData("0", null)]
    [InlineData("9", null)]
    [InlineData("-1", null)]
    [InlineData("one", null)]
    [InlineData("", null)]
    public void Mission_names(string text, int? level)
    {
        // A refused text makes Parse return null, which the ?. carries through as a null level.
        // Numbers outside 1 to 8 are refused just like words, and "free" matches in either case.
        Assert.Equal(level, MissionChoice.Parse(text)?.Level);
    }
}
