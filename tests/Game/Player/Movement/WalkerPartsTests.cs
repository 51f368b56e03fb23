/*
 * Checks the walker's rules mostly as plain functions, with numbers in and numbers out and no
 * engine involved. The last test needs an engine for its components, but idles the walker and the
 * input and then calls the sprint part directly with made-up times. That makes exact stamina and
 * waiting times testable without stepping frames.
 */
using Dustline.Player.Movement;
using Dustline.Player.Movement.Walker;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>The walker's parts on their own: the rules they compute without a world, and a part driven alone.</summary>
public sealed class WalkerPartsTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(2.5f)]
    [InlineData(-4f)]
    public void The_climbing_speed_follows_the_pitch_and_never_exceeds_climbSpeed(float climbSpeed)
    {
        var limit = MathF.Abs(climbSpeed);
        var last = float.MinValue;
        for (var pitch = -90f; pitch <= 90f; pitch += 0.5f)
        {
            var speed = WalkerClimb.ClimbSpeedFor(pitch, climbSpeed);
            Assert.InRange(speed, -limit, limit);
            // Rising speed with a rising pitch is required only of positive climb speeds; for -4
            // the range check and the level value are the whole test.
            if (climbSpeed > 0f)
            {
                Assert.True(speed >= last, $"looking further up climbs slower at {pitch}°");
                last = speed;
            }
        }

        // A level look gives 1 for each climb speed tried, even the negative one.
        Assert.Equal(1f, WalkerClimb.ClimbSpeedFor(0f, climbSpeed), 4);
    }

    /// <summary>
    /// From 0 a full step of 0.24 is taken. At 8.95 the gap to 9 is only 0.05, so the value is left
    /// alone rather than snapped. From 8.8 a step of 0.5 would reach 9.3 and is cut to 9, and from
    /// 9 down to 4 the step is subtracted.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f, 0.24f, 0.24f)]
    [InlineData(8.95f, 9f, 0.24f, 8.95f)]
    [InlineData(8.8f, 9f, 0.5f, 9f)]
    [InlineData(9f, 4f, 0.32f, 8.68f)]
    public void The_base_speed_approaches_its_target_without_stepping_past_it(float value, float target, float step, float expected)
    {
        Assert.Equal(expected, WalkerSpeed.ApproachOutsideBand(value, target, step), 4);
    }

    [Theory]
    [InlineData(FPSRigidBodyWalker.sprintType.hold, 0f)]
    [InlineData(FPSRigidBodyWalker.sprintType.toggle, 999f)]
    [InlineData(FPSRigidBodyWalker.sprintType.both, 0.4f)]
    public void The_sprint_button_threshold_follows_the_mode(FPSRigidBodyWalker.sprintType mode, float delay)
    {
        Assert.Equal(delay, WalkerSprint.SprintDelayOf(mode));
    }

    [Fact]
    public void The_sprint_part_alone_spends_stamina_while_running_and_waits_before_refilling()
    {
        // The walker starts (and finds its neighbours), then stands aside: only the part runs.
        var rig = new PlayerFixture();
        rig.Step();
        var walker = rig.Walker;
        rig.Idle(walker);
        var sprint = walker.Sprint;
        sprint.Reset();
        walker.grounded = true;
        walker.inputY = 1f;
        sprint.staminaForSprintAmt = 0.05f;

        // The switched-off input holds the stick forward and the sprint button down: the first press starts a sprint.
        rig.Idle(rig.Input);
        rig.Input.moveY = 1f;
        rig.Input.sprintHold = true;
        // Running costs one unit of stamina per second, so this 0.02 s update takes 0.05 down to
        // 0.03.
        sprint.Update(1f, 0.02f);
        Assert.True(walker.sprintActive && walker.canRun);
        Assert.Equal(0.03f, sprint.staminaForSprintAmt, 4);

        sprint.staminaForSprintAmt = 0f;
        // This update sees empty stamina and stops the run, which makes 1.02 the start of the
        // wait.
        sprint.Update(1.02f, 0.02f);
        Assert.False(walker.canRun);
        Assert.True(sprint.staminaDepleted);
        // The two updates fall 0.01 s before and after the end of the wait; the first must leave
        // stamina at zero and the second must restore it in full, not bit by bit.
        sprint.Update(1.02f + walker.sprintRegenTime - 0.01f, 0.02f);
        Assert.Equal(0f, sprint.staminaForSprintAmt);
        sprint.Update(1.02f + walker.sprintRegenTime + 0.01f, 0.02f);
        Assert.Equal(walker.staminaForSprint, sprint.staminaForSprintAmt);
    }
}
