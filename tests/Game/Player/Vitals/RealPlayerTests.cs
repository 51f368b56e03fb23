using System.Numerics;
using Dustline.Content.Hud;
using Dustline.Content.Player;
using Dustline.Game.Hud;
using Dustline.Platform.Physics;
using Dustline.Player.Vitals;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Vitals;

/// <summary>The vitals on the real player template, with its walker, camera and input running.</summary>
public sealed class RealPlayerTests
{
    private const string SceneName = "Vitals ground";

    [Fact]
    public void Real_player_shows_its_health_dies_below_one_and_the_scene_restarts_with_a_live_player()
    {
        var world = new TestWorld();
        PlayerRig rig = null!;
        world.Engine.Scenes.Register(SceneName, e =>
        {
            var ground = e.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            rig = PlayerTemplate.Spawn(e, Vector3.Zero);
            HudTemplates.Create(e).ApplyTo(rig.Player);
        });
        world.Engine.Scenes.LoadSceneNow(SceneName);
        world.Step(30);
        var readout = rig.Player.healthGuiObjInstance!.GetComponent<HealthText>()!;
        Assert.Equal("Health : 100", readout.Text.Text);

        rig.Player.ApplyDamage(99.5f);
        world.Step();
        Assert.Equal("Health : 0", readout.Text.Text);
        Assert.Equal(1, world.Engine.Scenes.LoadCount);

        world.Step(110);
        Assert.Equal(2, world.Engine.Scenes.LoadCount);
        Assert.Equal(100f, world.Engine.Globals.Get<PlayerGlobals>().HitPoints);
        world.Step(10);
        Assert.Equal("Health : 100", rig.Player.healthGuiObjInstance!.GetComponent<HealthText>()!.Text.Text);
    }
}
