using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Audio;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.Sandbox;

/// <summary>
/// A raised swimming tank, deep enough to dive: stairs up the outside to a deck at the south end to jump
/// from, and steps in the north end to climb out over the wall. The water is a trigger volume with a
/// <see cref="WaterZone"/>, its surface a wave-scrolled plane that turns over when the head goes under.
/// </summary>
internal static class MovementCoursePool
{
    /// <summary>Height of the water surface above the pad (standing on the bottom, the eyes are under water).</summary>
    public const float WaterDepth = 2.6f;

    /// <summary>Height of the tank's rim.</summary>
    public const float RimHeight = 2.8f;

    /// <summary>The water's footprint (x from, x to, z from, z to), inside the walls.</summary>
    public static readonly Vector4 Inner = new(4.4f, 11.6f, -7.6f, 3.6f);

    private const float Wall = 0.4f;
    private const float StepRise = 0.2f;
    private const float StepTread = 0.3f;

    public static void Build(Engine engine, ArtLibrary art, Transform course)
    {
        var root = engine.CreateObject("Pool", course).Transform;
        Walls(engine, art, root);
        Stairs(engine, art, root);
        var surface = Surface(engine, art, root);
        Water(engine, root, surface);
    }

    private static void Walls(Engine engine, ArtLibrary art, Transform root)
    {
        var (x0, x1, z0, z1) = (Inner.X, Inner.Y, Inner.Z, Inner.W);
        MovementCourseKit.Span(engine, "West Wall", new Vector3(x0 - Wall, 0f, z0 - Wall), new Vector3(x0, RimHeight, z1 + Wall), art.Concrete, root, "Stone");
        MovementCourseKit.Span(engine, "East Wall", new Vector3(x1, 0f, z0 - Wall), new Vector3(x1 + Wall, RimHeight, z1 + Wall), art.Concrete, root, "Stone");
        MovementCourseKit.Span(engine, "South Wall", new Vector3(x0, 0f, z0 - Wall), new Vector3(x1, RimHeight, z0), art.Concrete, root, "Stone");
        MovementCourseKit.Span(engine, "North Wall", new Vector3(x0, 0f, z1), new Vector3(x1, RimHeight, z1 + Wall), art.Concrete, root, "Stone");
        MovementCourseKit.Span(engine, "Diving Deck", new Vector3(x0, RimHeight - 0.3f, z0), new Vector3(x1, RimHeight, z0 + 1.6f), art.Wood, root, "Wood");
    }

    /// <summary>A flight up the outside of the south wall, and a flight out of the water over the north wall.</summary>
    private static void Stairs(Engine engine, ArtLibrary art, Transform root)
    {
        var steps = (int)MathF.Round(RimHeight / StepRise);
        var south = Inner.Z - Wall;
        var north = Inner.W;
        for (var i = 1; i < steps; i++)
        {
            var top = RimHeight - (i * StepRise);
            var outside = south - (i * StepTread);
            MovementCourseKit.Span(engine, "South Stair", new Vector3(6f, 0f, outside), new Vector3(8f, top, outside + StepTread), art.Concrete, root, "Stone");
            var inside = north - (i * StepTread);
            MovementCourseKit.Span(engine, "Pool Step", new Vector3(9.6f, 0f, inside), new Vector3(Inner.Y, top, inside + StepTread), art.Concrete, root, "Stone");
            var back = north + Wall + ((i - 1) * StepTread);
            MovementCourseKit.Span(engine, "North Stair", new Vector3(9.6f, 0f, back), new Vector3(Inner.Y, top, back + StepTread), art.Concrete, root, "Stone");
        }
    }

    private static GameObject Surface(Engine engine, ArtLibrary art, Transform root)
    {
        var size = new Vector2(Inner.Y - Inner.X, Inner.W - Inner.Z);
        var center = new Vector3((Inner.X + Inner.Y) * 0.5f, WaterDepth, (Inner.Z + Inner.W) * 0.5f);
        var go = SceneKit.Solid(engine, "Pool Surface", MeshCache.Of(engine).Plane(size.X, size.Y, 8), art.Water, center, null, "Water", root, isStatic: false);
        go.Layer = GameLayers.WaterSurfaces;
        var material = go.GetComponent<MeshRenderer>()!.Material;
        material.SetVector(WaterSimple.WaveSpeedProperty, new Vector4(0.19f, 0.09f, -0.16f, -0.07f));
        material.SetFloat(WaterSimple.WaveScaleProperty, 3f);
        go.AddComponent<WaterSimple>();
        return go;
    }

    private static void Water(Engine engine, Transform root, GameObject surface)
    {
        var volume = MovementCourseKit.Trigger(engine, "Pool Water", new Vector3(Inner.X, 0f, Inner.Z), new Vector3(Inner.Y, WaterDepth, Inner.W), root);
        var zone = volume.GameObject.AddComponent<WaterZone>();
        zone.underwaterSound = WaterSounds.Of(engine).UnderwaterLoop;
        zone.waterPlane = surface;
        zone.SunlightObj = Sun(engine);
        zone.underwaterFogEnabled = true;
        zone.underwaterFogMode = FogMode.Linear;
        zone.underwaterLinearFogStart = 0f;
        zone.underwaterLinearFogEnd = 12f;
        zone.aboveWaterAudioSources = [.. engine.Objects.FindAll<AudioSource>().Where(static s => s.Loop)];
        zone.waterSplash = Splash(engine, root);
        zone.splashTrail = Wake(engine, root);
    }

    /// <summary>The scene's sun: its brightest directional light (lights join the render model only once the scene is built).</summary>
    private static Light? Sun(Engine engine) =>
        engine.Objects.FindAll<Light>().Where(static l => l.Type == LightType.Directional).OrderByDescending(static l => l.Intensity * l.Color.Grayscale).FirstOrDefault();

    /// <summary>Spray thrown up where something drops in; a bigger burst for a hard entry.</summary>
    private static GameObject Splash(Engine engine, Transform root)
    {
        var go = engine.CreateObject("Pool Splash", root);
        Spray(engine, go.Transform, "Spray", count: 14, speed: 2.2f, size: 0.25f);
        Spray(engine, go.Transform, WaterZone.FastSplashName, count: 40, speed: 4.5f, size: 0.4f);
        return go;
    }

    /// <summary>A few droplets where the wading or swimming player breaks the surface.</summary>
    private static GameObject Wake(Engine engine, Transform root)
    {
        var go = engine.CreateObject("Pool Wake", root);
        Spray(engine, go.Transform, "Ripples", count: 3, speed: 0.6f, size: 0.35f);
        return go;
    }

    private static void Spray(Engine engine, Transform parent, string name, int count, float speed, float size)
    {
        var emitter = engine.CreateObject(name, parent).AddComponent<ParticleEmitter>();
        emitter.Emitting = false;
        emitter.BurstCount = count;
        emitter.MaxParticles = count * 6;
        emitter.LifetimeMin = 0.5f;
        emitter.LifetimeMax = 0.9f;
        emitter.SpeedMin = speed * 0.5f;
        emitter.SpeedMax = speed;
        emitter.SpreadAngle = 35f;
        emitter.GravityModifier = 1f;
        emitter.ShapeRadius = 0.3f;
        emitter.StartSize = size;
        emitter.EndSize = size * 1.8f;
        emitter.StartColor = new Color(0.85f, 0.92f, 0.95f, 0.8f);
        emitter.EndColor = new Color(0.85f, 0.92f, 0.95f, 0f);
    }
}
