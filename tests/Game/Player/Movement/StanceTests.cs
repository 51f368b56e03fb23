/*
 * Checks which stance changes the walker accepts with a slab overhead and which it refuses. A
 * static box serves as the ceiling: its underside is half a metre below its centre, and it is
 * moved rather than destroyed to change the head room. A stance flag may be read straight after a
 * tap, but the capsule height is read only after more frames have run. The tests lean on the order
 * of stances, because each request starts from the one left before it.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Crouching, lying prone and standing up, with the head-room tests blocked and clear.</summary>
public sealed class StanceTests
{
    /// <summary>
    /// Both heights are chosen against the ceilings used here: crouched at 1.375 fits under 1.6 m
    /// but not 1.25 m, prone at about 1.196 fits under both, and standing at 2.2 fits under
    /// neither.
    /// </summary>
    private const float CrouchCapsule = 1.375f;
    private const float ProneCapsule = 1.375f / 1.15f;

    [Fact]
    public void Crouch_under_a_low_ceiling_holds_until_the_ceiling_is_gone()
    {
        var rig = new PlayerFixture().Settle();
        rig.Hold("Crouch");
        rig.Step(10);
        rig.Release("Crouch");
        rig.Step(15);
        Assert.True(rig.Walker.crouched, "holding the button toggles once, not every frame");
        Assert.Equal(CrouchCapsule, rig.Walker.capsule.Height, 3);

        // 1.6 m above the floor: room to crouch, none to stand.
        var ceiling = rig.Wall(new Vector3(0f, 2.1f, 0f), new Vector3(4f, 1f, 4f), "ceiling");
        // A frame runs with the ceiling in place before any button asks for a new stance.
        rig.Step();
        rig.Tap("Crouch");
        rig.Tap("Jump");
        rig.Step(5);
        Assert.True(rig.Walker.crouched, "neither crouch nor jump stands up under the ceiling");
        Assert.False(rig.Walker.jumping);

        // The slab is only 4 m deep, so moving it 20 m along z clears the space over the player.
        ceiling.Transform.Position = new Vector3(0f, 2.1f, 20f);
        rig.Step();
        rig.Tap("Crouch");
        rig.Step(15);
        Assert.False(rig.Walker.crouched);
        Assert.Equal(2.2f, rig.Walker.capsule.Height, 3);
    }

    [Fact]
    public void Prone_in_a_crawl_space_rises_only_as_far_as_the_head_room_allows()
    {
        var rig = new PlayerFixture().Settle();
        rig.Tap("Prone");
        rig.Step(15);
        Assert.True(rig.Walker.prone);
        Assert.Equal(ProneCapsule, rig.Walker.capsule.Height, 3);

        // A crawl space 1.25 m high: too low to crouch or stand.
        var ceiling = rig.Wall(new Vector3(0f, 1.75f, 0f), new Vector3(4f, 1f, 4f), "crawl space");
        rig.Step();
        // Set by hand, as no sprint button is pressed here; the flag can then show that even a
        // refused crouch clears it.
        rig.Walker.sprintActive = true;
        rig.Tap("Crouch");
        Assert.True(rig.Walker.prone);
        Assert.False(rig.Walker.crouched);
        Assert.False(rig.Walker.sprintActive, "a refused crouch still ends the sprint");
        // Pressing Prone while prone asks to stand up, which needs more room than the crouch just
        // refused.
        rig.Tap("Prone");
        Assert.True(rig.Walker.prone);

        // Raised to 1.6 m: room to crouch but not to stand.
        ceiling.Transform.Position = new Vector3(0f, 2.1f, 0f);
        rig.Step();
        rig.Tap("Crouch");
        Assert.True(rig.Walker.crouched);
        Assert.False(rig.Walker.prone);
        rig.Tap("Prone");
        Assert.True(rig.Walker.prone, "prone from crouched goes straight down");
        Assert.False(rig.Walker.crouched);

        ceiling.Transform.Position = new Vector3(0f, 2.1f, 20f);
        rig.Step();
        rig.Tap("Prone");
        rig.Step(15);
        Assert.False(rig.Walker.prone);
        Assert.False(rig.Walker.crouched);
        Assert.Equal(2.2f, rig.Walker.capsule.Height, 3);
    }

    [Fact]
    public void Sprinting_stands_a_crouched_player_up_once_he_leaves_the_low_ceiling()
    {
        var rig = new PlayerFixture().Settle();
        rig.Tap("Crouch");
        rig.Step(15);
        // The slab covers z from -1 to 2 with its underside at 1.6 m, so the player at z = 0
        // begins beneath it and walks out along +z.
        rig.Wall(new Vector3(0f, 2.1f, 0.5f), new Vector3(4f, 1f, 3f), "ceiling");
        rig.Step();
        rig.Hold("Forward");
        rig.Tap("Sprint");
        rig.Step(5);
        Assert.True(rig.Walker.sprintActive);
        Assert.True(rig.Walker.crouched, "no room to stand yet");
        Assert.False(rig.Walker.canRun, "crouched players do not run");

        rig.RunUntil(() => !rig.Walker.crouched, 200, "stand up after leaving the ceiling");
        // The slab ends at z = 2; half a metre is allowed because the body's centre may still be
        // short of the edge when he rises.
        Assert.True(rig.Position.Z > 2f - 0.5f, $"stood up at z {rig.Position.Z}, still under the ceiling");
        // Running is checked a few frames after the crouch ends, not in the same frame.
        rig.Step(3);
        Assert.True(rig.Walker.canRun);
    }
}
