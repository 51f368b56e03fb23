using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.Levels;

/// <summary>
/// An elevator between the ground and a height: a solid column whose top is the car's floor. It starts at
/// the top (<see cref="height"/> above its position) and sinks until its top is flush with the ground, so at
/// the bottom one steps onto it and is lifted; its lower part always stays in the ground.
/// </summary>
public sealed class LevelLift : Component
{
    /// <summary>Width and depth of the car, metres.</summary>
    public Vector2 size = new(2.4f, 2.4f);

    /// <summary>Height of the upper landing above the position, metres.</summary>
    public float height = 8f;

    /// <summary>Metres per second.</summary>
    public float speed = 1.5f;

    public LevelMaterial material = LevelMaterial.Steel;

    public Color tint = Color.White;

    protected override void Awake()
    {
        var column = height + 2f;
        var car = LevelShapes.Box(Engine, Transform, "Lift Car", new Vector3(size.X, column, size.Y), new Vector3(0f, height + 0.4f - column, 0f), material, tint, solid: true, isStatic: false);
        car.Layer = GameLayers.Movers;
        var bottom = Engine.CreateObject("Lift Bottom", Transform);
        bottom.Transform.LocalPosition = new Vector3(0f, -0.05f - (column * 0.5f), 0f);
        var lift = car.AddComponent<MovingElevator>();
        lift.pointB = bottom;
        lift.speed = speed / 60f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var at = new Vector3(x * ((size.X * 0.5f) + 0.12f), 0f, z * ((size.Y * 0.5f) + 0.12f));
            LevelShapes.Box(Engine, Transform, "Shaft Post", new Vector3(0.16f, height + 1.5f, 0.16f), at, LevelMaterial.Steel, tint);
        }
    }
}
