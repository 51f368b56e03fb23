/*
 * Exercises NPCAttack mostly by broadcasting Fire to its object and counting TotalShots while the
 * world steps. Gun builds the enemy with a target 5000 m away, so the tests alone decide when he
 * fires, and FireSingles spaces its messages so that each can give one shot. Two tests call
 * FireOneShot directly to see where damage and push end up, one of them with complete soldiers in
 * an EnemyScene.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using Dustline.World;

namespace Dustline.Tests.Game.Enemies;

/// <summary>The enemy's weapon on its own: bursts with random extra shots, the fire interval, reloads, and where shots do damage.</summary>
public sealed class NPCAttackTests
{
    [Fact]
    public void WithTheDefaultsEveryFireMessageFiresExactlyOneShot()
    {
        var (world, gun) = Gun();
        for (var i = 1; i <= 5; i++)
        {
            gun.GameObject.BroadcastMessage("Fire");
            // Ten steps outlast the fire interval, so the next message is accepted. The test below
            // leaves only two steps and loses its second shot.
            world.Step(10);
            Assert.Equal(i, gun.TotalShots);
        }
    }

    [Fact]
    public void AFireMessageSoonerThanTheFireIntervalFiresNothing()
    {
        var (world, gun) = Gun();
        gun.GameObject.BroadcastMessage("Fire");
        world.Step(2);
        gun.GameObject.BroadcastMessage("Fire");
        world.Step();
        Assert.Equal(1, gun.TotalShots);
    }

    /// <summary>
    /// The random extra runs from 0 to randomShots - 1, so 3 and 3 give 3 to 5 shots. A fixed count
    /// of 0 still fires one shot and gets no extra, and a random count of 0 adds nothing to the 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 5)]
    [InlineData(0, 5, 1, 1)]
    [InlineData(4, 0, 4, 4)]
    public void ABurstHoldsItsFixedShotsPlusARandomExtraEachAtLeastTheFireIntervalApart(int burst, int random, int fewest, int most)
    {
        var (world, gun) = Gun(g =>
        {
            g.burstShots = burst;
            g.randomShots = random;
        });
        var counts = new List<int>();
        for (var b = 0; b < 12; b++)
        {
            var before = gun.TotalShots;
            var times = new List<float>();
            gun.GameObject.BroadcastMessage("Fire");
            // Sixty steps leave room for the longest burst to end, so its late shots are not
            // counted towards the next one.
            for (var f = 0; f < 60; f++)
            {
                var shots = gun.TotalShots;
                world.Step();
                if (gun.TotalShots != shots)
                {
                    times.Add(world.Engine.Time.Now);
                }
            }

            counts.Add(gun.TotalShots - before);
            // Pairs each shot's time with the one after it. A burst of one shot has no pairs and
            // passes, and the small tolerance absorbs float rounding.
            Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second - pair.First >= gun.fireRate - 1e-4f));
        }

        Assert.All(counts, c => Assert.InRange(c, fewest, most));
        // Only the first case can vary, so only there must twelve bursts show at least two
        // different counts.
        if (random > 1 && burst > 0)
        {
            Assert.True(counts.Distinct().Count() > 1, $"every burst had {counts[0]} shots");
        }
    }

    [Fact]
    public void TheClipEmptiesReloadsFromTheReserveAndStaysEmptyOnceTheReserveIsSpent()
    {
        var (world, gun) = Gun();
        FireSingles(world, gun, 50);
        Assert.Equal(0, gun.GetBulletsLeft());
        // The last shot of the clip starts the reload by itself, with no further message.
        Assert.True(gun.IsReloading);

        // A message during the reload is dropped, not saved up: the count stays at 50, and the
        // clip is still full once the reload is over.
        gun.GameObject.BroadcastMessage("Fire");
        world.Step(5);
        Assert.Equal(50, gun.TotalShots);

        world.Runner.RunSeconds(1.8f);
        Assert.Equal(50, gun.GetBulletsLeft());
        Assert.Equal(100, gun.ammo);

        // The 50 rounds in the clip and two more reloads of 50 make up these 150 shots, which
        // takes the reserve from 100 to 0 and the total to 200.
        FireSingles(world, gun, 150, reloadBetween: true);
        Assert.Equal(200, gun.TotalShots);
        Assert.Equal(0, gun.ammo);
        // Longer than a reload takes, so a clip still at 0 shows that nothing was loaded from the
        // empty reserve.
        world.Runner.RunSeconds(2f);
        Assert.Equal(0, gun.GetBulletsLeft());
        FireSingles(world, gun, 3);
        Assert.Equal(200, gun.TotalShots);
    }

    [Fact]
    public void AReserveSmallerThanTheClipIsLoadedWhole()
    {
        var (world, gun) = Gun(g => g.ammo = 20);
        FireSingles(world, gun, 50);
        world.Runner.RunSeconds(1.8f);
        Assert.Equal(20, gun.GetBulletsLeft());
        // The reserve stops at 0 and does not go to -30, as taking a full clip of 50 from it would
        // make it.
        Assert.Equal(0, gun.ammo);
    }

    [Fact]
    public void AShotOnABreakableThatIsAlsoExplosiveDamagesOnlyTheBreakable()
    {
        var (world, gun) = Gun(g => g.inaccuracy = 0f);
        var target = world.Build(e =>
        {
            var go = e.CreateObject("crate");
            go.Layer = GameLayers.Breakables;
            go.Transform.Position = new Vector3(0f, 0.6f, 10f);
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
            go.AddComponent<BreakableObject>();
            go.AddComponent<ExplosiveObject>();
            return go;
        });
        // The gun aims at the AI's last seen position, so setting it picks the target without any
        // looking.
        gun.GetComponent<AI>()!.lastVisiblePlayerPosition = new Vector3(0f, 0.6f, 10f);
        gun.FireOneShot();
        Assert.InRange(target.GetComponent<BreakableObject>()!.hitPoints, 130f, 140f);
        Assert.Equal(100f, target.GetComponent<ExplosiveObject>()!.hitPoints);
    }

    [Fact]
    public void AShotThatStrikesAnotherSoldierHasNoDirectionSoOnlyHisChestIsPushedAwayFromTheShooter()
    {
        var scene = new EnemyScene();
        var far = scene.Fixture.World.Build(e => e.CreateObject("far away"));
        far.Transform.Position = new Vector3(0f, 0f, 4000f);
        // Both soldiers get a target thousands of metres off, which keeps them from turning to the
        // player and firing during the test.
        var shooter = scene.Soldier(new Vector3(0f, 0f, 20f), 0f, a => a.target = far);
        var victim = scene.Soldier(new Vector3(6f, 0f, 30f), 0f, a => a.target = far);
        scene.Step();
        var health = victim.GetComponent<CharacterDamage>()!;
        // With one hit point left, the single shot is sure to kill and leave a body to measure.
        health.hitPoints = 1f;
        var gun = shooter.GetComponent<NPCAttack>()!;
        gun.inaccuracy = 0f;
        shooter.lastVisiblePlayerPosition = new Vector3(6f, 1.4f, 30f);

        gun.FireOneShot();
        scene.Step();

        Assert.Equal(0f, health.hitPoints);
        var chest = health.DeadBody!.Transform.FindDeep(Dustline.Content.Enemies.SoldierSkeleton.Chest)!.GameObject.GetComponent<Rigidbody>()!;
        // Thrown along the shot (as the player's hits are) the struck limb would fly several metres a second.
        var away = Vector3.Normalize(new Vector3(6f, 0f, 10f));
        // Measures only the level part of the velocity along the line from shooter to victim: (6,
        // 10) is the offset from (0, 20) to (6, 30). A result above zero therefore means pushed
        // away from the shooter.
        var speed = Vector3.Dot(new Vector3(chest.Velocity.X, 0f, chest.Velocity.Z), away);
        Assert.InRange(speed, 0.3f, 2f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void TheMuzzleFlashShowsAfterEachShotAndGoesOutAfterAThirdOfTheFireInterval(float frameTime)
    {
        var (world, gun) = Gun();
        world.Runner.FrameTime = frameTime;
        var flash = world.Build(e =>
        {
            var go = e.CreateObject("flash", gun.Transform);
            var r = go.AddComponent<Dustline.Platform.Rendering.MeshRenderer>();
            r.Enabled = false;
            return r;
        });
        gun.muzzleFlash = flash;
        world.Step();
        Assert.False(flash.Enabled);
        gun.GameObject.BroadcastMessage("Fire");
        var shown = 0;
        for (var i = 0; i < 12; i++)
        {
            world.Step();
            shown += flash.Enabled ? 1 : 0;
        }

        // Showing is counted in whole frames, so the upper limit allows two frames beyond a third
        // of fireRate. The lower limit demands one visible frame even when a frame lasts 1/20 s,
        // and 0.99 absorbs rounding.
        Assert.InRange(shown * frameTime, frameTime * 0.99f, (gun.fireRate / 3f) + (2f * frameTime));
        Assert.False(flash.Enabled);
    }

    // A weapon on an enemy's object with its brain looking at nothing, in an empty world.
    private static (TestWorld World, NPCAttack Gun) Gun(Action<NPCAttack>? configure = null)
    {
        var world = new TestWorld();
        var gun = world.Build(e =>
        {
            var dummy = e.CreateObject("nothing to see");
            dummy.Transform.Position = new Vector3(0f, 0f, 5000f);
            var go = e.CreateObject("enemy");
            go.Layer = GameLayers.Enemies;
            var ai = go.AddComponent<AI>();
            ai.doPatrol = false;
            ai.target = dummy;
            var g = go.AddComponent<NPCAttack>();
            // Runs while the object is being built, so settings such as a reserve of 20 are in
            // place before the world takes its first step.
            configure?.Invoke(g);
            return g;
        });
        return (world, gun);
    }

    /// <summary>
    /// Sends the messages six steps apart, enough for each to fire while rounds are left. With
    /// reloadBetween it waits out the reload at each empty clip; without it, messages to an empty
    /// weapon are simply used up, so count is the number of messages and not of shots.
    /// </summary>
    private static void FireSingles(TestWorld world, NPCAttack gun, int count, bool reloadBetween = false)
    {
        for (var i = 0; i < count; i++)
        {
            if (reloadBetween && gun.GetBulletsLeft() == 0)
            {
                world.Runner.RunSeconds(1.8f);
            }

            gun.GameObject.BroadcastMessage("Fire");
            world.Step(6);
        }
    }
}
