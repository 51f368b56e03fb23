/*
 * Pauses the Sandbox by setting the time scale to 0 and works the pause panel through clicks by
 * button name. UI.Click returns whether a button could be clicked, so the tests also use it to
 * tell if the panel is showing. A step follows each change of time scale before the panel is
 * expected to appear or go.
 */
using Dustline.Content.Sandbox;
using Dustline.Content.Scenes;
using Dustline.Platform.UI;
using Dustline.Tests.Support;

namespace Dustline.Tests.Content.Sandbox;

public sealed class PauseMenuTests
{
    [Fact]
    public void The_pause_panel_shows_while_paused_and_its_buttons_resume_and_switch_the_fog()
    {
        var world = Sandbox();
        Assert.False(world.Engine.UI.Click("Resume"));

        world.Engine.Time.TimeScale = 0f;
        world.Step();
        // The starting state is read from the scene, so the test holds whether the Sandbox opens
        // with fog on or off.
        var fog = world.Engine.Rendering.Settings.Fog;
        Assert.Equal(fog ? PauseMenu.FogOnText : PauseMenu.FogOffText, FogCaption(world));
        Assert.True(world.Engine.UI.Click("Fog"));
        Assert.Equal(!fog, world.Engine.Rendering.Settings.Fog);
        Assert.Equal(fog ? PauseMenu.FogOffText : PauseMenu.FogOnText, FogCaption(world));
        Assert.True(world.Engine.UI.Click("Resume"));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        world.Step();
        Assert.False(world.Engine.UI.Click("Resume"));
    }

    [Fact]
    public void Restart_reloads_the_scene_in_normal_time_and_quit_ends_the_game()
    {
        var world = Sandbox();
        // Counted after the helper's own load, so only the restart can add one.
        var loads = world.Engine.Scenes.LoadCount;
        world.Engine.Time.TimeScale = 0f;
        world.Step();
        Assert.True(world.Engine.UI.Click("Restart"));
        world.Step();
        Assert.Equal(loads + 1, world.Engine.Scenes.LoadCount);
        Assert.Equal("Sandbox", world.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, world.Engine.Time.TimeScale);

        // The reloaded scene gets the same five frames as a first load, then is paused again,
        // because the restart put time back to normal.
        world.Step(5);
        world.Engine.Time.TimeScale = 0f;
        world.Step();
        Assert.False(world.Engine.QuitRequested);
        Assert.True(world.Engine.UI.Click("Quit"));
        Assert.True(world.Engine.QuitRequested);
    }

    private static TestWorld Sandbox()
    {
        var world = new TestWorld(1f / 60f);
        GameScenes.RegisterAll(world.Engine);
        world.Engine.Scenes.LoadSceneNow("Sandbox");
        world.Step(5);
        return world;
    }

    private static string FogCaption(TestWorld world) =>
        world.Engine.Objects.Find("Fog")!.GetComponentInChildren<Label>()!.Text;
}
