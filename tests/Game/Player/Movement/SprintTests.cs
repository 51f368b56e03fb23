/*
 * Plays the sprint button through scripted input and watches the walker's sprint flags and
 * stamina. Forward is pressed a few frames before Sprint in each test, since letting go of it ends
 * the sprint. Timing is checked against the engine's clock and the walker's own stop time, so the
 * tests depend on the length of a frame.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>The sprint button's tap-or-hold rule, and stamina with its refill after the wait.</summary>
public sealed class SprintTests
{
    /// <summary>
    /// With frames of 0.02 s the holds last 0.2 s and 1 s, on either side of the 0.4 threshold that
    /// WalkerPartsTests expects for this mode.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(50, false)]
    public void In_both_mode_a_tap_keeps_sprinting_and_a_long_hold_stops_at_release(int heldFrames, bool sprintingAfterRelease)
    {
        var rig = new PlayerFixture(new Vector3(0f, 0f, -100f)).Settle();
        rig.Hold("Forward");
        rig.Step(5);
        rig.Hold("Sprint");
        rig.Step(heldFrames);
        Assert.True(rig.Walker.sprintActive);
        Assert.True(rig.Walker.canRun);
        Assert.Equal(1f, rig.Walker.inputY);

        rig.Release("Sprint");
        rig.Step(10);
        Assert.Equal(sprintingAfterRelease, rig.Walker.sprintActive);
        Assert.Equal(sprintingAfterRelease, rig.Walker.canRun);
    }

    [Fact]
    public void Releasing_forward_cancels_the_sprint()
    {
        var rig = new PlayerFixture(new Vector3(0f, 0f, -100f)).Settle();
        rig.Hold("Forward");
        rig.Step(5);
        // A tap leaves the sprint running by itself, so its end further down can only come from
        // releasing Forward.
        rig.Tap("Sprint");
        rig.Step(20);
        Assert.True(rig.Walker.canRun);

        rig.Release("Forward");
        rig.Step(3);
        Assert.False(rig.Walker.sprintActive);
        Assert.False(rig.Walker.canRun);
    }

    [Fact]
    public void Stamina_runs_out_after_five_seconds_and_refills_exactly_three_seconds_after_running_stopped()
    {
        var rig = new PlayerFixture(new Vector3(0f, 0f, -120f)).Settle();
        var walker = rig.Walker;
        rig.Hold("Forward");
        rig.Step(5);
        rig.Tap("Sprint");
        var sprintStarted = rig.Now;
        rig.RunUntil(() => !walker.canRun, 400, "sprint ends when stamina runs out");
        // The clock was read after the tap's two frames, when the sprint had already begun, so
        // slightly less than five seconds may remain.
        Assert.InRange(rig.Now - sprintStarted, 4.9f, 5.15f);
        Assert.False(walker.sprintActive);
        Assert.True(walker.Sprint.staminaForSprintAmt <= 0f);
        // The wait is measured from the walker's own stamp; the second tap must not push it back,
        // or the refill would miss its window below.
        var stopped = walker.sprintStopTime;

        // Tapping sprint again while exhausted is cancelled at once.
        rig.Tap("Sprint");
        rig.RunUntil(() => rig.Now > stopped + 2.98f, 200, "just before the wait ends");
        Assert.True(walker.Sprint.staminaForSprintAmt <= 0f, "no stamina comes back during the wait");
        Assert.False(walker.canRun);
        rig.RunUntil(() => walker.Sprint.staminaForSprintAmt > 0f, 10, "the refill");
        Assert.Equal(walker.staminaForSprint, walker.Sprint.staminaForSprintAmt);
        // The refill can land up to one 0.02 s frame after the three seconds; the last 0.001
        // allows for float rounding.
        Assert.InRange(rig.Now - stopped, 3f, 3.021f);
        Assert.Equal(1, rig.Plays(rig.Player.catchBreath));
    }
}
