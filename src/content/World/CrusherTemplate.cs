using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.World;

/// <summary>
/// A freight lift in an open steel frame: the car rides up and down for ever, and whoever is under it when it comes
/// down is crushed (the volume under the car). Step on it while it is down and it carries you up. Origin on the ground.
/// </summary>
public static class CrusherTemplate
{
    public const float Top = 4f;

    public const float CarSize = 2.4f;

    /// <summary>1.2 m/s.</summary>
    public const float Speed = 0.02f;

    public static Template Template { get; } = new("Freight Lift", Build);

    private static GameObject Build(Engine engine)
    {
        var art = ArtLibrary.Of(engine);
        var root = engine.CreateObject("Freight Lift");
        var t = root.Transform;
        const float half = CarSize / 2f, post = 0.15f, thickness = 0.35f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var at = new Vector3(x * (half + 0.12f), 0f, z * (half + 0.12f));
            HazardTemplates.Block(engine, t, "Lift Post", at - new Vector3(post / 2f, 0f, post / 2f), at + new Vector3(post / 2f, Top + 1.2f, post / 2f), art.PaintedMetal("lift", new Color(0.55f, 0.45f, 0.1f)));
        }

        var car = HazardTemplates.Block(engine, t, "Lift Car", new Vector3(-half, Top, -half), new Vector3(half, Top + thickness, half), art.Metal);
        car.Layer = GameLayers.Movers;
        car.Tag = "Metal";
        var stripes = engine.CreateObject("Warning Stripes", car.Transform);
        stripes.Transform.LocalPosition = new Vector3(0f, -(thickness / 2f) - 0.005f, 0f);
        var r = stripes.AddComponent<MeshRenderer>();
        r.Mesh = MeshCache.Of(engine).Box(new Vector3(CarSize - 0.05f, 0.01f, CarSize - 0.05f));
        r.SharedMaterial = MaterialCache.Of(engine).Get("hazard stripes", () => new Material(ShaderKind.Lit, "hazard stripes")
        {
            MainTexture = ProceduralTextures.Stripes(128, new Color(0.95f, 0.75f, 0.1f), new Color(0.08f, 0.08f, 0.08f), 8, vertical: false),
        });

        var bottom = engine.CreateObject("Lift Bottom", t);
        bottom.Transform.LocalPosition = new Vector3(0f, 0.05f + (thickness / 2f), 0f);
        var lift = car.AddComponent<MovingElevator>();
        lift.pointB = bottom;
        lift.speed = Speed;

        var crush = HazardTemplates.Volume<ElevatorCrushCollider>(engine, car.Transform, new Vector3(0f, -(thickness / 2f) - 0.3f, 0f), new Vector3(CarSize - 0.2f, 0.6f, CarSize - 0.2f));
        crush.squishSnd = WorldSounds.Of(engine).Squish;
        return root;
    }
}
