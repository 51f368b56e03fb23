/*
 * Loads the Sandbox and follows its title and help lines through their stay, fade and switch-off.
 * The world steps 0.1 s a frame, so frame counts read directly as tenths of a second, and pausing
 * halfway shows that the fade runs on unscaled time.
 */
using Dustline.Content.Sandbox;
using Dustline.Content.Scenes;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Content.Sandbox;

public sealed class DeveloperTextTests
{
    [Fact]
    public void The_title_and_key_lines_stand_ten_seconds_of_real_time_then_fade_out_even_when_paused()
    {
        var world = new TestWorld(0.1f);
        GameScenes.RegisterAll(world.Engine);
        world.Engine.Scenes.LoadSceneNow("Sandbox");
        var texts = world.Engine.Objects.FindAll<ScreenText>().Where(t => t.GameObject.Name is "Title" or "Help").ToList();
        Assert.Equal(2, texts.Count);
        Assert.All(texts, t => Assert.Equal(720, t.ReferenceHeight));

        // 90 frames are 9 s, just inside the ten-second stay.
        world.Step(90);
        Assert.All(texts, t => Assert.True(t.IsActiveAndEnabled && t.Color.A > 0.8f, $"{t.GameObject.Name} at {t.Color.A}"));

        world.Engine.Time.TimeScale = 0f;
        // With game time stopped, 30 more frames reach 12 s, when the fade must be visible; the
        // next 20 reach 14 s, when it must be over.
        world.Step(30);
        Assert.All(texts, t => Assert.True(t.Color.A < 0.8f, $"{t.GameObject.Name} still at {t.Color.A}"));
        world.Step(20);
        Assert.All(texts, t => Assert.False(t.IsActiveAndEnabled));
        Assert.All(texts, t => Assert.False(t.GetComponent<DeveloperTextFade>()!.Enabled));
    }
}
