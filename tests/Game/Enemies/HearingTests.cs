/*
 * Drives the enemy's look by hand against a weapon whose flags the tests set directly, so no real
 * shot has to be fired. Each test puts a weapon into the player's inventory, steps the scene once,
 * raises shooting, and reads what CanSeeTarget returned and left in the AI's range fields.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Enemies;

/// <summary>Hearing: the player's first unsilenced shot within listening range makes every later look reach six times as far.</summary>
public sealed class HearingTests
{
    [Theory]
    [InlineData(25f, false, true)]
    [InlineData(25f, true, false)]
    [InlineData(35f, false, false)]
    public void AnUnsilencedShotWithinListeningRangeIsHeardOnce(float distance, bool silenced, bool heard)
    {
        var scene = new EnemyScene();
        var weapon = DrawnWeapon(scene);
        weapon.silentShots = silenced;
        var ai = scene.Soldier(new Vector3(0f, 0f, distance), configure: a => a.listenRange = 30f);
        scene.Step();

        weapon.shooting = true;
        ai.CanSeeTarget();
        // The second look proves the factor is applied once: 30 becomes 180, not 1080.
        ai.CanSeeTarget();
        Assert.Equal(heard, ai.heardPlayer);
        Assert.Equal(heard ? 180f : 30f, ai.attackRange, 3);
    }

    [Fact]
    public void HeardFireLetsTheEnemySeeFromFarBeyondItsOrdinaryRange()
    {
        var scene = new EnemyScene();
        var weapon = DrawnWeapon(scene);
        var ai = scene.Soldier(new Vector3(0f, 0f, 29.5f), configure: a => a.attackRange = 10f);
        scene.Step();
        Assert.False(ai.CanSeeTarget());

        weapon.shooting = true;
        // The look that hears the shot still fails. Only the next one gains from it, with 10 × 6 =
        // 60 m against a distance of 29.5 m, even though the shooting has stopped.
        Assert.False(ai.CanSeeTarget());
        weapon.shooting = false;
        Assert.True(ai.CanSeeTarget());
        Assert.Equal(60f, ai.attackRangeAmt, 3);
    }

    // The player's inventory with one drawn weapon, as the weapon inventory keeps it.
    private static WeaponBehavior DrawnWeapon(EnemyScene scene)
    {
        var weapons = scene.Fixture.Rig.Weapons.GetComponent<PlayerWeapons>()!;
        var weapon = scene.Fixture.World.Build(e => e.CreateObject("rifle", weapons.Transform).AddComponent<WeaponBehavior>());
        weapons.CurrentWeaponBehaviorComponent = weapon;
        return weapon;
    }
}
