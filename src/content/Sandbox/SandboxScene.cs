using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The developer scene "Sandbox": a small village on a dusty plateau at golden hour, with
/// buildings and props of every surface tag, street lamps, a camp fire, chimney smoke, a spinning
/// radar, haze, screen texts and a fade-in, seen through a free-fly camera.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Where the camera starts, and its Euler angles (looking up the road, slightly down).</summary>
    public static readonly Vector3 CameraStart = new(0f, 2.4f, -12f);

    public static readonly Vector3 CameraStartEuler = new(2.5f, 0f, 0f);

    /// <summary>Name of the red flag that stands right of the start view.</summary>
    public const string MarkerName = SandboxProps.MarkerName;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = ArtLibrary.Of(engine);
        Atmosphere(engine);
        var ground = new SandboxGround();
        ground.Build(engine, art);
        SandboxBuildings.Build(engine, art, ground);
        SandboxProps.Build(engine, art, ground);
        SandboxEffects.Build(engine, art, ground);
        SandboxFoliage.Build(engine, art, ground);
        SandboxHud.Build(engine);
        SandboxPauseMenu.Build(engine);
        MainCamera(engine);
        var player = MovementCourse.Build(engine, art, ground);
        SandboxRange.Build(engine, art, ground, player);
        SandboxEnemies.Build(engine, art, ground, player);
        SandboxHazards.Build(engine, ground);
        WorldEdge(engine);
    }

    // The village's world ends a step inside the terrain's edge, where the hills run out: no walking off it.
    private static void WorldEdge(Engine engine)
    {
        const float inside = SandboxGround.Extent - 4f, floor = -20f, top = 200f;
        var bounds = engine.CreateObject("World Bounds").AddComponent<WorldBounds>();
        bounds.Center = new Vector3(0f, (floor + top) / 2f, 0f);
        bounds.Size = new Vector3(inside, top - floor, inside);
        bounds.WallLayer = GameLayers.WorldEdge;
    }

    private static void Atmosphere(Engine engine)
    {
        Daylight.Apply(engine, 0.0085f, 32f, 35f, 1.05f);
    }

    private static void MainCamera(Engine engine)
    {
        var go = engine.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = CameraStart;
        go.Transform.Rotation = Rotations.FromEuler(CameraStartEuler);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 600f;
        go.AddComponent<FreeFlyCamera>();
    }
}
