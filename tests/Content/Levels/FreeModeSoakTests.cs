using System.Numerics;
using Dustline.Enemies;
using Dustline.Game.Mission;
using Dustline.Game.Progress;
using Dustline.Player;
using Dustline.Player.Vitals;
using Dustline.Tests.Game.Flow;
using Dustline.World;

namespace Dustline.Tests.Content.Levels;

/// <summary>
/// Free mode played to the end of its countdown: the player tours the valley (kept alive, as the point is the
/// world and not the fight), and nothing throws, no soldier's pose turns to NaN, the count of live objects
/// levels off, and the world recenters on the way.
/// </summary>
public sealed class FreeModeSoakTests
{
    private static readonly Vector3[] Tour = [new(0f, 0.2f, -74f), new(0f, 0.2f, 40f), new(0f, 0.2f, 160f), new(120f, 0.2f, 0f), new(0f, 0.2f, -150f), new(-120f, 2.8f, 0f)];

    [Fact]
    public void Free_mode_runs_its_whole_countdown_with_the_world_recentering_and_no_growth()
    {
        var world = new FlowWorld(frameTime: 1f / 20f);
        world.Store.SetInt(SavedKeys.FreeMode, 1);
        world.StartMission(0);
        var player = PlayerResolver.PlayerObject(world.Engine)!;
        var recenter = player.GetComponent<WorldRecenter>()!;
        var recenters = 0;
        var lastShift = recenter.worldRecenterTime;
        var early = 0;
        for (var second = 0; second < MissionRules.MissionSeconds && world.Mission.Running; second++)
        {
            if (second % 20 == 0)
            {
                // Each leg is measured from where the world now has its origin, so a recentered world is toured too.
                var ground = world.Engine.Objects.FindFirst<Dustline.Content.Levels.LevelGround>()!.Transform.Position;
                player.Transform.Position = ground + Tour[(second / 20) % Tour.Length];
            }

            // Kept alive every frame: even a mine's blast is outlasted.
            for (var frame = 0; frame < 20; frame++)
            {
                FPSPlayer.hitPoints = 100000f;
                world.Step();
            }

            if (recenter.worldRecenterTime != lastShift)
            {
                recenters++;
                lastShift = recenter.worldRecenterTime;
            }

            Assert.All(world.Engine.Objects.FindAll<AI>(), ai => Assert.True(float.IsFinite(ai.Transform.Position.Length()), ai.GameObject.Name + " at " + ai.Transform.Position));
            Assert.True(float.IsFinite(player.Transform.Position.Length()));
            if (second == 60)
            {
                early = world.Engine.Objects.All.Count();
            }
        }

        Assert.False(world.Mission.Running);
        Assert.True(world.Mission.timer <= 0f, "the countdown did not run out: " + world.Mission.timer);
        Assert.True(recenters >= 1, "the world never recentered");
        var late = world.Engine.Objects.All.Count();
        Assert.True(late <= early * 1.25f, $"live objects grew from {early} to {late}");
    }
}
