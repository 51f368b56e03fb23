/*
 * Checks the pair of volumes that lets a player climb a ledge. The ledge volume switches itself
 * off at the start, the arming volume in front of it switches it on, and leaving it at the top
 * switches it off again. The waits follow that order, so a failure names the stage that did not
 * happen.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Player.Movement;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Ledges: the arming volume switches the ledge on, the ledge lifts the player and switches itself off.</summary>
public sealed class LedgeTests
{
    [Fact]
    public void Walking_through_the_arming_volume_into_the_ledge_lifts_the_player_onto_it()
    {
        var rig = new PlayerFixture(new Vector3(0f, 0f, -4f)).Settle();
        // The block spans z 1 to 3 with its top at 2 m. The ledge volume spans z -0.2 to 1.2 and
        // reaches 3 m, so it meets the front of the block and carries the player above its top.
        // The arming volume ends at z -1.5, well before the ledge begins.
        rig.Wall(new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 2f), "ledge block");
        var ledge = rig.TriggerBox("ledge", new Vector3(0f, 1.5f, 0.5f), new Vector3(3f, 3f, 1.4f));
        ledge.GameObject.AddComponent<EdgeClimbTrigger>();
        var arming = rig.TriggerBox("ledge arming", new Vector3(0f, 1f, -2f), new Vector3(3f, 2f, 1f));
        arming.GameObject.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = ledge;
        rig.Step(2);
        Assert.False(ledge.Enabled, "a ledge starts switched off");

        rig.Hold("Forward");
        rig.RunUntil(() => ledge.Enabled, 100, "the arming volume switches the ledge on");
        Assert.False(rig.Walker.climbing);
        rig.RunUntil(() => rig.Walker.climbing, 100, "the ledge takes hold of the player");
        Assert.True(rig.Walker.noClimbingSfx);
        rig.RunUntil(() => !rig.Walker.climbing, 150, "over the top and out of the ledge");
        rig.Release("Forward");
        rig.Step(40);

        Assert.False(ledge.Enabled, "the ledge switched itself off again");
        Assert.False(rig.Walker.noClimbingSfx);
        // The player must end on top of the block: between its front and back edges, with his
        // centre one standing height above 2 m.
        Assert.InRange(rig.Position.Z, 1f, 3f);
        Assert.Equal(2f + PlayerFixture.StandingCentre, rig.Position.Y, 1);
        Assert.True(rig.Walker.grounded);
    }

    [Fact]
    public void A_ledge_without_an_arming_volume_stays_off()
    {
        // The player stands inside the ledge volume from the start, so only its being off keeps
        // him from climbing.
        var rig = new PlayerFixture().Settle();
        var ledge = rig.TriggerBox("ledge", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 2f));
        ledge.GameObject.AddComponent<EdgeClimbTrigger>();
        rig.Step(20);
        Assert.False(ledge.Enabled);
        Assert.False(rig.Walker.climbing);
        Assert.Equal(PlayerFixture.StandingCentre, rig.Position.Y, 1);
    }
}
