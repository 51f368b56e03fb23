/*
 * Checks how the walker reacts to what lies ahead while Forward is held. A fixed wall must set the
 * forward input to 0 although the button is still down, whereas a loose box must leave the input
 * at 1 and be pushed along.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>The forward obstacle sweep: walls refuse forward input, loose objects are pushed.</summary>
public sealed class ObstacleTests
{
    [Fact]
    public void Walking_into_a_wall_refuses_forward_input_at_once_but_allows_backing_off()
    {
        var rig = new PlayerFixture().Settle();
        rig.Wall(new Vector3(0f, 1.5f, 3f), new Vector3(6f, 3f, 1f));
        rig.Hold("Forward");
        // InputYLerpSpeed taking the value 128 serves as the sign that the input was refused in
        // this frame.
        rig.RunUntil(() => rig.Walker.StepInput.InputYLerpSpeed == 128f, 150, "forward input refused at the wall");
        Assert.Equal(0f, rig.Walker.inputY);
        // The smoothed input must be 0 in the same frame; a slow fade would keep pressing the body
        // into the wall.
        Assert.Equal(0f, rig.Walker.inputYSmoothed);
        // The near face of the wall is at z 2.5, so the player's centre has to stay below 2.05.
        Assert.True(rig.Position.Z < 2.5f - 0.45f, $"stopped at z {rig.Position.Z}, inside the wall");
        rig.Step(20);
        Assert.True(MathF.Abs(rig.Rigidbody.Velocity.Z) < 0.05f, "stands still against the wall");

        rig.Release("Forward");
        rig.Hold("Back");
        var atWall = rig.Position.Z;
        rig.Step(20);
        Assert.Equal(-1f, rig.Walker.inputY);
        Assert.True(rig.Position.Z < atWall - 0.3f, "backs away from the wall");
    }

    [Fact]
    public void Walking_into_a_loose_box_pushes_it()
    {
        var rig = new PlayerFixture().Settle();
        var box = rig.LooseBox(new Vector3(0f, 0.5f, 2f), Vector3.One, 10f);
        // The box gets ten frames to come to rest, so that settling is not counted as being
        // pushed.
        rig.Step(10);
        var boxStart = box.Transform.Position.Z;
        rig.Hold("Forward");
        rig.RunSeconds(3f);
        Assert.Equal(1f, rig.Walker.inputY);
        Assert.True(box.Transform.Position.Z > boxStart + 3f, $"box moved only to z {box.Transform.Position.Z}");
        Assert.True(rig.Position.Z < box.Transform.Position.Z, "the player stays behind the box");
    }
}
