/*
 * Drives a player through simulated frames and checks how health, hunger and thirst change with
 * time, and what food, drink and health pick-ups do to them. Each test builds its own
 * PlayerFixture, sets the switches and values it needs, steps the world by whole frames and reads
 * the results back. The regeneration and starvation timings are probed from both sides: just
 * before the moment nothing may have changed, just after it the change must be there. The pick-up
 * tests share Item, which builds a tagged object and runs one frame before the test uses it.
 */
using Dustline.Game.Fades;
using Dustline.Game.Hud;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Player.Pickups;
using Dustline.Player.Vitals;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Vitals;

/// <summary>Regeneration, hunger and starvation, thirst, and the health, food and drink pick-ups.</summary>
public sealed class NeedsAndPickupsTests
{
    // One frame of the rig is one 0.02 s step.
    private const int FramesPerSecond = 50;

    [Fact]
    public void Regeneration_waits_seven_seconds_after_any_hit_then_heals_25_per_second_up_to_100()
    {
        var rig = PlayerFixture.ForVitals(r => r.Player.regenerateHealth = true);
        rig.Player.ApplyDamage(50f);

        // 345 frames are 6.9 s, five frames short of the delay, so any early healing would show as
        // more than 50.
        rig.Step((7 * FramesPerSecond) - 5);
        Assert.Equal(50f, rig.HitPoints);
        // Five frames reach the seven-second mark and 50 more heal for one second: 50 + 25 = 75,
        // give or take 1.5, which is three frames at 0.5 each.
        rig.Step(5 + FramesPerSecond);
        Assert.InRange(rig.HitPoints, 73.5f, 76.5f);

        rig.Player.ApplyDamage(10f);
        // The healed value is known only to a range, so it is read after the hit; the second wait
        // then proves that a new hit restarts the delay.
        var hit = rig.HitPoints;
        rig.Step((7 * FramesPerSecond) - 5);
        Assert.Equal(hit, rig.HitPoints);

        // From about 65 the missing 35 points take 1.4 s, so ten seconds is ample. The extra half
        // point leaves room for a last 0.5 step that begins just below 100.
        rig.Step(10 * FramesPerSecond);
        Assert.InRange(rig.HitPoints, 100f, 100.5f);
        rig.Step(FramesPerSecond);
        Assert.InRange(rig.HitPoints, 100f, 100.5f);
    }

    [Fact]
    public void Hunger_rises_every_seven_seconds_and_a_starving_player_loses_five_health_every_three_seconds_with_a_flash()
    {
        var rig = PlayerFixture.ForVitals(r => r.Player.usePlayerHunger = true);
        var readout = rig.Player.hungerGuiObjInstance!.GetComponent<HungerText>()!;

        // The second wait starts where the first stopped, so each count measures one seven-second
        // interval.
        var first = rig.World.Runner.RunUntil(() => rig.Player.hungerPoints == 1f, 8 * FramesPerSecond, "first hunger point");
        var second = rig.World.Runner.RunUntil(() => rig.Player.hungerPoints == 2f, 8 * FramesPerSecond, "second hunger point");
        Assert.InRange(first, (7 * FramesPerSecond) - 2, 7 * FramesPerSecond);
        Assert.InRange(second, 7 * FramesPerSecond, (7 * FramesPerSecond) + 2);
        Assert.Equal(2f, readout.hungerGui);

        // Starting from 99 lets a single tick reach 100 instead of waiting 700 s.
        rig.Player.hungerPoints = 99f;
        rig.World.Runner.RunUntil(() => rig.Player.hungerPoints == 100f, 8 * FramesPerSecond, "starving");
        // Nothing is stepped after the wait, so the first five points must go in the very frame
        // that hunger reaches 100.
        Assert.Equal(95f, rig.HitPoints);
        Assert.Single(rig.All<PainFade>());
        Assert.Equal(Dustline.Platform.Rendering.Color.Red, readout.Text.Color);

        // 148 frames is two short of three seconds; four more make 152 and carry the player past
        // the next loss.
        rig.Step((3 * FramesPerSecond) - 2);
        Assert.Equal(95f, rig.HitPoints);
        rig.Step(4);
        Assert.Equal(90f, rig.HitPoints);
    }

