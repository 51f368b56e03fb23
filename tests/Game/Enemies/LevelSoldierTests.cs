/*
 * Loads a four-line level text through LevelLoader into a world that already holds the settled
 * player fixture. The soldiers are checked at once for the values taken from the text, and again
 * after three seconds for what they do with them.
 */
using System.Numerics;
using Dustline.Content.Levels;
using Dustline.Enemies;
using Dustline.Enemies.AIStates;
using Dustline.Game.Levels;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Enemies;

/// <summary>Level files place soldiers and their waypoints, with the soldiers' tunables and the route by name.</summary>
public sealed class LevelSoldierTests
{
    [Fact]
    public void ALevelFilePlacesAGuardAndAPatrolThatWalksItsRoute()
    {
        var fixture = new PlayerFixture().Settle();
        var root = fixture.World.Create("Level");
        const string text =
            "Waypoint name=a1 position=-30,0.1,40 waypointGroup=1 waypointNumber=1\n" +
            "Waypoint name=a2 position=-20,0.1,40 waypointGroup=1 waypointNumber=2\n" +
            "Soldier name=patrol position=-30,0,40 yaw=90 firstWayPoint=a1 walkSpeed=1.4 hitPoints=60\n" +
            "Soldier name=guard position=20,0,60 yaw=180 doPatrol=false burstShots=2\n";
        fixture.World.Build(e => LevelLoader.Load(e, LevelPlaceables.Create(), text, "test.level", root.Transform));
        var soldiers = fixture.Engine.Objects.FindAll<AI>();
        // The patrol's line leaves doPatrol out, so telling the two apart relies on an unset value
        // meaning true.
        var patrol = soldiers.Single(s => s.doPatrol);
        var guard = soldiers.Single(s => !s.doPatrol);
        Assert.Equal(60f, patrol.GetComponent<CharacterDamage>()!.hitPoints);
        Assert.Equal(2, guard.GetComponent<NPCAttack>()!.burstShots);
        Assert.Equal("a1", patrol.firstWayPoint!.Name);

        fixture.RunSeconds(3f);
        Assert.Equal(AIState.Patrolling, patrol.Log.Current);
        Assert.Equal(AIState.StandingWatch, guard.Log.Current);
        // He starts at a1 and heads for waypoint 2, 10 m off. At 1.4 m/s three seconds cover about
        // 4 m, so he is past x = -29 but not there yet.
        Assert.Equal(2, patrol.curWayPoint!.waypointNumber);
        Assert.True(patrol.Transform.Position.X > -29f, patrol.Log.ToString());
    }
}
