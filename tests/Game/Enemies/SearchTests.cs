/*
 * Follows an enemy cut off from the player by a wall 40 m wide, first through the whole run of
 * states and then with SearchPlayer driven by hand. Both tests read the AI's timeout as the search
 * clock.
 */
using System.Numerics;
using Dustline.Enemies.AIStates;
using Dustline.Game;

namespace Dustline.Tests.Game.Enemies;

/// <summary>The search after losing the player: at running speed towards where he was last seen, for 3 s of movement.</summary>
public sealed class SearchTests
{
    [Fact]
    public void ALostPlayerIsSearchedForAtRunningSpeedThenTheEnemyGoesBackToItsWatch()
    {
        var scene = new EnemyScene();
        // A shootRange of 0 means no distance is within it, so he keeps closing in and never stops
        // to shoot.
        var ai = scene.Soldier(new Vector3(0f, 0f, 20f), configure: a => a.shootRange = 0f);
        scene.RunUntil(() => ai.Log.Current == AIState.Attacking, 2f, "attacking", ai);
        var seen = ai.lastVisiblePlayerPosition;
        Assert.True(Vector3.Distance(seen, scene.Fixture.Position - new Vector3(0f, 0.25f, 0f)) < 0.05f);

        // Cover drops between them, too wide to run round within the search time.
        scene.Wall(new Vector3(0f, 2f, 4f), new Vector3(40f, 4f, 0.4f), GameLayers.SightBlockers);
        scene.RunUntil(() => ai.Log.Current == AIState.Searching, 1f, "searching", ai);
        Assert.Equal(ai.runSpeed, ai.speedAmt);
        Assert.Equal("run", ai.Motion.BodyClip);
        scene.RunSeconds(1f);
        Assert.InRange(ai.timeout, 0.5f, 2.5f);

        scene.RunUntil(() => ai.Log.Current == AIState.StandingWatch, 4f, "back on watch", ai);
        Assert.Contains("searched in vain", ai.Log.History.Last().Reason);
        Assert.Equal(ai.walkSpeed, ai.speedAmt);
    }

    [Fact]
    public void OnceAtThePlaceTheSearchClockStopsAndTheEnemyWaitsThereLooking()
    {
        var scene = new EnemyScene();
        scene.Wall(new Vector3(0f, 2f, 4f), new Vector3(40f, 4f, 0.4f), GameLayers.SightBlockers);
        var ai = scene.Soldier(new Vector3(0f, 0f, 12f));
        var place = new Vector3(2f, 0f, 9f);
        for (var i = 0; i < 200; i++)
        {
            // Set on each pass, so he moves at running speed whatever the last step of the scene
            // left there.
            ai.speedAmt = ai.runSpeed;
            var step = ai.SearchPlayer(place);
            // SearchPlayer hands back an enumerator and does its work only as it is advanced, so
            // the empty loop runs it to its end once per step.
            while (step.MoveNext())
            {
            }

            scene.Step();
        }

        var level = new Vector2(ai.Transform.Position.X - place.X, ai.Transform.Position.Z - place.Z);
        Assert.True(level.Length() < 0.5f, $"stopped {level.Length()} m from the place\n{ai.Log}");
        // The place is only about 3.6 m away, so most of the 3 s must remain unused after 200
        // steps.
        Assert.InRange(ai.timeout, 1.5f, 3f);
        var left = ai.timeout;
        scene.RunSeconds(2f);
        Assert.Equal(left, ai.timeout);
    }
}
