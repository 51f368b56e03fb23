/*
 * Steps the help text frame by frame through its life: the opening hint, the fade once the player
 * moves, and the controls list that a key switches on and off. Scene builds a player that is held
 * still and a help object beside it, so each test sets the walker's input and the help flag
 * directly and nothing else changes them.
 */
using Dustline.Game.Hud;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Hud;

/// <summary>The help text: the hint, its minimum time and fade, and the help toggle.</summary>
public sealed class HelpTextTests
{
    /// <summary>
    /// Turns seconds into steps, so the timings below hold for a world that steps 50 times a
    /// second.
    /// </summary>
    private const int FramesPerSecond = 50;

    [Fact]
    public void Hint_stays_five_seconds_and_until_a_move_beyond_three_quarters_then_fades_and_help_toggles_per_press()
    {
        var (world, walker, input, help) = Scene();
        Assert.Equal(HelpText.Hint, help.Text.Text);
        Assert.True(help.Text.Enabled);

        // Six seconds is past the hint's five, but 0.75 is the limit itself and does not count as
        // a move.
        walker.inputY = 0.75f;
        world.Step(6 * FramesPerSecond);
        Assert.True(help.moveState);
        Assert.Equal(1f, help.Text.Color.A);

        // Just past the limit, and backwards, so it is the size of the input that counts and not
        // its sign.
        walker.inputY = -0.76f;
        world.Step();
        Assert.False(help.moveState);
        world.Step(FramesPerSecond / 2);
        // Half a second leaves about half the opacity, so the whole fade takes about one second.
        Assert.InRange(help.Text.Color.A, 0.4f, 0.6f);
        world.Step(FramesPerSecond);
        // Once faded, the text already holds the controls list, hidden but fully opaque, ready for
        // the help key.
        Assert.Equal(HelpText.Controls, help.Text.Text);
        Assert.False(help.Text.Enabled);
        Assert.Equal(1f, help.Text.Color.A);

        input.helpPress = true;
        // Held for five frames, the key must toggle only once; it takes a release and a new press
        // to hide the list.
        world.Step(5);
        Assert.True(help.Text.Enabled);
        input.helpPress = false;
        world.Step();
        input.helpPress = true;
        world.Step();
        Assert.False(help.Text.Enabled);
    }

    [Fact]
    public void Help_press_during_the_hint_shows_the_controls_at_once()
    {
        var (world, _, input, help) = Scene();
        // One second in, the hint is still within its five, so the key has to cut it short.
        world.Step(FramesPerSecond);

        input.helpPress = true;
        world.Step();

        Assert.Equal(HelpText.Controls, help.Text.Text);
        Assert.True(help.Text.Enabled);
        Assert.Equal(23, help.Text.Text.Split('\n').Length);
        Assert.StartsWith("Mouse 1 : fire weapon\n", HelpText.Controls, StringComparison.Ordinal);
        Assert.EndsWith("\nEsc : exit game", HelpText.Controls, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_touch_controls_on_there_is_no_key_hint_and_no_help_list()
    {
        var (world, _, input, help) = Scene();
        world.Engine.UI.Touch.Enabled = true;
        world.Step();
        Assert.False(help.Text.Enabled);

        input.helpPress = true;
        world.Step();
        Assert.False(help.Text.Enabled);
    }

    private static (TestWorld World, FPSRigidBodyWalker Walker, InputControl Input, HelpText Help) Scene()
    {
        // The player held still: the test sets the walker's accepted input and the help flag itself.
        var rig = new PlayerFixture(configure: static f => f.HoldStillBut());
        var (world, walker, input) = (rig.World, rig.Walker, rig.Input);
        var help = world.Build(e =>
        {
            var go = e.CreateObject("Help");
            go.AddComponent<ScreenText>();
            var h = go.AddComponent<HelpText>();
            h.textColor = Color.White;
            return h;
        });
        // Nothing here hands the player over, so this shows that the help text found it by itself.
        Assert.Same(walker.GameObject, help.playerObj);
        return (world, walker, input, help);
    }
}
