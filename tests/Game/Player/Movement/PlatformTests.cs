/*
 * Checks that a walker standing on an object in layer 15 takes that object's transform as its
 * parent and is given back to its own root after leaving it. The test moves the platform by its
 * transform, so the player has to travel with it as a child.
 */
using System.Numerics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Movement;

/// <summary>Riding a moving platform: the body becomes its child while standing on it and returns to its root after.</summary>
public sealed class PlatformTests
{
    private const int PlatformLayer = 15;

    [Fact]
    public void Standing_on_a_platform_carries_the_player_and_stepping_off_returns_him_to_his_root()
    {
        var rig = new PlayerFixture(new Vector3(0f, 0.5f, 0f));
        var platform = rig.Wall(new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 3f), "platform");
        platform.Layer = PlatformLayer;
        rig.Settle();
        Assert.Same(platform.Transform, rig.Body.Transform.Parent);
        Assert.True(rig.Walker.parentState);

        // Fifty moves of 0.02 m carry the platform 1 m, and the player must have gone the same
        // distance.
        for (var i = 0; i < 50; i++)
        {
            platform.Transform.Position += new Vector3(0.02f, 0f, 0f);
            rig.Step();
        }

        Assert.Equal(1f, rig.Position.X, 1);
        Assert.True(rig.Walker.grounded);

        rig.Teleport(new Vector3(6f, 0f, 0f));
        rig.Step(5);
        Assert.Same(rig.Root.Transform, rig.Body.Transform.Parent);
        Assert.False(rig.Walker.parentState);
    }
}
