/*
 * Runs the default player fixture for one simulated second, then checks grounding and the body's
 * height.
 */
namespace Dustline.Tests.Support;

public sealed class PlayerFixtureTests
{
    [Fact]
    public void The_fixture_player_stands_on_the_floor_after_settling()
    {
        var fixture = new PlayerFixture().Settle();
        Assert.True(fixture.Walker.grounded);
        Assert.InRange(fixture.Position.Y, 0.9f, 1.3f);
    }
}
