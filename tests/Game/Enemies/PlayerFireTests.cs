/*
 * Plays one kill from trigger to saved score. WeaponRig sets up the player and his rifle, the
 * extra callback adds a soldier 12 m ahead, and the test holds Fire until he is dead and the
 * marker has been seen. It then checks what the kill left in the saved progress, the hit feedback
 * and the world's objects.
 */
using System.Numerics;
using Dustline.Content.Enemies;
using Dustline.Enemies;
using Dustline.Game.Hud;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Game.Weapons;

namespace Dustline.Tests.Game.Enemies;

/// <summary>The player's own rifle against a soldier: heard, hit, killed once, the kill marker shown.</summary>
public sealed class PlayerFireTests
{
    [Fact]
    public void ThePlayersRifleKillsASoldierOnceAndTheKillMarkerShows()
    {
        AI ai = null!;
        var rig = new WeaponRig(extra: engine =>
        {
            // A step for the soldier, so the level shots from the player's eye strike his chest.
            var step = engine.CreateObject("step");
            step.Transform.Position = new Vector3(0f, 0.25f, 12f);
            step.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.5f, 3f);
            var far = engine.CreateObject("far away");
            far.Transform.Position = new Vector3(0f, 0f, 4000f);
            // The feet are at 0.5 because the step's top is there: centre 0.25 plus half its
            // height of 0.5.
            ai = EnemySoldierTemplate.Spawn(engine, new Vector3(0f, 0.5f, 12f), 180f, a =>
            {
                a.doPatrol = false;
                a.target = far;
            }).GetComponent<AI>()!;
        });
        var health = ai.GetComponent<CharacterDamage>()!;
        var marker = rig.Engine.Objects.FindFirst<HitMarker>()!;
        var sawKillMarker = false;
        rig.Hold("Fire");
        rig.RunUntil(() =>
        {
            // Latched, so the marker counts even if it shows on another frame than the one where
            // the hit points run out.
            sawKillMarker |= marker.ShowingKill;
            return health.hitPoints <= 0f && sawKillMarker;
        }, 600, "the soldier killed by the rifle");
        rig.Release("Fire");
        // A further second gives a second score or a second body time to appear before the counts
        // below are taken.
        rig.RunSeconds(1f);

        var progress = new SavedProgress(rig.Engine.Store);
        Assert.Equal(1, progress.Count);
        Assert.Equal(50, progress.Score);
        Assert.False(ai.GameObject.Exists);
        Assert.NotNull(health.DeadBody);
        Assert.True(CombatFeedback.Of(rig.Engine).Hits >= 2);
        Assert.Single(rig.Engine.Objects.All, o => o.Name == DeadSoldierTemplate.RootName);
    }
}
