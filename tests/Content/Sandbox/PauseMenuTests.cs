using Dustline.Content.Scenes;
using Dustline.Tests.Support;

namespace Dustline.Tests.Content.Sandbox;

public sealed class PauseMenuTests
{
    [Fact]
    public void The_pause_panel_shows_while_paused_and_its_buttons_resume_and_switch_the_fog()
    {
        var world = new TestWorld(1f / 60f);
        GameScenes.RegisterAll(world.Engine);
        world.Engine.Scenes.LoadSceneNow("Sandbox");
        world.Step(5);
        Assert.False(world.Engine.UI.Click("Resume"));

        world.Engine.Time.TimeScale = 0f;
        world.Step();
        var fog = world.Engine.Rendering.Settings.Fog;
        Assert.True(world.Engine.UI.Click("Fog"));
        Assert.Equal(!fog, world.Engine.Rendering.Settings.Fog);
        Assert.True(world.Engine.UI.Click("Resume"));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        world.Step();
        Assert.False(world.Engine.UI.Click("Resume"));
    }
}
