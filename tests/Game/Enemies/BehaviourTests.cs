/*
 * Puts real template soldiers into an EnemyScene, changes one or two of their tunables and checks
 * how they behave over simulated time. Settings go in through the configure callback, which runs
 * while the soldier is being spawned, so they are in place before his first step. The tests then
 * step the scene for a fixed time or until a condition holds, and read the AI's log, target, layer
 * and position.
 */
using System.Numerics;
using Dustline.Enemies.AIStates;
using Dustline.Game;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Game.Enemies;

/// <summary>Activation and the attack's movement: the spawn chance, the non-targeting layer, keeping distance, pushing loose bodies.</summary>
public sealed class BehaviourTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void TheSpawnChanceDecidesWhetherTheEnemyExists(float chance, bool exists)
    {
        var scene = new EnemyScene();
        var ai = scene.Soldier(new Vector3(0f, 0f, 40f), configure: a => a.randomSpawnChance = chance);
        // The check comes after one step, so the enemy has had a frame in which to remove himself.
        scene.Step();
        Assert.Equal(exists, ai.GameObject.Exists);
    }

    [Fact]
    public void AnEnemyThatDoesNotTargetThePlayerMovesToTheLooseObjectsLayerAndNeverAttacks()
    {
        var scene = new EnemyScene();
        var ai = scene.Soldier(new Vector3(0f, 0f, 8f), configure: a => a.targetPlayer = false);
        scene.RunSeconds(2f);
        Assert.Equal(GameLayers.LooseObjects, ai.GameObject.Layer);
        Assert.Null(ai.target);
        Assert.False(ai.Log.HasEntered(AIState.Attacking), ai.Log.ToString());
    }

    [Fact]
    public void WithinTheKeepOffRangeTheEnemyOnlyTurnsToThePlayer()
    {
        var scene = new EnemyScene();
        // He stands about 7.1 m from the player, inside the 10 m limit, and at yaw 0 he faces some
        // 135 degrees away from him. The turn is therefore a real one, while his feet may shift by
        // less than 5 cm.
        var ai = scene.Soldier(new Vector3(5f, 0f, 5f), yaw: 0f, configure: a =>
        {
            a.dontComeCloserRange = 10f;
            a.shootRange = 0f;
        });
        scene.RunUntil(() => ai.Log.Current == AIState.Attacking, 2f, "attacking", ai);
        // Measured only once he is attacking, so movement before that state does not count against
        // him.
        var start = ai.Transform.Position;
        scene.RunSeconds(2f);
        Assert.True(Vector3.Distance(start, ai.Transform.Position) < 0.05f, $"walked from {start} to {ai.Transform.Position}");
        Assert.True(AIAttack.AngleOff(ai.Transform.Forward, ai.Transform.Position, scene.Fixture.Position) < 3f, ai.Log.ToString());
    }

    [Fact]
    public void AChasingEnemyShovesALooseCrateOutOfItsWay()
    {
        var scene = new EnemyScene();
        var crate = scene.Fixture.World.Build(e =>
        {
            var go = e.CreateObject("crate");
            // On the straight line between the soldier at z = 18 and the player at the origin.
            // Half of the 0.8 m box is 0.4, so it rests on the ground and does not fall first.
            go.Transform.Position = new Vector3(0f, 0.4f, 16f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            var body = go.AddComponent<Rigidbody>();
            body.Mass = 20f;
            return go;
        });
        var ai = scene.Soldier(new Vector3(0f, 0f, 18f), configure: a => a.shootRange = 0f);
        var start = crate.Transform.Position;
        // The 0.3 m is counted from where the crate was built, and RunUntil fails with the AI's
        // history if it is not reached within 4 s.
        scene.RunUntil(() => Vector3.Distance(start, crate.Transform.Position) > 0.3f, 4f, "the crate pushed", ai);
    }
}
