/*
 * Tests enemy fire on the player in three ways. With a Marksman the tests set
 * lastVisiblePlayerPosition, call FireOneShot and read the player's hit points and CombatFeedback.
 * One test leaves a soldier to turn and shoot by himself, and the last checks the firing rule as a
 * plain calculation.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Game.Hud;

namespace Dustline.Tests.Game.Enemies;

/// <summary>Enemy shots reach the player through his damage receiver and his lean box, and tell the heads-up display where they came from.</summary>
public sealed class PlayerHitTests
{
    [Fact]
    public void AShotAtThePlayerHurtsHimThroughHisDamageReceiverAndRecordsTheShooter()
    {
        var scene = new EnemyScene();
        var (ai, gun) = Marksman(scene, new Vector3(0f, 0f, 10f));
        // A quarter of a metre below the fixture's position is also where an enemy that sees the
        // standing player records him.
        ai.lastVisiblePlayerPosition = scene.Fixture.Position - new Vector3(0f, 0.25f, 0f);
        gun.FireOneShot();
        // The loss may be anything from one to two times the gun's damage, so no exact amount is
        // expected.
        Assert.InRange(scene.Fixture.HitPoints, 100f - (2f * gun.damage), 100f - gun.damage);
        var feedback = CombatFeedback.Of(scene.Engine);
        Assert.Equal(1, feedback.Hurts);
        Assert.Equal(ai.Transform.Position, feedback.LastAttackerPosition);
    }

    [Fact]
    public void AShotAtTheLeaningHeadPastCoverHurtsThePlayerThroughHisLeanBox()
    {
        var scene = new EnemyScene();
        // The wall spans x from -3 to 0.2. A line down x = 0 to the body is stopped, while one
        // from x = 0 at z = 12 to a head leaning out past x = 0.6 crosses z = 6 beyond x = 0.3 and
        // gets by.
        scene.Wall(new Vector3(-1.4f, 2f, 6f), new Vector3(3.2f, 4f, 0.2f), GameLayers.SightBlockers);
        var (ai, gun) = Marksman(scene, new Vector3(0f, 0f, 12f));
        scene.Fixture.Hold("Lean Right");
        scene.RunSeconds(0.8f);
        var lean = scene.Fixture.Walker.leanObj.Transform.Position;
        // Shows that the body really is behind cover, so the damage below can't come from a hit on
        // it.
        Assert.True(scene.Engine.Physics.Linecast(ai.Transform.Position + new Vector3(0f, 1.6f, 0f), scene.Fixture.Position, GameLayers.SightBlockMask));

        ai.lastVisiblePlayerPosition = lean;
        gun.FireOneShot();
        Assert.True(scene.Fixture.HitPoints < 100f, "the lean box passed no damage on");
        Assert.Equal(1, CombatFeedback.Of(scene.Engine).Hurts);
    }

    [Fact]
    public void AnAttackingSoldierTurnsToThePlayerAndShootsBurstsThatHurtHim()
    {
        var scene = new EnemyScene();
        // He starts facing along x, so he has to turn before the angle check can pass.
        var ai = scene.Soldier(new Vector3(6f, 0f, 14f), yaw: 90f);
        scene.RunUntil(() => ai.Log.HasEntered(Dustline.Enemies.AIStates.AIState.Shooting), 6f, "shooting", ai);
        var toPlayer = scene.Fixture.Position - ai.Transform.Position;
        Assert.True(Dustline.Enemies.AIStates.AIAttack.AngleOff(ai.Transform.Forward, ai.Transform.Position, scene.Fixture.Position) < 3f, $"facing {ai.Transform.Forward}, player at {toPlayer}");
        scene.RunUntil(() => scene.Fixture.HitPoints < 100f, 4f, "the player hurt", ai);
        scene.RunSeconds(1f);
        var gun = ai.GetComponent<NPCAttack>()!;
        // One second after the first damage just one burst has been fired. The top is randomShots
        // - 1 because the random extra leaves out its upper end.
        Assert.InRange(gun.TotalShots, gun.burstShots, gun.burstShots + gun.randomShots - 1);
    }

    /// <summary>
    /// Both limits are exclusive: 15 m at a range of 15 and exactly 3 degrees do not fire.
    /// </summary>
    [Theory]
    [InlineData(14.9f, 2.9f, true)]
    [InlineData(15f, 0f, false)]
    [InlineData(10f, 3f, false)]
    public void TheEnemyFiresOnlyWithinShootRangeAndThreeDegrees(float distance, float angle, bool fires)
    {
        Assert.Equal(fires, Dustline.Enemies.AIStates.AIAttack.InLineOfFire(distance, angle, 15f));
    }

    // A soldier whose brain looks at something far away, so only the test decides when he fires.
    private static (AI Ai, NPCAttack Gun) Marksman(EnemyScene scene, Vector3 feet)
    {
        var far = scene.Fixture.World.Build(e => e.CreateObject("far away"));
        far.Transform.Position = new Vector3(0f, 0f, 4000f);
        var ai = scene.Soldier(feet, configure: a => a.target = far);
        var gun = ai.GetComponent<NPCAttack>()!;
        // Without spread the shot goes exactly where the test aims, so no result hangs on chance.
        gun.inaccuracy = 0f;
        scene.Step();
        return (ai, gun);
    }
}
