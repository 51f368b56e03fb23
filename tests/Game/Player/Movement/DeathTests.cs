/*
 * Checks the two stages of losing all health by setting HitPoints directly on a settled player and
 * then running frames. The walker must refuse input at 1 point, but give up its upright body and
 * the camera look only at 0.
 */
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>At 1 hit point the player stops taking input; below it the body is released and lies down.</summary>
public sealed class DeathTests
{
    [Fact]
    public void With_one_hit_point_left_the_player_neither_moves_nor_topples()
    {
        var rig = new PlayerFixture().Settle();
        rig.HitPoints = 1f;
        rig.Hold("Forward");
        var start = rig.Position;
        rig.RunSeconds(1f);
        Assert.Equal(start.Z, rig.Position.Z, 2);
        Assert.True(rig.Rigidbody.FreezeRotation);
        Assert.True(rig.Look.Enabled);
    }

    [Fact]
    public void A_dead_players_body_is_released_and_lowered()
    {
        var rig = new PlayerFixture().Settle();
        rig.HitPoints = 0f;
        rig.Step(5);
        // Free rotation lets the body topple, while the view target drops to the prone height and
        // the capsule shrinks to 1.375 / 1.15, about 1.196.
        Assert.False(rig.Rigidbody.FreezeRotation);
        Assert.False(rig.Look.Enabled, "the camera look is switched off");
        Assert.Equal(rig.Walker.proneCamHeight, rig.Walker.midPos);
        Assert.Equal(1.375f / 1.15f, rig.Walker.capsule.Height, 3);
    }
}
