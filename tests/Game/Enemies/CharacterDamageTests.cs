/*
 * Exercises CharacterDamage by calling ApplyDamage directly, with an amount, a direction and the
 * position the hit came from, so no gun or aiming is involved. Most tests get a soldier from
 * Target, hit him, step the scene and then look at the dead body, the saved score and count, or
 * the objects that are left. SavedProgress reads the same store as the engine, which is how kills
 * become visible here. Along measures the throw of single limbs.
 */
using System.Numerics;
using Dustline.Content.Enemies;
using Dustline.Enemies;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Game.Enemies;

/// <summary>Enemy health and death: one kill counted per death, the limp body thrown by the killing hit, its removal, and the kill counter left alone by late enemies.</summary>
public sealed class CharacterDamageTests
{
    [Fact]
    public void DamageEqualToTheHitPointsKillsAndSwapsInTheDeadBody()
    {
        var scene = new EnemyScene();
        var (ai, health) = Target(scene, new Vector3(0f, 0f, 10f));
        // The soldier has 100 hit points, so this brings him to exactly 0, which already counts as
        // dead.
        health.ApplyDamage(100f, Vector3.UnitZ, Camera(scene));
        Assert.Equal(0f, health.hitPoints);
        Assert.NotNull(health.DeadBody);
        Assert.Contains(CharacterDamage.KillLogLine, scene.Fixture.World.Lines);
        scene.Step();
        // The dead body and the log line are there as soon as ApplyDamage returns; the living
        // enemy's removal is checked only after a step, so do not expect both at the same moment.
        Assert.False(ai.GameObject.Exists);
        Assert.Equal(DeadSoldierTemplate.RootName, health.DeadBody!.Name);
    }

    [Fact]
    public void SeveralLethalHitsInOneStepCountOneKill()
    {
        var scene = new EnemyScene();
        var progress = new SavedProgress(scene.Engine.Store) { Score = 120, Count = 2 };
        var (ai, health) = Target(scene, new Vector3(0f, 0f, 10f));
        // Read before the first hit, because each hit on a living enemy changes it.
        var range = ai.attackRange;
        health.ApplyDamage(150f, Vector3.UnitZ, Camera(scene));
        // Still in the same step, before the enemy's object has been cleared away, so
        // CharacterDamage itself has to ignore hits after death.
        health.ApplyDamage(150f, Vector3.UnitZ, Camera(scene));
        health.ApplyDamage(30f, Vector3.Zero, Vector3.Zero);
        scene.Step(3);
        // One kill adds 50: 120 + 50 = 170. Counting the second lethal hit as well would give 220.
        Assert.Equal(170, progress.Score);
        Assert.Equal(3, progress.Count);
        // Tripled once, by the killing hit; the two later ones leave it alone, otherwise it would
        // be 9 or 27 times the start.
        Assert.Equal(range * 3f, ai.attackRange);
        Assert.Single(scene.Engine.Objects.All, o => o.Name == DeadSoldierTemplate.RootName);
        Assert.Single(scene.Fixture.World.Lines, l => l == CharacterDamage.KillLogLine);
    }

    [Fact]
    public void AKillOnCashNearTheTopStopsAtTheLimitInsteadOfWrappingToADebt()
    {
        var scene = new EnemyScene();
        // Only 10 below the largest int, so adding 50 in plain int arithmetic would wrap to a
        // negative score.
        var progress = new SavedProgress(scene.Engine.Store) { Score = int.MaxValue - 10 };
        var (_, health) = Target(scene, new Vector3(0f, 0f, 10f));
        health.ApplyDamage(500f, Vector3.UnitZ, Camera(scene));
        Assert.Equal(int.MaxValue, progress.Score);
        Assert.Equal(1, progress.Count);
    }

    [Fact]
    public void EveryHitOnALiveEnemyTriplesItsSightRange()
    {
        var scene = new EnemyScene();
        var (ai, health) = Target(scene, new Vector3(0f, 0f, 10f));
        for (var i = 0; i < 3; i++)
        {
            health.ApplyDamage(10f, Vector3.UnitZ, Camera(scene));
        }

        // The range grows 30, 90, 270, 810 over the three hits, while the hit points go from 100
        // to 70.
        Assert.Equal(30f * 27f, ai.attackRange, 2);
        Assert.Equal(70f, health.hitPoints);
    }

