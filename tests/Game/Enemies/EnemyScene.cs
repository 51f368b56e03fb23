using System.Numerics;
using Dustline.Content.Enemies;
using Dustline.Enemies;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Enemies;

/// <summary>
/// The fixture player (feet at the origin, facing +z, settled) with enemy soldiers, walls and waypoints added to
/// his world. Soldiers are the real template; a test sets the tunables it depends on.
/// </summary>
internal sealed class EnemyScene
{
    public EnemyScene(Vector3? playerFeet = null)
    {
        Fixture = new PlayerFixture(playerFeet ?? Vector3.Zero).Settle();
    }

    public PlayerFixture Fixture { get; }

    public Engine Engine => Fixture.Engine;

    /// <summary>A soldier with his feet at <paramref name="feet"/> facing <paramref name="yaw"/> degrees; standing watch unless <paramref name="configure"/> says otherwise.</summary>
    public AI Soldier(Vector3 feet, float yaw = 180f, Action<AI>? configure = null)
    {
        var root = Fixture.World.Build(e => EnemySoldierTemplate.Spawn(e, feet, yaw, ai =>
        {
            ai.doPatrol = false;
            configure?.Invoke(ai);
        }));
        return root.GetComponent<AI>()!;
    }

    /// <summary>A static box of <paramref name="size"/> centred at <paramref name="center"/> on <paramref name="layer"/>.</summary>
    public GameObject Wall(Vector3 center, Vector3 size, int layer)
    {
        return Fixture.World.Build(e =>
        {
            var go = e.CreateObject($"wall on layer {layer}");
            go.Layer = layer;
            go.Transform.Position = center;
            go.AddComponent<BoxCollider>().Size = size;
            return go;
        });
    }

    /// <summary>Waypoints of route <paramref name="group"/> at <paramref name="spots"/>, numbered from 1.</summary>
    public AutoWayPoint[] Route(int group, params Vector3[] spots)
    {
        return Fixture.World.Build(e => spots.Select((p, i) =>
        {
            var go = e.CreateObject($"waypoint {group}.{i + 1}");
            go.Layer = Dustline.Game.GameLayers.Triggers;
            go.Transform.Position = p;
            var w = go.AddComponent<AutoWayPoint>();
            w.waypointGroup = group;
            w.waypointNumber = i + 1;
            return w;
        }).ToArray());
    }

    public void Step(int frames = 1) => Fixture.Step(frames);

    public void RunSeconds(float seconds) => Fixture.RunSeconds(seconds);

    /// <summary>Steps until <paramref name="condition"/>; on failure prints <paramref name="ai"/>'s state history.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what, AI? ai = null)
    {
        var frames = (int)(seconds / 0.02f);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.Fail($"{what} within {seconds} s\n{ai?.Log}");
    }
}
