/*
 * Sets off explosive barrels and checks when they sound, whom they hurt, what they push and when
 * they disappear. A barrel goes off in two stages: the hit that uses up its hit points sets
 * Detonated, and about 0.2 s later come the sound, the damage and the push. The tests therefore
 * apply damage, run the clock past that delay and compare health, positions and recorded sound
 * times. Expected damage follows 200 * (1 - distance / 7), measured from the barrel's centre.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;
using Dustline.World;
using static Dustline.Tests.Game.World.Objects.WorldObjectKit;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>Explosive barrels: fuse and delay, fall-off, the line-of-sight check, pushes, chains and removal.</summary>
public sealed class ExplosiveTests
{
    private static readonly Vector3 BarrelAt = new(0f, 0.45f, 0f);

    [Theory]
    [InlineData(3.5f, 100f)]
    [InlineData(6.99f, 0f)] // about 0.3: below 1, so nothing is dealt
    public void Damage_falls_off_linearly_and_amounts_below_one_are_dropped_while_bodies_are_still_thrown(float distance, float expectedLoss)
    {
        var world = new TestWorld();
        var (barrel, enemy, crate) = world.Build(e =>
        {
            Floor(e);
            var enemy = Enemy(e, BarrelAt + new Vector3(distance, 0f, 0f));
            enemy.hitPoints = 1000f;
            // The crate stands as far away as the enemy but along another axis, so neither blocks
            // the blast's line to the other.
            return (Barrel(e, BarrelAt), enemy, Crate(e, BarrelAt + new Vector3(0f, 0f, distance), mass: 2f, size: 0.4f));
        });
        world.Runner.RunSeconds(0.5f);
        var crateStart = crate.Transform.Position;

        barrel.ApplyDamage(100f);
        world.Runner.RunSeconds(0.3f);

        Assert.Equal(1000f - expectedLoss, enemy.hitPoints, 2);
        Assert.True(crate.Transform.Position.Z > crateStart.Z + 0.005f, $"the crate was not thrown: {crateStart} -> {crate.Transform.Position}");
    }

    [Fact]
    public void Nothing_behind_a_wall_on_the_blast_mask_is_damaged_or_thrown_but_the_player_in_the_open_is()
    {
        var fixture = new PlayerFixture(feet: new Vector3(0f, 0f, -3.5f));
        fixture.Settle();
        var e = fixture.Engine;
        ExplosiveObject barrel = null!;
        CharacterDamage hidden = null!;
        Rigidbody crate = null!;
        fixture.World.Build(_ =>
        {
            barrel = Barrel(e, BarrelAt);
            // The wall crosses both lines from the barrel: the one to the crate passes x = 1.5 at
            // z = 0.5, and the one to the enemy at z = 0, well inside its extent of -2 to 2.
            Wall(e, new Vector3(1.5f, 0f, -2f), new Vector3(1.8f, 3f, 2f));
            hidden = Enemy(e, BarrelAt + new Vector3(3f, 0.45f, 0f));
            crate = Crate(e, BarrelAt + new Vector3(3f, 0f, 1f));
            return 0;
        });
        fixture.RunSeconds(0.5f);
        var crateStart = crate.Transform.Position;
        var playerStart = fixture.Position;
        // The distance is taken before the blast, since the push moves the player. At about 3.5
        // units the result is close to 100, nearly all of the player's health.
        var expected = 200f * (1f - (Vector3.Distance(playerStart, BarrelAt) / 7f));

        barrel.ApplyDamage(500f);
        // Stops just after the 0.2 s delay, while the upward speed from the push has not yet been
        // lost to gravity.
        fixture.RunSeconds(0.24f);

        Assert.Equal(100f, hidden.hitPoints);
        Assert.True(Vector3.Distance(crateStart, crate.Transform.Position) < 0.001f, "the crate behind the wall moved");
        Assert.Equal(100f - expected, fixture.HitPoints, 0.5f);
        Assert.True(fixture.Rig.Body.GetComponent<Rigidbody>()!.Velocity.Y > 1f, "the player was not thrown");
    }

    [Fact]
    public void Sixty_then_fifty_explodes_once_a_delay_after_the_second_hit_and_the_barrel_goes_when_its_sound_ends()
    {
        var world = new TestWorld();
        var barrel = world.Build(e =>
        {
            Floor(e);
            return Barrel(e, BarrelAt);
        });
        world.Step(5);
        // This leaves 40 hit points, and the half second of silence shows that a hit which does
        // not use them up starts no fuse.
        barrel.ApplyDamage(60f);
        world.Runner.RunSeconds(0.5f);
        Assert.Empty(world.Engine.Audio.Plays);

        barrel.ApplyDamage(50f);
        var second = world.Engine.Time.Now;
        // Hits during the delay and after the explosion still lower the hit points but must
        // neither restart the fuse nor add a second boom.
        barrel.ApplyDamage(30f);
        world.Runner.RunSeconds(0.3f);
        barrel.ApplyDamage(30f);
        world.Runner.RunSeconds(0.3f);

        var boom = Assert.Single(world.Engine.Audio.Plays, p => p.ClipName == Boom.Name);
        // The delay is 0.2 s; the band allows for the explosion falling on a whole simulation
        // step.
        Assert.InRange(boom.Time - second, 0.19f, 0.221f);
        Assert.InRange(boom.Pitch, 0.75f, 1f);
        Assert.False(barrel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(barrel.GetComponent<BoxCollider>()!.Enabled);
        // 100 - 60 - 50 - 30 - 30 = -70.
        Assert.Equal(-70f, barrel.hitPoints);
        Assert.True(EngineObject.Alive(barrel.GameObject));

        world.Runner.RunSeconds(0.8f);
        Assert.False(EngineObject.Alive(barrel.GameObject));
    }

    [Fact]
    public void A_chain_ripples_outward_one_delay_apart_and_the_first_barrel_never_reacts_again()
    {
        var world = new TestWorld();
        var (first, second, far) = world.Build(e =>
        {
            Floor(e);
            var far = Enemy(e, BarrelAt + new Vector3(9f, 0f, 0f));
            return (Barrel(e, BarrelAt, "First"), Barrel(e, BarrelAt + new Vector3(3f, 0f, 0f), "Second"), far);
        });
        world.Step(5);
        var start = world.Engine.Time.Now;

        first.ApplyDamage(100f);
        world.Runner.RunSeconds(0.3f);
        // At 3 units the second barrel takes 200 * (1 - 3/7), about 114, which exceeds its 100 hit
        // points. Its fuse is lit, but its own blast is still to come.
        Assert.True(second.Detonated);
        Assert.Equal(100f, far.hitPoints); // out of the first barrel's radius, and the second has not gone off yet
        world.Runner.RunSeconds(0.2f);

        var booms = world.Engine.Audio.Plays.Where(p => p.ClipName == Boom.Name).Select(p => p.Time - start).ToArray();
        Assert.Equal(2, booms.Length);
        Assert.InRange(booms[0], 0.19f, 0.221f);
        Assert.InRange(booms[1] - booms[0], 0.19f, 0.221f);
        // The far enemy is 9 units from the first barrel, outside the radius of 7, and 6 from the
        // second, so it loses only 200 / 7, about 28.6.
        Assert.Equal(100f - (200f * (1f - (6f / 7f))), far.hitPoints, 2);
        // Only the opening 100 was subtracted: the second blast, 3 units away, took nothing more
        // from a barrel that had already exploded.
        Assert.Equal(0f, first.hitPoints);
    }

    [Fact]
    public void Shooting_a_barrel_with_the_players_weapon_sets_it_off()
    {
        var fixture = new PlayerFixture().Settle();
        fixture.RunSeconds(1.5f); // the first weapon is drawn
        var eye = fixture.Rig.MainCamera.Transform.Position;
        // The barrel is put at eye height straight ahead, so the shots hit it without any aiming.
        var barrel = fixture.World.Build(e => Barrel(e, new Vector3(0f, eye.Y, 8f)));
        fixture.Step();

        fixture.Hold("Fire");
        fixture.RunUntil(() => barrel.Detonated, 200, "the shot barrel never went off");
        fixture.Release("Fire");
        fixture.RunSeconds(0.3f);

        Assert.Contains(fixture.Engine.Audio.Plays, p => p.ClipName == Boom.Name);
    }
}
