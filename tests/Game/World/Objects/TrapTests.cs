/*
 * Exercises the two ways hidden enemies are released: using a tagged item and walking into a
 * trigger volume. Both tests assign npcsToTrigger while building, confirm that the listed objects
 * have gone inactive, then drive the player through named inputs and frames. Each repeats the
 * release to prove that it works only once. The item test also follows the stored kill count,
 * which must change through a kill and not through a release or a removal.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using Dustline.World;
using static Dustline.Tests.Game.World.Objects.WorldObjectKit;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>Item traps and trigger volumes that release hidden enemies.</summary>
public sealed class TrapTests
{
    [Fact]
    public void Using_the_trap_item_releases_its_hidden_enemies_once_and_kills_made_before_it_opened_still_count()
    {
        var fixture = new PlayerFixture().Settle();
        var eye = fixture.Rig.MainCamera.Transform.Position;
        CharacterDamage first = null!, second = null!;
        MonsterItemTrap trap = null!;
        fixture.World.Build(e =>
        {
            first = Enemy(e, new Vector3(-3f, 0.9f, 6f), "Ambusher 1");
            second = Enemy(e, new Vector3(3f, 0.9f, 6f), "Ambusher 2");
            // The box is centred on the eye's line of sight, from 1.2 to 1.7 units ahead, so the
            // use ray meets it without any aiming.
            var item = Wall(e, eye + new Vector3(-0.25f, -0.25f, 1.2f), eye + new Vector3(0.25f, 0.25f, 1.7f));
            item.Tag = "Usable";
            trap = item.AddComponent<MonsterItemTrap>();
            // The null in the middle checks that an empty slot is skipped and does not stop the
            // second enemy from being released.
            trap.npcsToTrigger = [first.GameObject, null, second.GameObject];
            return 0;
        });
        // The test never deactivates the enemies itself, so their inactive state here is the
        // trap's doing.
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        fixture.Engine.Store.SetInt(SavedKeys.Count, 3); // kills made before the trap opened
        fixture.RunSeconds(1.5f); // the first weapon is drawn before the use ray works

        fixture.Tap("Use");
        fixture.Step(3);
        Assert.True(first.GameObject.ActiveInHierarchy);
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.Equal(3, fixture.Engine.Store.GetInt(SavedKeys.Count));

        // One released enemy is removed; using the item again changes nothing for either.
        fixture.Engine.Destroy(second.GameObject);
        first.ApplyDamage(40f, Vector3.Zero, Vector3.Zero);
        fixture.Step();
        fixture.Tap("Use");
        fixture.Step(3);
        Assert.True(first.GameObject.ActiveInHierarchy);
        // The 40 damage took the enemy from 100 to 60; a second release that reset its health
        // would show up here.
        Assert.Equal(60f, first.hitPoints);
        Assert.False(EngineObject.Alive(second.GameObject));
        Assert.Equal(3, fixture.Engine.Store.GetInt(SavedKeys.Count));

        // A released enemy killed (twice over in one frame) counts once, on top of the kills made before.
        first.ApplyDamage(100f, Vector3.Zero, Vector3.Zero);
        // This hit lands before the next frame, on an enemy whose 60 hit points the first hit has
        // already used up, so the count must go from 3 to 4 and not to 5.
        first.ApplyDamage(100f, Vector3.Zero, Vector3.Zero);
        fixture.Step();
        Assert.Equal(4, fixture.Engine.Store.GetInt(SavedKeys.Count));
    }

    [Fact]
    public void Walking_into_a_monster_trigger_twice_wakes_the_enemies_once_and_the_trigger_is_gone_after_the_first_time()
    {
        var fixture = new PlayerFixture();
        var activations = 0;
        MonsterTrigger trigger = null!;
        GameObject hidden = null!;
        fixture.World.Build(e =>
        {
            hidden = e.CreateObject("Hidden Squad");
            hidden.AddComponent<ActivationCounter>().Activated = () => activations++;
            trigger = Volume<MonsterTrigger>(e, new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 1f));
            trigger.npcsToTrigger = [hidden];
            return 0;
        });
        fixture.Settle();
        Assert.False(hidden.ActiveSelf);

        fixture.Hold("Forward");
        fixture.RunSeconds(1.5f);
        fixture.Release("Forward");
        Assert.True(hidden.ActiveSelf);
        Assert.False(EngineObject.Alive(trigger.GameObject));

        // Switching the squad off by hand makes a second release visible: if the walk back and
        // forth set the trigger off again, the squad would be active and the counter would read 2.
        hidden.SetActive(false);
        fixture.Hold("Back");
        fixture.RunSeconds(2f);
        fixture.Release("Back");
        fixture.Hold("Forward");
        fixture.RunSeconds(2f);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(1, activations);
    }

    private sealed class ActivationCounter : Component
    {
        public Action? Activated;

        /// <summary>
        /// Activated is assigned only after AddComponent returns, so an OnEnable that ran during
        /// the add would find null and not be counted.
        /// </summary>
        protected override void OnEnable() => Activated?.Invoke();
    }
}
