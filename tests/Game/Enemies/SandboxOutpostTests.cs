/*
 * Loads the Sandbox scene into a fresh TestWorld for each test and examines what was really placed
 * there. The tests find the soldiers by their AI component and tell the guard from the patrols by
 * doPatrol. They then compare positions with fixed limits, or run time on and compare them with
 * those noted before.
 */
using System.Numerics;
using Dustline.Content.Enemies;
using Dustline.Content.Sandbox;
using Dustline.Content.Scenes;
using Dustline.Enemies;
using Dustline.Enemies.AIStates;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Enemies;

/// <summary>The Sandbox's enemy outpost on the real terrain: who stands where, the patrols walking, a dead body lying where it fell.</summary>
public sealed class SandboxOutpostTests
{
    [Fact]
    public void TheOutpostHasAGuardTwoPatrolsOnTheirRoutesAndCoverThatBlocksSight()
    {
        var world = Sandbox();
        var soldiers = world.Engine.Objects.FindAll<AI>();
        Assert.Equal(3, soldiers.Count);
        Assert.Single(soldiers, s => !s.doPatrol);
        Assert.Equal(2, soldiers.Count(s => s.firstWayPoint != null));
        var cover = world.Engine.Objects.All.Where(o => o.Layer is Dustline.Game.GameLayers.SightBlockers or Dustline.Game.GameLayers.Breakables).ToList();
        Assert.True(cover.Count >= 6);

        var patrols = soldiers.Where(s => s.doPatrol).ToList();
        // ToList reads the positions now. Left as a lazy query, they would be read after the walk
        // and every distance would come out as 0.
        var start = patrols.Select(p => p.Transform.Position).ToList();
        world.Runner.RunSeconds(8f);
        Assert.All(patrols, p => Assert.Equal(AIState.Patrolling, p.Log.Current));
        Assert.All(patrols.Zip(start), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second) > 3f, pair.First.Log.ToString()));
    }

    [Fact]
    public void EveryOutpostSoldierAndWaypointStaysBeyondSightOfTheFiringRange()
    {
        var world = Sandbox();
        var places = world.Engine.Objects.FindAll<AI>().Select(a => a.Transform.Position)
            .Concat(world.Engine.Objects.FindAll<AutoWayPoint>().Select(w => w.Transform.Position));
        foreach (var p in places)
        {
            // The range's pad is 14 m by 20 m round its centre.
            var dx = MathF.Max(MathF.Abs(p.X - SandboxRange.Center.X) - 7f, 0f);
            // Each axis gives the distance beyond the pad's edge, or 0 alongside it. A point 37 m
            // from the centre in x and 4 m in z gives 30 and 0, so 30 m, which just fails. Center
            // has two components, and its Y is the world's Z.
            var dz = MathF.Max(MathF.Abs(p.Z - SandboxRange.Center.Y) - 10f, 0f);
            Assert.True(MathF.Sqrt((dx * dx) + (dz * dz)) > 30f, $"{p} is within sight of the range");
        }
    }

    [Fact]
    public void AGuardShotDeadLiesOnTheGroundWhereHeFell()
    {
        var world = Sandbox();
        var guard = world.Engine.Objects.FindAll<AI>().Single(s => !s.doPatrol);
        var health = guard.GetComponent<CharacterDamage>()!;
        var at = guard.Transform.Position;
        // Far more damage than he can take, so one call kills him. The direction points mostly
        // along -x, away from the given attacker's place 8 m off on the +x side.
        health.ApplyDamage(500f, Vector3.Normalize(new Vector3(-1f, 0f, 0.2f)), at + new Vector3(8f, 1.6f, 0f));
        var body = health.DeadBody!;
        var chest = body.Transform.FindDeep(SoldierSkeleton.Chest)!;
        var rifle = body.GetComponent<RemoveBody>()!.GunPickup!;
        world.Runner.RunSeconds(3f);
        // The checks fall at 3, 8, 13, 18, 23 and 28 s, each followed by 5 s more. The loop ends
        // at 33 s, and the 3 s after it make 36, so the body has to vanish between 28 and 36 s.
        for (var t = 3; t < 29; t += 5)
        {
            Assert.True(body.Exists, $"the body went after {t} s");
            // The chest is measured against the height of the guard's feet: within 0.4 m he is
            // lying down, neither propped up nor sunk into the terrain.
            Assert.True(MathF.Abs(chest.Position.Y - at.Y) < 0.4f && Vector3.Distance(chest.Position, at) < 3f, $"after {t} s the chest is at {chest.Position}, the guard stood at {at}");
            Assert.True(MathF.Abs(rifle.Transform.Position.Y - at.Y) < 0.3f, $"after {t} s the rifle is at {rifle.Transform.Position}");
            world.Runner.RunSeconds(5f);
        }

        world.Runner.RunSeconds(3f);
        Assert.False(body.Exists);
        Assert.True(rifle.Exists);
        // Having no parent shows that the rifle was detached from the body, which is how it can
        // outlast it.
        Assert.Null(rifle.Transform.Parent);
        Assert.True(MathF.Abs(rifle.Transform.Position.Y - at.Y) < 0.3f, $"the rifle is at {rifle.Transform.Position}");
    }

    /// <summary>
    /// The scene is loaded by name, so the scenes are registered first. The two steps let the
    /// loaded objects run before a test looks at them.
    /// </summary>
    private static TestWorld Sandbox()
    {
        var world = new TestWorld(1f / 60f);
        GameScenes.RegisterAll(world.Engine);
        world.Engine.Scenes.LoadSceneNow(SandboxScene.Name);
        world.Step(2);
        return world;
    }
}
