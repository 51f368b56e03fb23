/*
 * Runs the full player template through one death and checks that the health readout, the scene
 * reload and the restored health agree.
 */
using Dustline.Game.Hud;
using Dustline.Player.Vitals;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Vitals;

/// <summary>The vitals on the real player template, with its walker, camera and input running.</summary>
public sealed class RealPlayerTests
{
    [Fact]
    public void Real_player_shows_its_health_dies_below_one_and_the_scene_restarts_with_a_live_player()
    {
        var fixture = new PlayerFixture();
        var world = fixture.World;
        world.Step(30);
        var readout = fixture.Player.healthGuiObjInstance!.GetComponent<HealthText>()!;
        Assert.Equal("Health : 100", readout.Text.Text);

        // This leaves 0.5, which is below one and therefore deadly, and the readout shows it as 0.
        // The reload must not happen at once.
        fixture.Player.ApplyDamage(99.5f);
        world.Step();
        Assert.Equal("Health : 0", readout.Text.Text);
        Assert.Equal(1, world.Engine.Scenes.LoadCount);

        world.Step(110);
        Assert.Equal(2, world.Engine.Scenes.LoadCount);
        Assert.Equal(100f, world.Engine.Globals.Get<PlayerGlobals>().HitPoints);
        world.Step(10);
        // The readout is fetched again because the earlier one belonged to the scene that was
        // replaced.
        Assert.Equal("Health : 100", fixture.Player.healthGuiObjInstance!.GetComponent<HealthText>()!.Text.Text);
    }
}
