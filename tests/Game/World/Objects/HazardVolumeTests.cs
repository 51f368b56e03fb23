/*
 * Places trigger volumes in a scene and checks what they do to the player, enemies and loose
 * bodies that overlap them. The volumes act through physics contact, so a test moves a body into a
 * volume, or a volume onto a body, and steps the simulation. Health is often raised far above
 * normal beforehand, so that the exact damage, or an unwanted second application, can be read from
 * what is left. Removal is checked with EngineObject.Alive.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using Dustline.World;
using static Dustline.Tests.Game.World.Objects.WorldObjectKit;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>Damage, instant-death and crush volumes.</summary>
public sealed class HazardVolumeTests
{
    [Fact]
    public void A_damage_zone_hurts_every_delay_with_one_cool_down_so_an_enemy_inside_is_hurt_only_when_the_player_is_not()
    {
        var fixture = new PlayerFixture();
        DamageZone zone = null!;
        CharacterDamage enemy = null!;
        fixture.World.Build(e =>
        {
            // Both victims stand inside the zone from the start, so they compete for its single
            // cool-down.
            zone = Volume<DamageZone>(e, new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f));
            enemy = Enemy(e, new Vector3(2f, 0.9f, 0f));
            return 0;
        });
        var start = fixture.Engine.Time.Now;
        var player = new List<(float Time, float Health)>();
        var foe = new List<(float Time, float Health)>();
        float lastPlayer = fixture.HitPoints, lastFoe = enemy.hitPoints;
        for (var i = 0; i < 400; i++)
        {
            fixture.Step();
            var now = fixture.Engine.Time.Now - start;
            if (fixture.HitPoints != lastPlayer)
            {
                // The assignment inside the tuple records the new health and also makes it the
                // baseline for the next comparison.
                player.Add((now, lastPlayer = fixture.HitPoints));
            }

            if (enemy.hitPoints != lastFoe)
            {
                foe.Add((now, lastFoe = enemy.hitPoints));
            }
        }

        // 8 s: one application every 1.75 s, shared by the two victims; each one takes 1.
        var all = player.Concat(foe).OrderBy(h => h.Time).Select(h => h.Time).ToArray();
        // 8 / 1.75 is about 4.6, so four or five applications fit, depending on when the first one
        // falls.
        Assert.InRange(all.Length, 4, 5);
        for (var i = 1; i < all.Length; i++)
        {
            // With steps of 0.02 s the 1.75 s delay ends between two steps, which makes the usual
            // gap 1.76. Hurting both victims in one step would give a gap of 0 and fail here.
            Assert.InRange(all[i] - all[i - 1], 1.74f, 1.78f);
        }

        Assert.Equal(100f - player.Count, fixture.HitPoints);
        Assert.Equal(100f - foe.Count, enemy.hitPoints);
        // Only the player has to be hurt; the enemy's list may stay empty.
        Assert.NotEmpty(player);
    }

    [Fact]
    public void Entering_an_instant_death_volume_deals_the_players_maximum_plus_one()
    {
        var fixture = new PlayerFixture().Settle();
        fixture.HitPoints = 500f;
        fixture.World.Build(e => Volume<InstantDeathCollider>(e, new Vector3(0f, 1f, 2f), new Vector3(3f, 2f, 1f)));
        fixture.Hold("Forward");
        // The run stops at the first loss of health, so the amount checked below comes from a
        // single application.
        fixture.RunUntil(() => fixture.HitPoints < 500f, 150, "the player never entered the volume");

        Assert.Equal(500f - (fixture.Player.maximumHitPoints + 1f), fixture.HitPoints);
    }

    [Fact]
    public void A_limb_falling_into_an_instant_death_volume_goes_with_the_limbs_below_it_and_other_objects_stay()
    {
        var world = new TestWorld();
        var (limb, child, wall) = world.Build(e =>
        {
            Volume<InstantDeathCollider>(e, new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
            var limb = Crate(e, new Vector3(0f, 4f, 0f), mass: 3f);
            // The child has a collider but no rigidbody of its own: it belongs to the limb through
            // the transform hierarchy and has to go with it.
            var child = e.CreateObject("Forearm", limb.Transform);
            child.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            // The wall also lies inside the volume, so its survival shows that overlap alone does
            // not get an object removed.
            return (limb, child, Wall(e, new Vector3(-0.5f, 0.2f, 1f), new Vector3(0.5f, 0.6f, 1.5f)));
        });
        world.Runner.RunSeconds(1.5f);

        Assert.False(EngineObject.Alive(limb.GameObject));
        Assert.False(EngineObject.Alive(child));
        Assert.True(EngineObject.Alive(wall));
    }

    [Fact]
    public void A_jointed_limb_removed_by_the_volume_leaves_the_rest_of_the_body_and_the_world_running()
    {
        var world = new TestWorld();
        var (torso, arm, hand) = world.Build(e =>
        {
            Volume<InstantDeathCollider>(e, new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
            var torso = Crate(e, new Vector3(0f, 1.6f, 0f), mass: 20f);
            // The torso is fixed in place with its underside at 1.6 - 0.25 = 1.35, above the
            // volume's top at 1, while arm and hand start inside.
            torso.IsKinematic = true;
            var arm = Crate(e, new Vector3(0f, 0.9f, 0f), mass: 3f, size: 0.2f);
            var shoulder = arm.GameObject.AddComponent<CharacterJoint>();
            shoulder.ConnectedBody = torso;
            shoulder.Anchor = new Vector3(0f, 0.6f, 0f);
            var hand = Crate(e, new Vector3(0f, 0.6f, 0f), mass: 1f, size: 0.15f);
            // The hand is both a child of the arm and jointed to it, so removing the arm takes
            // away a body that another joint refers to.
            hand.Transform.SetParent(arm.Transform, worldPositionStays: true);
            hand.GameObject.AddComponent<CharacterJoint>().ConnectedBody = arm;
            return (torso, arm, hand);
        });
        world.Runner.RunSeconds(1f);

        Assert.False(EngineObject.Alive(hand.GameObject));
        Assert.False(EngineObject.Alive(arm.GameObject));
        Assert.True(EngineObject.Alive(torso.GameObject));
    }

    [Fact]
    public void An_elevator_crush_volume_kills_the_player_once_with_a_squish_and_never_acts_again()
    {
        var squish = new AudioClip("squish", new float[4410]);
        var fixture = new PlayerFixture().Settle();
        // After one application about 900 would be left at a maximum of 100, so a second one could
        // not go unnoticed.
        fixture.HitPoints = 1000f;
        var crush = fixture.World.Build(e =>
        {
            var c = Volume<ElevatorCrushCollider>(e, new Vector3(0f, 5f, 0f), new Vector3(2f, 0.5f, 2f));
            c.squishSnd = squish;
            return c;
        });

        for (var pass = 0; pass < 2; pass++)
        {
            // The car comes down on the player, and goes up again.
            for (var y = 5f; y > 1f; y -= 0.1f)
            {
                crush.Transform.Position = new Vector3(0f, y, 0f);
                fixture.Step();
            }

            crush.Transform.Position = new Vector3(0f, 5f, 0f);
            // These steps let the contact end, so the second pass is a fresh entry and tests Spent
            // rather than a continued overlap.
            fixture.Step(3);
        }

        Assert.True(crush.Spent);
        Assert.Equal(1000f - (fixture.Player.maximumHitPoints + 1f), fixture.HitPoints);
        var play = Assert.Single(fixture.Engine.Audio.Plays, p => p.ClipName == squish.Name);
        Assert.Equal(ElevatorCrushCollider.SquishVolume, play.Volume);
        Assert.True(Vector3.Distance(play.Position, fixture.Position) < 0.5f);
    }

    [Fact]
    public void A_hazard_added_to_an_object_without_a_collider_brings_its_own_trigger_box()
    {
        var world = new TestWorld();
        var go = world.Build(e =>
        {
            var g = e.CreateObject("Pit");
            g.AddComponent<InstantDeathCollider>();
            return g;
        });

        // The test never steps the world itself, so the collider must already be there when Build
        // returns.
        Assert.True(go.GetComponent<BoxCollider>()!.IsTrigger);
    }
}
