/*
 * Checks that the Help button toggles the player's list of controls in the Sandbox and that the
 * list starts low enough to clear the course's own text.
 */
using Dustline.Content.Sandbox;
using Dustline.Game.Hud;

namespace Dustline.Tests.Content.Sandbox;

public sealed class SandboxHelpTests
{
    [Fact]
    public void F1_shows_and_hides_the_list_of_controls_below_the_sandbox_lines()
    {
        var run = new CourseRun();
        run.World.Step(30);
        var help = run.Engine.Objects.FindAll<HelpText>().Single(h => h.GameObject.Name == "Help text");

        run.Tap("Help");
        Assert.Equal(HelpText.Controls, help.Text.Text);
        Assert.True(help.Text.Enabled, "F1 did not show the controls");
        var screenHeight = run.Engine.Rendering.ScreenHeight;
        // The offset is measured up from the bottom edge, so subtracting it from the screen height
        // gives the distance from the top, with one pixel allowed for rounding.
        Assert.True(screenHeight - help.Text.PixelOffset.Y >= MovementCourse.HelpTop * screenHeight - 1f, $"the list starts at {help.Text.PixelOffset}");

        run.Tap("Help");
        Assert.False(help.Text.Enabled, "F1 again did not hide the controls");
        Assert.Contains("F1", MovementCourse.Help, StringComparison.Ordinal);
    }
}