    [Fact]
    public void Dehydration_kills_directly_once_health_runs_out()
    {
        var rig = PlayerFixture.ForVitals(r =>
        {
            r.Player.usePlayerThirst = true;
            r.Player.thirstPoints = 100f;
        });
        rig.HitPoints = 9f;

        rig.Step(7 * FramesPerSecond);

        // The exact -1 shows that health is not clamped at zero on the way down.
        Assert.Equal(-1f, rig.HitPoints);
        Assert.Equal(1, rig.Plays("die"));
    }

    /// <summary>
    /// A meal takes 15 points: 40 becomes 25, while 10 would become -5 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(40f, 25f)]
    public void Food_lowers_hunger_but_never_below_zero_and_restores_health_up_to_the_maximum(float hunger, float hungerAfter)
    {
        var rig = PlayerFixture.ForVitals(r =>
        {
            r.Player.usePlayerHunger = true;
            r.Player.maximumHitPoints = 102f;
        });
        rig.Player.hungerPoints = hunger;
        var food = Item<FoodPickup>(rig, f => f.pickupSound = new AudioClip("eat", new float[10]));

        // Sent by name rather than called, so the test also proves that PickUpItem can be found as
        // a message.
        food.GameObject.SendMessageUpwards("PickUpItem");
        rig.Step();

        Assert.Equal(hungerAfter, rig.Player.hungerPoints);
        Assert.Equal(102f, rig.HitPoints);
        Assert.Equal(1, rig.Plays("eat"));
        Assert.False(food.GameObject.Exists);
    }

    [Fact]
    public void Drink_does_nothing_but_the_full_sound_while_thirst_is_off()
    {
        var rig = PlayerFixture.ForVitals();
        // With 50 points to quench, an unchanged value means that the drink was refused.
        rig.Player.thirstPoints = 50f;
        var drink = Item<DrinkPickup>(rig, d => d.fullSound = new AudioClip("full", new float[10]));

        drink.PickUpItem();
        rig.Step();

        Assert.Equal(50f, rig.Player.thirstPoints);
        Assert.Equal(1, rig.Plays("full"));
        Assert.True(drink.GameObject.Exists);
    }

    [Fact]
    public void Health_pickup_heals_up_to_the_maximum_and_at_full_health_plays_its_full_sound_and_stays()
    {
        var rig = PlayerFixture.ForVitals(r => r.Player.maximumHitPoints = 110f);
        var first = Item<HealthPickup>(rig, Sounds);
        var second = Item<HealthPickup>(rig, Sounds);

        // Both are used before a frame runs, so the first must heal at once for the second to find
        // full health.
        first.PickUpItem();
        second.PickUpItem();
        rig.Step();

        Assert.Equal(110f, rig.HitPoints);
        Assert.False(first.GameObject.Exists);
        Assert.True(second.GameObject.Exists);
        Assert.Equal(1, rig.Plays("healed"));
        Assert.Equal(1, rig.Plays("full"));

        static void Sounds(HealthPickup p)
        {
            p.pickupSound = new AudioClip("healed", new float[10]);
            p.fullSound = new AudioClip("full", new float[10]);
        }
    }

    [Fact]
    public void Lean_box_passes_damage_to_the_player()
    {
        var rig = PlayerFixture.ForVitals();
        // Nothing here hands the box its player; it only hangs below the body, and gets one frame
        // before it is hit.
        var lean = rig.World.Build(e => rig.Engine.CreateObject("Lean box", rig.Body.Transform).AddComponent<LeanColliderDamage>());
        rig.Step();

        lean.ApplyDamage(12.5f);

        Assert.Equal(87.5f, rig.HitPoints);
    }

    private static T Item<T>(PlayerFixture rig, Action<T> configure)
        where T : Component, new()
    {
        var item = rig.World.Build(e =>
        {
            var go = e.CreateObject(typeof(T).Name);
            go.Tag = FPSPlayer.UsableTag;
            var c = go.AddComponent<T>();
            // Configured inside the build callback, so the sounds are set before the item's first
            // frame.
            configure(c);
            return c;
        });
        rig.Step();
        return item;
    }
}
