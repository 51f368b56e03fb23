/*
 * Checks climbing by placing the player inside a ladder volume with OnLadder and then holding
 * buttons or turning the view. The walker's own speed fields are compared with the height really
 * gained, so a speed added twice would be noticed. The last test ends the climb by disabling the
 * volume and follows the jump delay that comes after it.
 */
using System.Numerics;
using Dustline.Player.Movement;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Ladders: climbing speed from the view pitch, the climb buttons, and leaving the ladder.</summary>
public sealed class LadderTests
{
    /// <summary>
    /// Builds a ladder volume from the ground to 12 m and returns only once the walker reports
    /// climbing. The feet height chooses the start: 4 m leaves room to move both ways, 0 m lets the
    /// player leave onto the ground.
    /// </summary>
    private static (PlayerFixture Rig, Ladder Ladder) OnLadder(float feetHeight)
    {
        var rig = new PlayerFixture().Settle();
        var box = rig.TriggerBox("ladder", new Vector3(0f, 6f, 0f), new Vector3(2f, 12f, 2f));
        var ladder = box.GameObject.AddComponent<Ladder>();

        // The wall the ladder leans on, just ahead of the player.
        rig.Wall(new Vector3(0f, 6f, 1.1f), new Vector3(4f, 12f, 0.2f), "ladder wall");
        rig.Teleport(new Vector3(0f, feetHeight, 0f));
        rig.RunUntil(() => rig.Walker.climbing, 10, "climbing inside the ladder volume");
        rig.Step();
        return (rig, ladder);
    }

    /// <summary>
    /// Looking level still climbs at 1, and looking up raises the speed to 3 at 24 degrees. Both 45
    /// and 85 degrees give 4, the limit, and looking steeply down turns the same limit into a
    /// descent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(24f, 3f)]
    [InlineData(45f, 4f)]
    [InlineData(85f, 4f)]
    [InlineData(-85f, -4f)]
    public void Forward_input_climbs_at_the_speed_set_by_the_pitch_never_faster_than_climbSpeed(float pitch, float expectedSpeed)
    {
        var (rig, _) = OnLadder(4f);
        rig.LookPitch(pitch);
        rig.Hold("Forward");
        rig.Step(5);
        Assert.Equal(expectedSpeed, rig.Walker.verticalSpeedAmt, 3);

        // The chosen speed is the body's speed: nothing is added on top of it.
        Assert.Equal(0f, rig.Walker.velocityChange.Y, 3);
        var height = rig.Position.Y;
        rig.Step(10);
        // Ten frames of 0.02 s make 0.2 s, so this is the speed in metres per second measured from
        // the position.
        var climbed = (rig.Position.Y - height) / 0.2f;
        Assert.Equal(expectedSpeed, climbed, 1);
        Assert.True(MathF.Abs(climbed) <= rig.Walker.climbSpeed + 0.05f, $"climbed at {climbed:0.00} m/s, above climbSpeed");
    }

    [Theory]
    [InlineData("Jump", 3f)]
    [InlineData("Crouch", -3f)]
    public void Without_forward_input_the_climb_buttons_move_up_and_down(string button, float expectedChange)
    {
        var (rig, _) = OnLadder(4f);
        rig.Hold(button);
        rig.Step(5);
        // Here the speed appears in velocityChange, unlike with forward input, where that field
        // stays 0.
        Assert.Equal(expectedChange, rig.Walker.velocityChange.Y, 3);
        Assert.False(rig.Walker.crouched, "the crouch button climbs down instead of crouching");
        var height = rig.Position.Y;
        rig.Step(10);
        Assert.Equal(MathF.Sign(expectedChange), MathF.Sign(rig.Position.Y - height));

        rig.Release(button);
        rig.Step(3);
        var still = rig.Position.Y;
        // After a few frames to stop, the player must hang still for 0.4 s instead of sliding
        // down.
        rig.Step(20);
        Assert.Equal(still, rig.Position.Y, 2);
    }

    [Fact]
    public void Leaving_the_ladder_holds_the_next_jump_back()
    {
        var (rig, ladder) = OnLadder(0f);
        Assert.True(rig.Walker.hideWeapon, "the weapon is lowered while climbing");
        ladder.GetComponent<Dustline.Platform.Physics.BoxCollider>()!.Enabled = false;
        rig.RunUntil(() => !rig.Walker.climbing, 5, "left the ladder");
        var left = rig.Now;
        // The landing time is set 0.25 s into the future. The usual 0.35 s wait counts from there,
        // so a jump is refused at 0.5 s and accepted at 0.65 s, just past 0.6 s.
        Assert.Equal(left + 0.25f, rig.Walker.landStartTime, 2);

        rig.RunUntil(() => rig.Now > left + 0.5f, 40, "0.5 s after leaving");
        rig.Tap("Jump");
        Assert.False(rig.Walker.jumping);
        rig.RunUntil(() => rig.Now > left + 0.65f, 40, "past 0.25 s + the landing wait");
        rig.Tap("Jump");
        Assert.True(rig.Walker.jumping);
    }
}
