/*
 * Configures the particle emitters and the point light that bring smoke and fire to the village;
 * nothing is kept here, and the components run by themselves once created. Build places the camp
 * fire with its stones, logs, flames, sparks, smoke and light under one root, while
 * SandboxBuildings calls ChimneySmoke to hang a plume on the brick house. Flames and sparks blend
 * additively so that they glow, and both smokes keep the emitter's default blend.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>Particle effects and fire light of the Sandbox: chimney smoke and a camp fire.</summary>
internal static class SandboxEffects
{
    /// <summary>
    /// SandboxFoliage.NearBuilding holds its own copy of this spot to keep grass away, so the two
    /// must move together.
    /// </summary>
    public static void Build(Engine engine, ArtLibrary art, SandboxGround ground) => Campfire(engine, art, ground.At(-2.5f, 15f));

    /// <summary>
    /// localTop is in the house's own axes, so the plume follows the house's position and yaw.
    /// </summary>
    public static void ChimneySmoke(Engine engine, GameObject house, Vector3 localTop)
    {
        var go = engine.CreateObject("Chimney Smoke", house.Transform);
        go.Transform.LocalPosition = localTop;
        var smoke = go.AddComponent<ParticleEmitter>();
        // At 7 particles a second living 3.5 to 5 seconds, about 25 to 35 are alive at once;
        // raising rate or lifetime raises that cost in proportion.
        smoke.RateOverTime = 7f;
        smoke.LifetimeMin = 3.5f;
        smoke.LifetimeMax = 5f;
        smoke.SpeedMin = 0.6f;
        smoke.SpeedMax = 1.1f;
        smoke.SpreadAngle = 12f;
        smoke.Velocity = new Vector3(0.6f, 0f, 0.25f);
        smoke.StartSize = 0.7f;
        smoke.EndSize = 3.2f;
        smoke.Drag = 0.2f;
        // Alpha starts and ends at 0, so puffs fade in above the chimney and fade out again
        // instead of popping.
        smoke.ColorGradient = [new Color(0.45f, 0.44f, 0.43f, 0f), new Color(0.5f, 0.49f, 0.48f, 0.55f), new Color(0.6f, 0.6f, 0.6f, 0.3f), new Color(0.7f, 0.7f, 0.7f, 0f)];
    }

    private static void Campfire(Engine engine, ArtLibrary art, Vector3 at)
    {
        var root = engine.CreateObject("Camp Fire");
        root.Transform.Position = at;
        var meshes = MeshCache.Of(engine);
        // Nine stones stand 40 degrees apart on a circle of 0.75 m radius. Sine goes to X and
        // cosine to Z, so the angle counts from +Z as yaw does, and i * 40 turns each stone with
        // its place: stone 1 lies at about (0.48, 0.57) with yaw 40. A different count needs both
        // the 9 in the angle and the 40 changed.
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9f;
            SceneKit.Block(engine, "Fire Stone", new Vector3(0.32f, 0.22f, 0.26f), art.StoneWall, new Vector3(MathF.Sin(a) * 0.75f, 0f, MathF.Cos(a) * 0.75f), i * 40f, "Stone", root.Transform);
        }

        // A log looks the same after half a turn, so steps of 60 degrees spread three of them
        // evenly. The pitch of 80 stops short of a right angle and leaves them slightly tilted.
        foreach (var yaw in new[] { 0f, 60f, 120f })
        {
            SceneKit.Solid(engine, "Log", meshes.Cylinder(0.08f, 1.1f, 8), art.Wood, new Vector3(0, 0.12f, 0), new Vector3(80f, yaw, 0), "Wood", root.Transform);
        }

        Fire(engine, root);
        Sparks(engine, root);
        FireSmoke(engine, root);
        var light = engine.CreateObject("Fire Light", root.Transform);
        light.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        var l = light.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = Palette.FireLight;
        l.Range = 8f;
        l.Intensity = 1.8f;
        // Repeats the light's own intensity; change the two values together.
        light.AddComponent<FlickerLight>().baseIntensity = 1.8f;
    }

    private static void Fire(Engine engine, GameObject root)
    {
        var go = engine.CreateObject("Flames", root.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        var fire = go.AddComponent<ParticleEmitter>();
        fire.Blend = ParticleBlend.Additive;
        // With lifetimes of 0.45 to 0.8 seconds this keeps roughly 18 to 32 flames alive.
        fire.RateOverTime = 40f;
        fire.LifetimeMin = 0.45f;
        fire.LifetimeMax = 0.8f;
        fire.SpeedMin = 0.6f;
        fire.SpeedMax = 1.3f;
        fire.SpreadAngle = 15f;
        fire.ShapeRadius = 0.25f;
        fire.StartSize = 0.55f;
        fire.EndSize = 0.15f;
        // A negative factor reverses gravity, so flames speed up as they rise; the sparks use a
        // positive one and are pulled back down.
        fire.GravityModifier = -0.1f;
        fire.ColorGradient = [new Color(1f, 0.55f, 0.15f, 0f), new Color(1f, 0.6f, 0.2f, 0.9f), new Color(0.9f, 0.3f, 0.05f, 0.5f), new Color(0.5f, 0.1f, 0.02f, 0f)];
    }

    private static void Sparks(Engine engine, GameObject root)
    {
        var go = engine.CreateObject("Sparks", root.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var sparks = go.AddComponent<ParticleEmitter>();
        sparks.Blend = ParticleBlend.Additive;
        sparks.RateOverTime = 6f;
        sparks.LifetimeMin = 0.8f;
        sparks.LifetimeMax = 1.6f;
        sparks.SpeedMin = 1.5f;
        sparks.SpeedMax = 3f;
        sparks.SpreadAngle = 25f;
        sparks.GravityModifier = 0.15f;
        sparks.StartSize = 0.07f;
        sparks.EndSize = 0.03f;
        sparks.SizeRandomness = 0.5f;
        // Sparks appear at full opacity and only fade out, unlike the flames and smoke, whose
        // gradients also fade in.
        sparks.StartColor = new Color(1f, 0.8f, 0.4f, 1f);
        sparks.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
    }

    private static void FireSmoke(Engine engine, GameObject root)
    {
        var go = engine.CreateObject("Fire Smoke", root.Transform);
        // Starts near the height where the fastest flames die: 0.15 m plus 1.3 m/s for 0.8 seconds
        // is about 1.2 m.
        go.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var smoke = go.AddComponent<ParticleEmitter>();
        smoke.RateOverTime = 4f;
        smoke.LifetimeMin = 3f;
        smoke.LifetimeMax = 4.5f;
        smoke.SpeedMin = 0.5f;
        smoke.SpeedMax = 0.9f;
        smoke.SpreadAngle = 10f;
        smoke.Velocity = new Vector3(0.4f, 0f, 0.2f);
        smoke.StartSize = 0.5f;
        smoke.EndSize = 2.4f;
        smoke.ColorGradient = [new Color(0.3f, 0.3f, 0.3f, 0f), new Color(0.35f, 0.34f, 0.33f, 0.4f), new Color(0.55f, 0.55f, 0.55f, 0f)];
    }
}
