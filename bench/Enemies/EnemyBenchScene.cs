using System.Numerics;
using Dustline.Content.Enemies;
using Dustline.Content.Player;
using Dustline.Enemies;
using Dustline.Enemies.AIStates;
using Dustline.Platform.Core;
using Dustline.Platform.Headless;
using Dustline.Platform.Physics;
using Dustline.Player.Vitals;

namespace Dustline.Bench.Enemies;

/// <summary>
/// A headless world of a floor, the player and, when asked, 30 soldiers patrolling square routes out of his sight
/// and 10 soldiers attacking targets in front of them (chasing, turning, firing bursts, reloading). Without soldiers
/// it is the reference: the same floor, player and waypoints.
/// </summary>
internal sealed class EnemyBenchScene
{
    public const int Patrols = 30;
    public const int Attackers = 10;

    public EnemyBenchScene(bool withEnemies)
    {
        Runner = new HeadlessRunner(new EngineOptions { Seed = 7, LogSink = static _ => { } }) { FrameTime = 1f / 60f };
        var engine = Runner.Engine;
        engine.Build(() =>
        {
            var floor = engine.CreateObject("floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            PlayerTemplate.Spawn(engine, Vector3.Zero);
            var routes = Enumerable.Range(0, Patrols).Select(i => Route(engine, i)).ToArray();
            if (withEnemies)
            {
                for (var i = 0; i < Patrols; i++)
                {
                    var route = routes[i];
                    EnemySoldierTemplate.Spawn(engine, route[0].Transform.Position, 0f, ai => ai.firstWayPoint = route[0]);
                }

                for (var i = 0; i < Attackers; i++)
                {
                    Attacker(engine, i);
                }
            }
        });

        // Immortal, so the shots at him never end the run with a reload of the scene.
        engine.Globals.Get<PlayerGlobals>().HitPoints = 1e9f;
        Runner.Step(120);
    }

    public HeadlessRunner Runner { get; }

    /// <summary>Soldiers shooting (for the report: the attackers must really be attacking).</summary>
    public int Shooting => Runner.Engine.Objects.FindAll<AI>().Count(a => a.Log.Current is AIState.Shooting or AIState.Attacking);

    public int Shots => Runner.Engine.Objects.FindAll<NPCAttack>().Sum(g => g.TotalShots);

    // A 12 m square of four waypoints 60 m and more from the player, one per patrol.
    private static AutoWayPoint[] Route(Engine engine, int index)
    {
        var angle = index * (2f * MathF.PI / Patrols);
        var centre = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 90f;
        var corners = new[] { new Vector3(-6f, 0.1f, -6f), new Vector3(6f, 0.1f, -6f), new Vector3(6f, 0.1f, 6f), new Vector3(-6f, 0.1f, 6f) };
        return [.. corners.Select((c, n) =>
        {
            var go = engine.CreateObject($"waypoint {index}.{n + 1}");
            go.Layer = Dustline.Game.GameLayers.Triggers;
            go.Transform.Position = centre + c;
            var w = go.AddComponent<AutoWayPoint>();
            w.waypointGroup = index + 1;
            w.waypointNumber = n + 1;
            return w;
        })];
    }

    // A soldier facing a broad post 12 m away that he keeps attacking; it stops every shot, so no stray round
    // reaches a patrol (a hit would triple its sight and turn it on the player).
    private static void Attacker(Engine engine, int index)
    {
        var at = new Vector3(-45f + (index * 10f), 0f, 40f);
        var post = engine.CreateObject($"post {index}");
        post.Transform.Position = at + new Vector3(3f, 1.1f, 12f);
        post.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.6f);
        EnemySoldierTemplate.Spawn(engine, at, 0f, ai =>
        {
            ai.doPatrol = false;
            ai.target = post;
        });
    }
}
