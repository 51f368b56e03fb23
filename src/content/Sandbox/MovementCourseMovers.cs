using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.World;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The rides of the movement course, on the movers' layer so the player stands on them and is carried: an
/// elevator from the pad to the tower roof, and a platform gliding along the diagonal near the start.
/// </summary>
internal static class MovementCourseMovers
{
    /// <summary>The layer of moving platforms and elevators.</summary>
    public const int MoversLayer = GameLayers.Movers;

    /// <summary>1.5 m/s: the elevator takes about five seconds from the pad to the roof.</summary>
    public const float ElevatorSpeed = 0.025f;

    /// <summary>0.9 m/s along each of x and z.</summary>
    public const float PlatformSpeed = 0.015f;

    private const float Thickness = 0.2f;

    public static void Build(Engine engine, ArtLibrary art, Transform course)
    {
        Elevator(engine, art, course);
        Platform(engine, art, course);
    }

    /// <summary>
    /// A lift column whose lower part always stays in the ground, so nobody can walk under it. It turns 1 m
    /// above the tower roof (its starting, upper turning height) and 1.5 m below the pad: while it is down, its
    /// spot is plain floor to step onto, and the rising column lifts whoever stands there; at the top it
    /// passes the roof, so there is time to step across.
    /// </summary>
    private static void Elevator(Engine engine, ArtLibrary art, Transform course)
    {
        var f = MovementCourseClimbing.TowerFootprint;
        float x0 = f.Y + 0.05f, x1 = x0 + 2.4f, z = (f.Z + f.W) * 0.5f;
        var roof = MovementCourseClimbing.TowerHeight;
        const float overshoot = 1f, sink = 1.5f, column = 9f;
        var car = MovementCourseKit.Box(engine, "Elevator", new Vector3(x1 - x0, column, f.W - f.Z), art.Metal, new Vector3((x0 + x1) * 0.5f, roof + overshoot - (column * 0.5f), z), course, "Metal", isStatic: false);
        car.Layer = MoversLayer;
        var bottom = engine.CreateObject("Elevator Bottom", course);
        bottom.Transform.LocalPosition = new Vector3((x0 + x1) * 0.5f, -sink - (column * 0.5f), z);
        var elevator = car.AddComponent<MovingElevator>();
        elevator.pointB = bottom;
        elevator.speed = ElevatorSpeed;

        // Corner posts of the shaft, clear of the car.
        foreach (var (x, zc) in new[] { (x1 + 0.15f, f.Z - 0.15f), (x1 + 0.15f, f.W + 0.15f), (x0, f.Z - 0.15f), (x0, f.W + 0.15f) })
        {
            MovementCourseKit.Span(engine, "Shaft Post", new Vector3(x - 0.08f, 0f, zc - 0.08f), new Vector3(x + 0.08f, roof + 1.5f, zc + 0.08f), art.Metal, course, "Metal");
        }
    }

    /// <summary>Travels between two depths; along the world diagonal x falls as z rises.</summary>
    private static void Platform(Engine engine, ArtLibrary art, Transform course)
    {
        var platform = MovementCourseKit.Box(engine, "Moving Platform", new Vector3(2.2f, Thickness, 2.2f), art.Wood, new Vector3(3.5f, Thickness * 0.5f, -13.2f), course, "Wood", isStatic: false);
        platform.Layer = MoversLayer;
        var near = engine.CreateObject("Platform Near End", course);
        near.Transform.LocalPosition = new Vector3(3.5f, 0f, -13.3f);
        var far = engine.CreateObject("Platform Far End", course);
        far.Transform.LocalPosition = new Vector3(-0.5f, 0f, -9.3f);
        var mover = platform.AddComponent<MovingPlatform>();
        mover.pointA = near;
        mover.pointB = far;
        mover.speed = PlatformSpeed;
    }
}
