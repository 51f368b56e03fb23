/*
 * Checks what sets a land mine off, what its blast does and how it comes to rest on the ground.
 * Stepping on a mine and shooting it take different paths: a step gives a beep and sets Triggered,
 * with the boom following about 0.2 s later, while a shot sounds the boom at once and leaves
 * Triggered false. Damage comes after the delay on both paths. Mines settle by themselves once the
 * world runs, so positions are read only after stepping.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using Dustline.World;
using static Dustline.Tests.Game.World.Objects.WorldObjectKit;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>Land mines: set off by the player, by enemies and by shots, deaf right after a recentering, settled on the ground.</summary>
public sealed class MineTests
{
    private static readonly Vector3 MineAt = new(0f, 0f, 3f);

    [Fact]
    public void The_player_walking_onto_a_mine_hears_a_beep_and_a_delay_later_everything_it_sees_within_one_and_a_half_radii_takes_full_damage()
    {
        var fixture = new PlayerFixture();
        MineExplosion mine = null!;
        CharacterDamage near = null!, beyond = null!;
        fixture.World.Build(e =>
        {
            mine = Mine(e, MineAt);
            // With a trigger radius of 1 the blast reaches 1.5: this enemy stands 1.4 to the side,
            // inside it, and the other 2.2, outside.
            near = Enemy(e, MineAt + new Vector3(1.4f, 0.9f, 0f));
            near.hitPoints = 1000f;
            beyond = Enemy(e, MineAt + new Vector3(-2.2f, 0.9f, 0f));
            return 0;
        });
        fixture.Settle();
        Assert.Equal(MineAt.Y, mine.Transform.Position.Y, 3); // settled onto the floor

        fixture.Hold("Forward");
        fixture.RunUntil(() => mine.Detonated, 200, "the mine was never set off");
        fixture.Release("Forward");
        var beep = Assert.Single(fixture.Engine.Audio.Plays, p => p.ClipName == Beep.Name);
        Assert.True(mine.Triggered);
        // Detonated is already set while only the beep has played, so the flag marks the start of
        // the delay and not the explosion.
        Assert.DoesNotContain(fixture.Engine.Audio.Plays, p => p.ClipName == Boom.Name);
        fixture.RunSeconds(0.3f);

        var boom = Assert.Single(fixture.Engine.Audio.Plays, p => p.ClipName == Boom.Name);
        Assert.InRange(boom.Time - beep.Time, 0.19f, 0.221f);
        // The full 200 is taken close to the edge of the blast; unlike a barrel's, a mine's damage
        // does not fall off with distance.
        Assert.Equal(800f, near.hitPoints);
        Assert.Equal(100f, beyond.hitPoints);
        Assert.True(fixture.HitPoints < 1f);
        Assert.False(mine.GetComponentInChildren<SphereCollider>(includeInactive: true)!.Enabled);
    }

    [Fact]
    public void An_enemy_sets_a_mine_off_but_not_in_the_moments_after_a_recentering_and_a_crate_on_another_layer_never_does()
    {
        // The player is kept far away, so only the enemy or the crate can set the mine off.
        var fixture = new PlayerFixture(feet: new Vector3(0f, 0f, -20f));
        MineExplosion mine = null!;
        CharacterDamage enemy = null!;
        fixture.World.Build(e =>
        {
            mine = Mine(e, MineAt);
            enemy = Enemy(e, MineAt + new Vector3(3f, 0.9f, 0f));
            Crate(e, MineAt + new Vector3(0f, 1.5f, 0f));
            return 0;
        });
        fixture.Settle();
        Assert.False(mine.Detonated); // the crate fell through the trigger sphere onto the mine

        var recenter = fixture.Rig.Body.GetComponent<WorldRecenter>()!;
        // Writing the current time here makes the mine see a recentering that has just happened,
        // without moving the world.
        recenter.worldRecenterTime = fixture.Engine.Time.Now;
        enemy.Transform.Position = MineAt + new Vector3(0.5f, 0.9f, 0f);
        fixture.RunSeconds(0.2f);
        Assert.False(mine.Detonated);

        // Moving the enemy out and back in gives a fresh entry, now 0.4 s after the recentering,
        // so the result does not depend on whether staying inside would count.
        enemy.Transform.Position = MineAt + new Vector3(3f, 0.9f, 0f);
        fixture.RunSeconds(0.2f);
        enemy.Transform.Position = MineAt + new Vector3(0.5f, 0.9f, 0f);
        fixture.Step(2);
        Assert.True(mine.Detonated);
        Assert.True(mine.Triggered);
    }

    [Fact]
    public void A_shot_mine_sounds_at_once_without_a_beep_and_deals_its_damage_a_delay_later()
    {
        var fixture = new PlayerFixture(feet: new Vector3(0f, 0f, -20f));
        MineExplosion mine = null!;
        CharacterDamage enemy = null!;
        fixture.World.Build(e =>
        {
            mine = Mine(e, MineAt);
            enemy = Enemy(e, MineAt + new Vector3(1.2f, 0.9f, 0f));
            enemy.hitPoints = 1000f;
            return 0;
        });
        fixture.Settle();

        mine.ApplyDamage(1f);
        var shot = fixture.Engine.Time.Now;
        // No step lies between the shot and this check, so the clock has not moved and the times
        // can be compared exactly.
        Assert.Single(fixture.Engine.Audio.Plays, p => p.ClipName == Boom.Name && p.Time == shot);
        Assert.Equal(1000f, enemy.hitPoints);
        fixture.RunSeconds(0.25f);

        Assert.Equal(800f, enemy.hitPoints);
        Assert.False(mine.Triggered);
        Assert.DoesNotContain(fixture.Engine.Audio.Plays, p => p.ClipName == Beep.Name);
        // A second shot at a spent mine must not add another boom.
        mine.ApplyDamage(1f);
        Assert.Single(fixture.Engine.Audio.Plays, p => p.ClipName == Boom.Name);
    }

    [Fact]
    public void A_mine_settles_onto_a_slope_with_its_up_axis_along_the_surface_normal()
    {
        var world = new TestWorld();
        var mine = world.Build(e =>
        {
            var ramp = Wall(e, new Vector3(-3f, -0.5f, -3f), new Vector3(3f, 0.5f, 3f));
            // The ramp is tilted by 20 degrees, which puts its surface under the mine at 0.5 / cos
            // 20°, about 0.53, so the mine has to drop from 0.8 as well as turn.
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 9f);
            return Mine(e, new Vector3(0f, 0.8f, 0f));
        });
        world.Step();

        var normal = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 9f));
        // A dot product above 0.999 allows less than 3 degrees between the two directions.
        Assert.True(Vector3.Dot(mine.Transform.Up, normal) > 0.999f, $"up {mine.Transform.Up}, normal {normal}");
        Assert.Equal(mine.GroundHit.Point, mine.Transform.Position);
        Assert.Equal(1f, mine.TriggerRadius);
    }
}
