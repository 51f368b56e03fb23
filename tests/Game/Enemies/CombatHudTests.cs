/*
 * Checks the two combat signs on the HUD by causing real damage and reading the components' state,
 * not pixels. For the hit marker, damage is applied to a soldier directly, with different origins;
 * for the damage indicator, a soldier placed around the player fires his own gun once. In both
 * cases a step must follow the damage before the state is read, and more time must pass before the
 * sign is gone.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Game.Hud;

namespace Dustline.Tests.Game.Enemies;

/// <summary>The hit marker for the player's hits and kills, and the damage indicator pointing at the enemy who hurt him.</summary>
public sealed class CombatHudTests
{
    [Fact]
    public void APlayerShotShowsTheHitMarkerAndAKillShowsTheKillMarker()
    {
        var scene = new EnemyScene();
        var marker = scene.Engine.Objects.FindFirst<HitMarker>()!;
        var health = Bystander(scene).GetComponent<CharacterDamage>()!;
        var camera = scene.Fixture.Rig.MainCamera.Transform.Position;

        // The amount and direction equal those of the next hit; only the origin, far from the
        // camera, differs, so the origin alone decides whether the marker shows.
        health.ApplyDamage(10f, Vector3.UnitZ, new Vector3(50f, 1f, 50f));
        scene.Step();
        Assert.False(marker.Showing);

        health.ApplyDamage(10f, Vector3.UnitZ, camera);
        scene.Step();
        Assert.True(marker.Showing);
        Assert.False(marker.ShowingKill);
        scene.RunSeconds(0.4f);
        Assert.False(marker.Showing);

        // The first two hits left 80 of 100 hit points, so this one kills. The camera position is
        // read again because the scene has run since it was first taken.
        health.ApplyDamage(500f, Vector3.UnitZ, scene.Fixture.Rig.MainCamera.Transform.Position);
        scene.Step();
        Assert.True(marker.ShowingKill);
    }

    [Theory]
    [InlineData(-10f, 0f, 270f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(0f, 12f, 0f)]
    public void AnEnemyShotThatHurtsThePlayerPointsTheIndicatorAtTheShooter(float x, float z, float expected)
    {
        var scene = new EnemyScene();
        var indicator = scene.Engine.Objects.FindFirst<DamageIndicator>()!;
        Assert.Empty(indicator.Showing());
        var enemy = Bystander(scene, new Vector3(x, 0f, z));
        var gun = enemy.GetComponent<NPCAttack>()!;
        gun.inaccuracy = 0f;
        // He is looking at the distant object, so the test supplies the player's place by hand
        // before he fires. Zero inaccuracy keeps the shot from missing by chance.
        enemy.GetComponent<AI>()!.lastVisiblePlayerPosition = scene.Fixture.Position - new Vector3(0f, 0.25f, 0f);
        gun.FireOneShot();
        scene.Step();
        var (angle, alpha) = Assert.Single(indicator.Showing());
        // Angles run clockwise from the player's view along +z: right is 90, behind 180, left 270.
        // DeltaAngle compares around the circle, so 359 counts as 1 degree from 0, not 359.
        Assert.True(MathF.Abs(Dustline.Platform.Mathematics.Mathx.DeltaAngle(angle, expected)) < 8f, $"pointing at {angle}");
        Assert.True(alpha > 0.5f);
        scene.RunSeconds(2f);
        Assert.Empty(indicator.Showing());
    }

    // A soldier who stands still looking at something far away.
    private static Dustline.Platform.Core.GameObject Bystander(EnemyScene scene, Vector3? feet = null)
    {
        var far = scene.Fixture.World.Build(e => e.CreateObject("far away"));
        far.Transform.Position = new Vector3(0f, 0f, 4000f);
        var ai = scene.Soldier(feet ?? new Vector3(0f, 0f, 10f), configure: a => a.target = far);
        scene.Step();
        return ai.GameObject;
    }
}
