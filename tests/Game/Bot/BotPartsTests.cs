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

        Assert.Equal([a, c], NavPathFinder.Find(graph, a, c));
        graph.Cut(a, c);
        Assert.Equal(3, NavPathFinder.Find(graph, a, c).Count);
        Assert.Empty(NavPathFinder.Find(graph, a, lone));
        Assert.Equal(a, graph.Nearest(new Vector3(0.4f, 1f, -0.3f)));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]      // straight ahead
    [InlineData(1f, 0f, 0f, 90f)]     // right
    [InlineData(-1f, 0f, 0f, -90f)]   // left
    [InlineData(0f, 0f, -1f, 180f)]   // behind
    public void Aim_errors_turn_the_short_way(float x, float y, float z, float yaw)
    {
        var (yawError, pitchError) = BotAim.Errors(Vector3.Zero, Vector3.UnitZ, new Vector3(x, y, z));

        Assert.Equal(yaw, MathF.Abs(yawError) == 180f ? 180f : yawError, 3);
        Assert.Equal(0f, pitchError, 3);
        Assert.Equal(-170f, BotAim.Wrap(190f), 3);
    }

    [Fact]
    public void Aim_axes_move_toward_the_target_and_are_capped()
    {
        var small = BotAim.Axes(Vector3.Zero, Vector3.UnitZ, new Vector3(0.1f, 0.05f, 1f));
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
        Assert.Equal(level, MissionChoice.Parse(text)?.Level);
    }
}
