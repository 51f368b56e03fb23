/*
 * Tests vertical swimming without a water volume: a helper lifts a settled player off the floor
 * and sets by hand the flags that water would set. Each test then holds a button, steps some
 * frames and reads the vertical speed the walker settled on. The flags must be in place before the
 * first step, or the player would simply fall.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Vertical swimming: sinking slowly, rising with jump, diving by looking down, and the water jump.</summary>
public sealed class SwimmingTests
{
    /// <summary>The player as the water volume leaves him: swimming with the body (and head) under.</summary>
    private static PlayerFixture Submerged(bool headUnder)
    {
        // Settling comes first, because it asserts that the player stands on the floor, which he
        // no longer does once moved to y = 6.
        var rig = new PlayerFixture().Settle();
        rig.Teleport(new Vector3(0f, 6f, 0f));
        rig.Walker.inWater = true;
        rig.Walker.swimming = true;
        rig.Walker.belowWater = true;
        rig.Walker.holdingBreath = headUnder;
        rig.Walker.swimStartTime = rig.Now - 1f;
        rig.Walker.diveStartTime = rig.Now;
        return rig;
    }

    [Fact]
    public void Under_water_the_player_sinks_slowly_and_rises_while_jump_is_held()
    {
        var rig = Submerged(headUnder: true);
        rig.Step(30);
        Assert.Equal(-0.2f, rig.Walker.Swim.swimmingVerticalSpeed, 3);
        Assert.True(rig.Walker.grounded, "swimming counts as grounded");
        Assert.False(rig.Rigidbody.UseGravity);
        Assert.True(rig.Walker.hideWeapon, "the weapon is lowered while holding breath");

        rig.Hold("Jump");
        rig.Step(60);
        Assert.Equal(3f, rig.Walker.Swim.swimmingVerticalSpeed, 3);
        Assert.False(rig.Walker.canWaterJump, "no jump out of the water while the head is under");
        Assert.False(rig.Walker.jumping);
    }

    /// <summary>
    /// Looking up by 30° under water rises at 3.5. At the surface a steep look down of 60° dives at
    /// 4, while 30° down gives no vertical speed.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, 3.5f)]
    [InlineData(false, -60f, -4f)]
    [InlineData(false, -30f, 0f)]
    public void Forward_input_swims_up_or_down_with_the_pitch(bool belowWater, float pitch, float expectedSpeed)
    {
        var rig = Submerged(headUnder: belowWater);
        // The helper sets this flag to true for both values of its argument, so the surface cases
        // have to clear it here.
        rig.Walker.belowWater = belowWater;
        rig.LookPitch(pitch);
        rig.Hold("Forward");
        rig.Step(5);
        Assert.Equal(expectedSpeed, rig.Walker.verticalSpeedAmt, 3);
    }
}
