/*
 * Asks a soldier through CanSeeTarget whether he sees the player, with different distances,
 * stances, cover and facings. The scene tests put him on the line x = 0, where the player's body
 * is, and step once before the look. The last test checks AISight and TargetStance as plain
 * calculations.
 */
using System.Numerics;
using Dustline.Enemies.AIStates;
using Dustline.Game;

namespace Dustline.Tests.Game.Enemies;

/// <summary>An enemy's sight: its range against the player's stance, cover on layers 10 and 19 only, the leaning head, no view cone.</summary>
public sealed class SightTests
{
    /// <summary>
    /// The distances lie on both sides of each range: 28 and 32 around 30, 10.5 and 13.5 around 12,
    /// 7.5 and 10.5 around 9.
    /// </summary>
    [Theory]
    [InlineData(null, 28f, true)]
    [InlineData(null, 32f, false)]
    [InlineData("Crouch", 10.5f, true)]
    [InlineData("Crouch", 13.5f, false)]
    [InlineData("Prone", 7.5f, true)]
    [InlineData("Prone", 10.5f, false)]
    public void TheSightRangeShrinksWhileThePlayerCrouchesOrLiesProne(string? stance, float distance, bool seen)
    {
        var scene = new EnemyScene();
        if (stance is not null)
        {
            scene.Fixture.Tap(stance);
            scene.RunSeconds(1f);
            // Makes sure the stance was really taken, or a wrong range below could be blamed on
            // the sight.
            Assert.True(stance == "Crouch" ? scene.Fixture.Walker.crouched : scene.Fixture.Walker.prone);
        }

        var ai = scene.Soldier(new Vector3(0f, 0f, distance));
        scene.Step();
        Assert.Equal(seen, ai.CanSeeTarget());
        var expectedRange = stance switch { "Crouch" => 12f, "Prone" => 9f, _ => 30f };
        Assert.Equal(expectedRange, ai.attackRangeAmt, 3);
    }

    [Theory]
    [InlineData(GameLayers.SightBlockers, false)]
    [InlineData(GameLayers.Breakables, false)]
    [InlineData(GameLayers.Default, true)]
    [InlineData(GameLayers.LooseObjects, true)]
    [InlineData(GameLayers.WaypointWall, true)]
    public void OnlyLayersTenAndNineteenBlockTheLineOfSight(int layer, bool seen)
    {
        var scene = new EnemyScene();
        // The wall stands squarely across the line of sight in each case, so the layer alone
        // decides the result.
        scene.Wall(new Vector3(0f, 2f, 6f), new Vector3(4f, 4f, 0.3f), layer);
        var ai = scene.Soldier(new Vector3(0f, 0f, 12f));
        scene.Step();
        Assert.Equal(seen, ai.CanSeeTarget());
    }

    [Fact]
    public void ThereIsNoViewConeAnEnemyFacingAwaySeesThePlayer()
    {
        var scene = new EnemyScene();
        // Yaw 0 faces along +z, while the player is on the -z side, directly behind him.
        var ai = scene.Soldier(new Vector3(0f, 0f, 10f), yaw: 0f);
        scene.Step();
        Assert.True(ai.CanSeeTarget());
    }

    [Fact]
    public void ALeaningPlayerIsSeenByHisHeadPastCoverAndAimedAtThere()
    {
        var scene = new EnemyScene();

        // Cover that hides the body (on the line x = 0) but ends short of the head leaning out to the right.
        scene.Wall(new Vector3(-1.4f, 2f, 6f), new Vector3(3.2f, 4f, 0.2f), GameLayers.SightBlockers);
        var ai = scene.Soldier(new Vector3(0f, 0f, 12f));
        scene.Step();
        // The first look has to fail, or the later success would prove nothing about leaning.
        Assert.False(ai.CanSeeTarget());

        scene.Fixture.Hold("Lean Right");
        scene.RunSeconds(0.8f);
        var lean = scene.Fixture.Walker.leanObj.Transform.Position;
        // The wall ends at x = 0.2, so a head beyond 0.6 is clear of it on the line from the
        // soldier.
        Assert.True(lean.X > 0.6f, $"the lean box is at {lean}");
        Assert.True(ai.CanSeeTarget(), ai.Log.ToString());
        Assert.True(ai.pursueTarget);
        // The position to aim at is the lean box and not the body, which is still behind the wall.
        Assert.Equal(lean, ai.SeenPosition());
    }

    [Fact]
    public void TheStanceRangesFollowTheSneakFactor()
    {
        Assert.Equal(30f, AISight.EffectiveRange(30f, 0.4f, new TargetStance(false, false, 0f)), 4);
        // Crouching multiplies the range by the sneak factor, 30 × 0.4 = 12. Lying prone gives 9,
        // three quarters of that.
        Assert.Equal(12f, AISight.EffectiveRange(30f, 0.4f, new TargetStance(true, false, 0f)), 4);
        Assert.Equal(9f, AISight.EffectiveRange(30f, 0.4f, new TargetStance(false, true, 0f)), 4);
        // A lean counts only beyond 0.1 and to either side: exactly 0.1 is not leaning, -0.11 is.
        Assert.False(new TargetStance(false, false, 0.1f).Leaning);
        Assert.True(new TargetStance(false, false, -0.11f).Leaning);
    }
}
