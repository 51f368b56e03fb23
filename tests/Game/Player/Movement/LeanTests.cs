/*
 * Checks leaning through three values: leanAmt, the target offset that changes with the button;
 * leanPos, which follows it smoothly; and the lean hit box, which is enabled while the target is
 * not 0. The tests hold the lean buttons on a settled player and compare these after a few frames.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Leaning: the side test, the smoothed offset and the lean hit box.</summary>
public sealed class LeanTests
{
    /// <summary>
    /// Right is positive and left negative, and both together cancel to 0. A wall on the right
    /// blocks only a lean to that side, so leaning left beside it still gives -0.75.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 0.75f)]
    [InlineData(false, false, true, -0.75f)]
    [InlineData(false, true, true, 0f)]
    [InlineData(true, true, false, 0f)]
    [InlineData(true, false, true, -0.75f)]
    public void Leaning_needs_one_button_and_a_free_side(bool wallOnTheRight, bool right, bool left, float expectedLean)
    {
        var rig = new PlayerFixture().Settle();
        if (wallOnTheRight)
        {
            // 0.4 m from the player's side, closer than the lean distance.
            rig.Wall(new Vector3(1.4f, 1.5f, 0f), new Vector3(1f, 3f, 4f));
        }

        rig.Hold("Lean Right", right);
        rig.Hold("Lean Left", left);
        rig.Step(2);
        Assert.Equal(expectedLean, rig.Walker.leanAmt, 3);
        Assert.Equal(expectedLean != 0f, rig.LeanBox.Enabled);
    }

    [Fact]
    public void The_view_eases_out_to_the_lean_and_the_hit_box_goes_with_the_button()
    {
        var rig = new PlayerFixture().Settle();
        rig.Hold("Lean Right");
        rig.Step(2);
        var early = rig.Walker.leanPos;
        // After two frames the offset has begun to move but is far from 0.75, which shows that it
        // is eased.
        Assert.InRange(early, 0.001f, 0.3f);
        rig.RunSeconds(0.6f);
        Assert.Equal(0.75f, rig.Walker.leanPos, 2);
        Assert.True(rig.LeanBox.Enabled);
        Assert.Equal(1.5f, rig.LeanBox.Height, 3);
        Assert.Equal(0.5f, rig.LeanBox.Radius, 3);

        rig.Release("Lean Right");
        // Two frames after the release the target and the box are already off, while the view gets
        // another 0.6 s to return to the middle.
        rig.Step(2);
        Assert.Equal(0f, rig.Walker.leanAmt);
        Assert.False(rig.LeanBox.Enabled);
        rig.RunSeconds(0.6f);
        Assert.Equal(0f, rig.Walker.leanPos, 2);
    }

    [Fact]
    public void No_lean_while_sprinting_or_prone()
    {
        var rig = new PlayerFixture(new Vector3(0f, 0f, -100f)).Settle();
        rig.Hold("Forward");
        rig.Tap("Sprint");
        rig.Hold("Lean Left");
        rig.Step(10);
        Assert.True(rig.Walker.sprintActive);
        Assert.Equal(0f, rig.Walker.leanAmt);

        // Lean Left stays held from here on, so being prone is what keeps the lean at 0 once the
        // sprint is over.
        rig.Release("Forward");
        rig.Step(3);
        rig.Tap("Prone");
        rig.Step(10);
        Assert.True(rig.Walker.prone);
        Assert.Equal(0f, rig.Walker.leanAmt);
        Assert.False(rig.LeanBox.Enabled);
    }
}
