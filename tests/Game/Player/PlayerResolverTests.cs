/*
 * Pins down the order in which the resolver looks for the player: a live object passed in by the
 * caller, then the main camera's kick, then a player component in the scene. Each test builds a
 * complete player and destroys pieces of it to force the next choice.
 */
using Dustline.Player;
using Dustline.Player.Movement;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player;

/// <summary>How components find the player: through the main camera's kick, by fallback, and not once he is gone.</summary>
public sealed class PlayerResolverTests
{
    [Fact]
    public void The_main_cameras_kick_names_the_player_and_his_weapons()
    {
        var rig = new PlayerFixture();
        Assert.Same(rig.Kick, PlayerResolver.Kick(rig.Engine));
        Assert.Same(rig.Body, PlayerResolver.PlayerObject(rig.Engine));
        Assert.Same(rig.Rig.Weapons, PlayerResolver.WeaponObject(rig.Engine));
        Assert.Same(rig.Walker, PlayerResolver.Find<FPSRigidBodyWalker>(rig.Engine));
    }

    [Fact]
    public void Without_a_kick_the_first_player_component_is_the_player_and_a_wired_object_comes_first()
    {
        var rig = new PlayerFixture();
        rig.Engine.DestroyImmediate(rig.Kick);
        Assert.Same(rig.Body, PlayerResolver.PlayerObject(rig.Engine));
        // Only the player has a fallback; without the kick the weapons cannot be found.
        Assert.Null(PlayerResolver.WeaponObject(rig.Engine));

        var other = rig.Engine.CreateObject("wired elsewhere");
        // The object passed in wins even though it carries no player component.
        Assert.Same(other, PlayerResolver.PlayerObject(rig.Engine, other));
    }

    [Fact]
    public void A_removed_player_is_not_found_and_a_removed_wiring_falls_back()
    {
        var rig = new PlayerFixture();
        var stale = rig.Engine.CreateObject("stale");
        // The variable still holds a reference after this, so the resolver has to notice a
        // destroyed object and not just a null one.
        rig.Engine.DestroyImmediate(stale);
        Assert.Same(rig.Body, PlayerResolver.PlayerObject(rig.Engine, stale));

        // Removing the root takes the body with it, so the fallback finds nothing either and the
        // answer is null.
        rig.Engine.DestroyImmediate(rig.Root);
        Assert.Null(PlayerResolver.PlayerObject(rig.Engine));
        Assert.Null(PlayerResolver.Find<FPSRigidBodyWalker>(rig.Engine));
    }
}
