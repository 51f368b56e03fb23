/*
 * Checks that being returned from beyond the world's edge costs the player no health. The first
 * test walks him off a small island and lets WorldBounds bring him back; the second plays that
 * part by hand, moving the body and sending the returned message. Both then run for another
 * second, so that damage on landing would show in HitPoints.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Content.Player;

public sealed class PlayerWorldEdgeTests
{
    [Fact]
    public void Walking_off_the_world_puts_the_player_back_on_it_unhurt()
    {
        WorldBounds bounds = null!;
        var player = new PlayerFixture(floor: false, extra: e =>
        {
            var island = e.CreateObject("island");
            island.Tag = "Dirt";
            island.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // The island spans 4 m each way from the origin with its top at height 0, which is
            // where the limits of 4 in the final check come from.
            island.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, 8f);
            bounds = e.CreateObject("bounds").AddComponent<WorldBounds>();
            bounds.Walls = false;
        });
        player.Settle();
        var start = player.Position;

        player.Hold("Forward");
        player.RunUntil(() => bounds.Returns > 0, 1000, "the player walks off the island and is put back");
        player.Release("Forward");
        player.RunSeconds(1f);

        var p = player.Position;
        Assert.True(MathF.Abs(p.X) < 4f && MathF.Abs(p.Z) < 4f && MathF.Abs(p.Y - start.Y) < 0.1f, $"the player is at {p}, not standing on the island");
        Assert.Equal(100f, player.HitPoints);
    }

    [Fact]
    public void A_fall_cut_short_by_the_world_edge_does_not_hurt_on_the_ground_it_returns_to()
    {
        var player = new PlayerFixture().Settle();
        var home = player.Position;
        var body = player.Rig.Body;
        // The lift gives the walker a real fall to count. Waiting until it exceeds 5 m means the
        // return interrupts a fall already under way.
        body.Transform.Position = home + new Vector3(0f, 40f, 0f);
        player.RunUntil(() => player.Walker.fallingDistance > 5f, 500, "the player falls");

        body.Transform.Position = home;
        body.SendMessage(WorldBounds.ReturnedMessage, home);
        player.RunSeconds(1f);

        Assert.True(player.Walker.grounded);
        Assert.Equal(100f, player.HitPoints);
    }
}