    [Fact]
    public void TheKillingShotThrowsTheLimbItStruck()
    {
        var scene = new EnemyScene();
        var (_, health) = Target(scene, new Vector3(1.5f, 0f, 10f));
        var from = Camera(scene);
        var head = new Vector3(1.5f, 1.72f, 10f);
        // Aims from the camera at a point 1.72 m above the soldier's feet, so the line of the shot
        // passes through the head.
        var direction = Vector3.Normalize(head - from);
        health.ApplyDamage(500f, direction, from);
        scene.Step();
        var body = health.DeadBody!;
        var headSpeed = Along(body, SoldierSkeleton.Head, direction);
        var chestSpeed = Along(body, SoldierSkeleton.Chest, direction);
        // The chest is joined to the head and gets dragged along, so the head must be clearly
        // faster, not merely moving.
        Assert.True(headSpeed > 1f && headSpeed > 2f * chestSpeed, $"head {headSpeed} m/s, chest {chestSpeed} m/s along the shot");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.2f, 1f)]
    public void AHitWithoutSidewaysDirectionPushesTheChestAwayFromTheAttacker(float x, float y, float z)
    {
        var scene = new EnemyScene();
        var (_, health) = Target(scene, new Vector3(0f, 0f, 10f));
        var from = new Vector3(0f, 1.2f, 2f);
        health.ApplyDamage(500f, new Vector3(x, y, z), from);
        scene.Step();
        // The attacker is 8 m in front at z = 2, so once Along drops the height this direction is
        // plain +z.
        var away = Vector3.Normalize(new Vector3(0f, 0f, 10f) - from);
        var chestSpeed = Along(health.DeadBody!, SoldierSkeleton.Chest, away);
        var headSpeed = Along(health.DeadBody!, SoldierSkeleton.Head, away);
        Assert.True(chestSpeed > 0.3f, $"chest {chestSpeed} m/s away from the attacker");
        // The head may follow the chest through the joints, hence the margin of 0.3 m/s.
        Assert.True(headSpeed < chestSpeed + 0.3f, $"head {headSpeed} m/s: the head was thrown instead");
    }

    [Fact]
    public void TheDeadBodyFallsLimpAndIsClearedAwayLeavingTheRifleWhereItLay()
    {
        var scene = new EnemyScene();
        var (_, health) = Target(scene, new Vector3(0f, 0f, 10f));
        health.bodyStayTime = 3f;
        health.ApplyDamage(500f, Vector3.Normalize(new Vector3(0.3f, 0f, 1f)), Camera(scene));
        var body = health.DeadBody!;
        var chest = body.Transform.FindDeep(SoldierSkeleton.Chest)!;
        Assert.Equal(Dustline.Game.GameLayers.LooseObjects, chest.GameObject.Layer);
        // The checks lie on both sides of the 3 s stay time: at 2.5 s the body must still be
        // there, at 3.5 s it must be gone.
        scene.RunSeconds(2.5f);
        Assert.True(body.Exists);
        Assert.True(chest.Position.Y < 0.6f, $"the chest is still at {chest.Position}");
        // Fetched while the body exists, since the rifle is reached through a component on that
        // body.
        var rifle = body.GetComponent<RemoveBody>()!.GunPickup!;
        var lying = rifle.Transform.Position;

        scene.RunSeconds(1f);
        Assert.False(body.Exists);
        Assert.True(rifle.Exists);
        // No longer a child of the body; if it were, it would be removed together with its parent.
        Assert.Null(rifle.Transform.Parent);
        Assert.True(Vector3.Distance(lying, rifle.Transform.Position) < 0.3f, $"the rifle moved from {lying} to {rifle.Transform.Position}");
        Assert.NotNull(rifle.GetComponent<Dustline.Weapons.WeaponPickup>());
    }

    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(true, 0f, false)]
    public void ABodyStaysForGoodUnlessItRemovesItself(bool removeBody, float stay, bool stays)
    {
        var scene = new EnemyScene();
        var (_, health) = Target(scene, new Vector3(0f, 0f, 10f));
        health.removeBody = removeBody;
        health.bodyStayTime = stay;
        health.ApplyDamage(500f, Vector3.Zero, Vector3.Zero);
        var body = health.DeadBody!;
        var remover = body.GetComponent<RemoveBody>()!;
        // The remover component is present in both cases, and its Enabled state carries the
        // choice. A stay time of 0 removes the body within two steps only when it is enabled.
        Assert.Equal(removeBody, remover.Enabled);
        scene.Step(2);
        Assert.Equal(stays, body.Exists);
        // Runs 20 s more only for the body that should stay; for the removed one the time is 0.
        scene.RunSeconds(stays ? 20f : 0f);
        Assert.Equal(stays, body.Exists);
    }

    [Fact]
    public void WithNotParentTheWrapperGoesWithAllItsChildren()
    {
        var scene = new EnemyScene();
        var (ai, health) = Target(scene, new Vector3(0f, 0f, 10f));
        var wrapper = scene.Fixture.World.Build(e => e.CreateObject("wrapper"));
        var sibling = scene.Fixture.World.Build(e => e.CreateObject("flag", wrapper.Transform));
        // The flag shares nothing with the enemy but this parent, so its disappearance shows that
        // the whole wrapper was removed and not just the soldier.
        ai.Transform.SetParent(wrapper.Transform);
        health.notParent = true;
        health.ApplyDamage(500f, Vector3.Zero, Vector3.Zero);
        scene.Step();
        Assert.False(wrapper.Exists);
        Assert.False(sibling.Exists);
        Assert.False(ai.GameObject.Exists);
    }

    [Fact]
    public void AnEnemyThatBecomesActiveLaterLeavesTheKillCountAlone()
    {
        var scene = new EnemyScene();
        var progress = new SavedProgress(scene.Engine.Store) { Count = 3 };
        var late = scene.Fixture.World.Build(e =>
        {
            var holder = e.CreateObject("trap group");
            // The holder is inactive when the soldier is moved under it, and the saved count of 3
            // must survive both the step while he is dormant and his later activation.
            holder.SetActive(false);
            EnemySoldierTemplate.Spawn(e, new Vector3(0f, 0f, 40f), 180f).Transform.SetParent(holder.Transform);
            return holder;
        });
        scene.Step();
        Assert.Equal(3, progress.Count);

        late.SetActive(true);
        scene.Step(2);
        Assert.Equal(3, progress.Count);
        // He is an ordinary enemy once active: killing him takes the count from 3 to 4.
        late.GetComponentInChildren<CharacterDamage>()!.ApplyDamage(500f, Vector3.Zero, Vector3.Zero);
        Assert.Equal(4, progress.Count);
    }

    [Fact]
    public void WithoutADeadBodyTemplateTheKillIsStillCountedAndTheEnemyStays()
    {
        var scene = new EnemyScene();
        var (ai, health) = Target(scene, new Vector3(0f, 0f, 10f));
        // With nothing to swap in, the enemy's own object is left standing, but the kill must
        // reach the store all the same.
        health.deadReplacement = null;
        health.ApplyDamage(500f, Vector3.Zero, Vector3.Zero);
        scene.Step();
        Assert.Equal(1, new SavedProgress(scene.Engine.Store).Count);
        Assert.True(ai.GameObject.Exists);
    }

    private static Vector3 Camera(EnemyScene scene) => scene.Fixture.Rig.MainCamera.Transform.Position;

    // How fast the limb moves along a direction after the throw.
    private static float Along(GameObject body, string limb, Vector3 direction)
    {
        var velocity = body.Transform.FindDeep(limb)!.GameObject.GetComponent<Rigidbody>()!.Velocity;
        // Drops the height from both vectors, so falling does not count as being thrown. The
        // direction needs a horizontal part: a purely vertical one would normalize a zero vector
        // to NaN and fail the comparisons.
        return Vector3.Dot(new Vector3(velocity.X, 0f, velocity.Z), Vector3.Normalize(new Vector3(direction.X, 0f, direction.Z)));
    }

    // A soldier who looks at something far away, so he stands still.
    private static (AI Ai, CharacterDamage Health) Target(EnemyScene scene, Vector3 feet)
    {
        var far = scene.Fixture.World.Build(e => e.CreateObject("far away"));
        far.Transform.Position = new Vector3(0f, 0f, 4000f);
        // Set during the spawn, so he has this target from the start and does not walk off towards
        // the player before the hit.
        var ai = scene.Soldier(feet, configure: a => a.target = far);
        scene.Step();
        return (ai, ai.GetComponent<CharacterDamage>()!);
    }
}
