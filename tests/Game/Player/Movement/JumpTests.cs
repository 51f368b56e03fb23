/*
 * Checks when a jump is accepted and what it sets off, using Hold, Release and Tap on the Jump
 * button and frames of 0.02 s. Two separate rules can refuse a jump: the button must have been
 * released since the last one, and 0.35 s must have passed since landStartTime. The tests let one
 * rule be satisfied so that the other is the one under test.
 */
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Take-off speed, the landing, and the anti-bunny-hop wait.</summary>
public sealed class JumpTests
{
    [Fact]
    public void A_jump_takes_off_at_the_speed_that_reaches_the_jump_height()
    {
        var rig = new PlayerFixture().Settle();
        rig.Hold("Jump");
        rig.Step();
        Assert.True(rig.Walker.jumping);

        // √(2 × 3 × 15) with the default jump height and extra gravity.
        Assert.Equal(9.4868f, rig.Rigidbody.Velocity.Y, 3);
        Assert.Equal(1, rig.Plays(rig.Player.jumpfx));
    }

    [Fact]
    public void A_jump_button_held_through_the_landing_does_not_jump_again()
    {
        var rig = new PlayerFixture().Settle();
        rig.Hold("Jump");
        rig.Step();
        rig.RunUntil(() => !rig.Walker.jumping, 100, "land");
        Assert.Equal(1, rig.Plays(rig.Footsteps.dirtLand));
        // Thirty frames are 0.6 s, longer than the landing wait, so only the button still being
        // held can be what stops a second jump.
        rig.Step(30);
        Assert.False(rig.Walker.jumping);
        Assert.Equal(1, rig.Plays(rig.Player.jumpfx));

        rig.Release("Jump");
        rig.Step();
        rig.Tap("Jump");
        Assert.True(rig.Walker.jumping, "released and pressed again, long after landing");
    }

    [Fact]
    public void A_jump_is_refused_within_the_anti_bunny_hop_wait_after_landing()
    {
        var rig = new PlayerFixture().Settle();
        var walker = rig.Walker;
        rig.Tap("Jump");
        rig.RunUntil(() => !walker.jumping && !walker.Fall.falling, 100, "land");
        var landed = walker.landStartTime;
        // The landing time must be at most one 0.02 s frame old, because the waits below are
        // counted from it.
        Assert.InRange(rig.Now - landed, 0f, 0.021f);
        rig.RunUntil(() => rig.Now > landed + 0.2f, 30, "0.2 s after landing");
        // At 0.2 s the fresh press is refused; the same press after 0.36 s is accepted.
        rig.Tap("Jump");
        Assert.False(walker.jumping);

        rig.RunUntil(() => rig.Now > landed + 0.36f, 30, "past the 0.35 s wait");
        rig.Tap("Jump");
        Assert.True(walker.jumping);
    }

    [Fact]
    public void The_camera_plays_its_jump_clip_on_take_off_and_its_land_clip_on_landing()
    {
        var rig = new PlayerFixture();
        // The template's main camera carries both clips.
        var clips = rig.CameraAnimation;
        rig.Settle();

        rig.Tap("Jump");
        Assert.True(clips.IsPlaying("CameraJump"));
        rig.RunUntil(() => !rig.Walker.jumping, 100, "land");
        Assert.True(clips.IsPlaying("CameraLand"));
        // A time near 0 shows that the clip was started by this landing.
        Assert.InRange(clips["CameraLand"]!.Time, 0f, 0.05f);
    }
}
