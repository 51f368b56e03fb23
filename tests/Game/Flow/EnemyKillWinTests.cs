/*
 * Starts real missions and checks them against `MissionRules.KillTarget`: first that each level
 * can be won whatever the spawn rolls give, then that kills dealt through `CharacterDamage` reach
 * the win panel and the saved score.
 */
using System.Numerics;
using Dustline.Enemies;
using Dustline.Game.Mission;

namespace Dustline.Tests.Game.Flow;

/// <summary>The provisional levels with real soldiers: enough of them spawn, and killing them wins.</summary>
public sealed class EnemyKillWinTests
{
    private readonly FlowWorld world = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Each_level_holds_enough_sure_soldiers_for_its_target(int level)
    {
        world.StartMission(level);
        // Soldiers with a spawn chance below 1 may be absent in a given run, so they cannot be
        // relied on to meet the target.
        var sure = world.Engine.Objects.FindAll<AI>().Count(ai => ai.randomSpawnChance >= 1f);
        Assert.True(sure >= MissionRules.KillTarget(level), $"{sure} soldiers that always spawn, target {MissionRules.KillTarget(level)}");
    }

    [Fact]
    public void Killing_the_target_through_the_damage_receivers_wins_and_pays()
    {
        world.StartMission(1);
        var soldiers = world.Engine.Objects.FindAll<CharacterDamage>().Take(MissionRules.KillTarget(1)).ToList();
        foreach (var soldier in soldiers)
        {
            soldier.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero);
            // A frame after each hit lets one death be handled before the next.
            world.Step();
        }

        world.Step(2);
        Assert.True(world.Shown(world.Mission.Panels[gameplay.WinPanel]));
        // Level 1 pays 1000 plus five times 50, so a score that began at nothing ends at 1250.
        Assert.Equal(1000 + (5 * 50), world.Progress.Score);
    }
}
