using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Enemies;
using Dustline.Content.Player;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The Sandbox's enemy outpost, west of the village, away from the movement course and beyond the firing
/// range's sight (every soldier stays more than 30 m from its pad): a guard standing watch
/// behind sandbags, a patrol walking a route round a hut and back, a patrol on a forked route, and cover that
/// blocks their sight (sandbags and concrete on layer 10, a stack of crates on layer 19).
/// </summary>
internal static class SandboxEnemies
{
    /// <summary>Name of the outpost's root object.</summary>
    public const string RootName = "Enemy Outpost";

    /// <summary>The outpost's centre on the ground plane (world x, z).</summary>
    public static readonly Vector2 Center = new(-46f, 28f);

    /// <summary>Where the guard stands, facing the village.</summary>
    public static readonly Vector2 GuardSpot = new(-36.5f, 28f);

    /// <summary>Builds the outpost on <paramref name="ground"/>; the developer switch of <see cref="EnemyShowcase"/> may move <paramref name="player"/> to a viewpoint.</summary>
    public static void Build(Engine engine, ArtLibrary art, SandboxGround ground, PlayerRig player)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(ground);
        ArgumentNullException.ThrowIfNull(player);
        var root = engine.CreateObject(RootName);
        Cover(engine, art, ground, root.Transform);
        Hut(engine, art, ground, root.Transform);
        var guard = EnemySoldierTemplate.Spawn(engine, ground.At(GuardSpot.X, GuardSpot.Y), 90f, ai => ai.doPatrol = false);
        var loop = Route(engine, ground, root.Transform, 1, [(-51.5f, 33.5f), (-44.5f, 33.5f), (-43f, 38f), (-44.5f, 42.5f), (-51.5f, 42.5f), (-53f, 38f)]);
        var looping = EnemySoldierTemplate.Spawn(engine, loop[0].Transform.Position, 90f, ai => ai.firstWayPoint = loop[0]);
        var fork = Route(engine, ground, root.Transform, 2, [(-58f, 29f), (-50f, 25f), (-42f, 29.5f), (-50f, 17f)]);
        var forked = EnemySoldierTemplate.Spawn(engine, fork[0].Transform.Position, 110f, ai => ai.firstWayPoint = fork[0]);
        var showcase = root.AddComponent<EnemyShowcase>();
        showcase.view = EnemyShowcase.FromEnvironment(Environment.GetEnvironmentVariable);
        showcase.guard = guard;
        showcase.patrols = [looping, forked];
        Place(showcase.view, player, ground);
    }

    /// <summary>Puts the player where each developer view looks from (feet, yaw); the ordinary start stays on the road.</summary>
    private static void Place(EnemyShowcaseView view, PlayerRig player, SandboxGround ground)
    {
        (Vector2 Spot, float Yaw)? start = view switch
        {
            EnemyShowcaseView.Patrol => (new Vector2(-36f, 37f), -95f),
            EnemyShowcaseView.Aim or EnemyShowcaseView.Flash or EnemyShowcaseView.Marker => (new Vector2(-28f, 27.5f), -87f),
            EnemyShowcaseView.Body => (new Vector2(-34f, 34f), -157f),
            EnemyShowcaseView.Hurt => (new Vector2(-29f, 20f), 0f),
            _ => null,
        };
        if (start is { } s)
        {
            player.Root.Transform.SetPositionAndRotation(ground.At(s.Spot.X, s.Spot.Y), Rotations.FromEuler(0f, s.Yaw, 0f));
        }
    }

    // Waypoints of route `group` at the given spots, numbered from 1 in order.
    private static AutoWayPoint[] Route(Engine engine, SandboxGround ground, Transform parent, int group, (float X, float Z)[] spots)
    {
        var points = new AutoWayPoint[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var go = engine.CreateObject($"Waypoint {group}.{i + 1}", parent);
            go.Layer = GameLayers.Triggers;
            go.Transform.Position = ground.At(spots[i].X, spots[i].Z) + new Vector3(0f, 0.1f, 0f);
            var waypoint = go.AddComponent<AutoWayPoint>();
            waypoint.waypointGroup = group;
            waypoint.waypointNumber = i + 1;
            points[i] = waypoint;
        }

        return points;
    }

    private static void Cover(Engine engine, ArtLibrary art, SandboxGround ground, Transform parent)
    {
        var sand = art.Painted("sandbag", new Color(0.62f, 0.55f, 0.40f), 0.05f);
        foreach (var (x, z, yaw, length) in new[] { (-35f, 28f, 90f, 3.6f), (-38f, 33f, 30f, 2.8f), (-39f, 16f, 120f, 3.2f), (-32f, 36f, 75f, 2.4f) })
        {
            Solid(engine, "Sandbags", new Vector3(length, 1.05f, 0.7f), sand, ground.At(x, z), yaw, "Dirt", GameLayers.SightBlockers, parent);
        }

        foreach (var (x, z, yaw) in new[] { (-30f, 24f, 10f), (-33f, 19f, 80f), (-57f, 23f, 0f) })
        {
            Solid(engine, "Concrete Barrier", new Vector3(2.4f, 1.5f, 0.5f), art.Concrete, ground.At(x, z), yaw, "Stone", GameLayers.SightBlockers, parent);
        }

        foreach (var (x, y, z, size) in new[] { (-41.5f, 0f, 24f, 1.2f), (-40.4f, 0f, 24.3f, 1.0f), (-41.1f, 1.2f, 24.1f, 1.0f) })
        {
            Solid(engine, "Crate", new Vector3(size), art.Crate, ground.At(x, z) + new Vector3(0f, y, 0f), x * 7f, "Wood", GameLayers.Breakables, parent);
        }
    }

    // A hut the loop patrol walks round; its walls hide him, and the player behind it.
    private static void Hut(Engine engine, ArtLibrary art, SandboxGround ground, Transform parent)
    {
        var at = ground.At(-48f, 38f) - new Vector3(0f, 0.4f, 0f);
        Solid(engine, "Hut", new Vector3(5f, 3f, 4.5f), art.Plaster, at, 0f, "Stone", GameLayers.SightBlockers, parent);
        Solid(engine, "Hut Roof", new Vector3(5.8f, 0.25f, 5.3f), art.Corrugated, at + new Vector3(0f, 3f, 0f), 0f, "Metal", GameLayers.SightBlockers, parent);
    }

    private static void Solid(Engine engine, string name, Vector3 size, Material material, Vector3 bottom, float yaw, string tag, int layer, Transform parent)
    {
        var go = engine.CreateObject(name, parent);
        go.Tag = tag;
        go.Layer = layer;
        go.Transform.Position = bottom + new Vector3(0f, size.Y * 0.5f, 0f);
        go.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshCache.Of(engine).Box(size);
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
