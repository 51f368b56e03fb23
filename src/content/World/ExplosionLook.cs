/*
 * Assembles a one-shot explosion from particle bursts, a light and a ground mark, all children of
 * one root with a timed removal. Template fills the caches for the scorch first, then returns a
 * template whose Build adds each layer in turn. The particle layers share Emitter, which sets up a
 * burst-only emitter that each layer then shapes. The scale runs through every layer, mostly on
 * sizes, speeds and counts, while lifetimes and colours stay the same.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.World.Blasts;

namespace Dustline.Content.World;

/// <summary>
/// The look of an explosion, a template copied where a barrel or mine goes up: a fireball, a column of black
/// smoke, sparks and grit, a ring of dust rolling out along the ground (the "Shockwave" child), a flash of light
/// and a scorch mark left on the ground. The whole effect removes itself after a while.
/// </summary>
public static class ExplosionLook
{
    /// <summary>Seconds the scorch mark (and the effect object) stays.</summary>
    public const float Lifetime = 40f;

    /// <summary>
    /// A template of the effect; <paramref name="scale"/> 1 is a barrel, smaller for a mine. The scorch's texture and
    /// mesh are made now, with the scene, so the frame of the blast does not pay for them.
    /// </summary>
    public static Template Template(Engine engine, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The results are dropped on purpose: the calls only fill the caches. Scorch later asks
        // through the same two helpers with the same scale, so it finds both ready.
        ScorchMaterial(engine, ArtLibrary.Of(engine));
        _ = ScorchMesh(engine, scale);
        return new($"Explosion x{scale}", e => Build(e, scale));
    }

    /// <summary>
    /// Both the warm-up and Scorch go through here, which keeps their dimensions identical; a size
    /// written out separately in one of them would defeat the preparation.
    /// </summary>
    private static Mesh ScorchMesh(Engine engine, float s) => MeshCache.Of(engine).Plane(4.2f * s, 4.2f * s);

    private static GameObject Build(Engine engine, float scale)
    {
        var root = engine.CreateObject("Explosion");
        Fireball(engine, root.Transform, scale);
        Smoke(engine, root.Transform, scale);
        Sparks(engine, root.Transform, scale);
        Shockwave(engine, root.Transform, scale);
        Flash(engine, root.Transform, scale);
        Scorch(engine, root.Transform, scale);
        // The longest-lived particles are smoke at 5 seconds, so for most of the 40 seconds only
        // the scorch is still visible.
        engine.Destroy(root, Lifetime);
        return root;
    }

    /// <summary>
    /// Continuous emission is switched off and its rate is zero, so particles come only from the
    /// BurstCount the caller sets. A layer that leaves it unset gets no count from here.
    /// </summary>
    private static ParticleEmitter Emitter(Engine engine, string name, Transform parent, Vector3 local)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        var e = go.AddComponent<ParticleEmitter>();
        e.Emitting = false;
        e.RateOverTime = 0f;
        return e;
    }

    private static void Fireball(Engine engine, Transform root, float s)
    {
        var fire = Emitter(engine, "Fireball", root, Vector3.Zero);
        fire.Blend = ParticleBlend.Additive;
        // The constant keeps small blasts from looking empty: scale 1 gives 58 particles and scale
        // 0.5 gives 33. From a scale of about 2.4 the count passes the limit of 128 below, so
        // raise both for larger blasts.
        fire.BurstCount = (int)(50 * s) + 8;
        fire.MaxParticles = 128;
        fire.LifetimeMin = 0.35f;
        fire.LifetimeMax = 0.9f;
        fire.SpeedMin = 1.5f * s;
        fire.SpeedMax = 7f * s;
        fire.SpreadAngle = 100f;
        fire.ShapeRadius = 0.5f * s;
        fire.Drag = 3.5f;
        // A negative modifier turns gravity upward, so the flames rise while the strong drag stops
        // their outward rush.
        fire.GravityModifier = -0.35f;
        fire.StartSize = 1.4f * s;
        fire.EndSize = 2.8f * s;
        fire.SizeRandomness = 0.5f;
        fire.ColorGradient = [new Color(1f, 0.8f, 0.45f, 0.75f), new Color(1f, 0.5f, 0.12f, 0.7f), new Color(0.8f, 0.22f, 0.04f, 0.45f), new Color(0.25f, 0.06f, 0.02f, 0f)];
    }

    private static void Smoke(Engine engine, Transform root, float s)
    {
        // Starts a little above the ground, at a height that grows with the scale.
        var smoke = Emitter(engine, "Smoke", root, new Vector3(0f, 0.4f * s, 0f));
        smoke.BurstCount = (int)(30 * s) + 6;
        smoke.MaxParticles = 96;
        smoke.LifetimeMin = 2.5f;
        smoke.LifetimeMax = 5f;
        smoke.SpeedMin = 0.8f * s;
        smoke.SpeedMax = 3.5f * s;
        smoke.SpreadAngle = 60f;
        smoke.ShapeRadius = 0.6f * s;
        smoke.Drag = 1.1f;
        smoke.GravityModifier = -0.07f;
        // A slight sideways drift, the same at every scale, makes the column lean instead of
        // rising straight.
        smoke.Velocity = new Vector3(0.35f, 0f, 0.15f);
        smoke.StartSize = 1.3f * s;
        smoke.EndSize = 4f * s;
        // The first colour is fully transparent, so the smoke fades in as the fireball dies down
        // rather than hiding it from the start.
        smoke.ColorGradient = [new Color(0.16f, 0.14f, 0.12f, 0f), new Color(0.2f, 0.18f, 0.16f, 0.6f), new Color(0.34f, 0.32f, 0.3f, 0.35f), new Color(0.5f, 0.49f, 0.47f, 0f)];
    }

    private static void Sparks(Engine engine, Transform root, float s)
    {
        var sparks = Emitter(engine, "Sparks", root, Vector3.Zero);
        sparks.Blend = ParticleBlend.Additive;
        sparks.BurstCount = (int)(50 * s) + 6;
        sparks.LifetimeMin = 0.5f;
        sparks.LifetimeMax = 1.4f;
        sparks.SpeedMin = 5f * s;
        sparks.SpeedMax = 15f * s;
        sparks.SpreadAngle = 85f;
        // Full gravity pulls the sparks down in arcs, unlike the rising fire and smoke.
        sparks.GravityModifier = 1f;
        sparks.Drag = 0.6f;
        // Spark size is left unscaled; a larger blast throws more of them, and faster, but not
        // bigger ones.
        sparks.StartSize = 0.12f;
        sparks.EndSize = 0.04f;
        sparks.SizeRandomness = 0.5f;
        sparks.StartColor = new Color(1f, 0.85f, 0.45f, 1f);
        sparks.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
    }

    // Twelve jets fanned out flat make a ring that rolls outward and settles.
    private static void Shockwave(Engine engine, Transform root, float s)
    {
        // The name is taken from BlastEffect so that this child and the blast code agree on it; a
        // literal here could drift apart from it.
        var ring = engine.CreateObject(BlastEffect.ShockwaveName, root);
        for (var i = 0; i < 12; i++)
        {
            // Jets stand 30 degrees apart around the vertical axis: i = 3 gives 90 degrees, which
            // points along +Z. The small Y in the direction lifts each jet about 3 degrees off the
            // ground.
            var a = i * MathF.Tau / 12f;
            var dust = Emitter(engine, "Dust", ring.Transform, Vector3.Zero);
            dust.Direction = new Vector3(MathF.Cos(a), 0.06f, MathF.Sin(a));
            dust.SpreadAngle = 16f;
            // This count is per jet, so changes are multiplied by twelve: scale 1 gives 9 each and
            // 108 for the ring, scale 0.5 gives 5 each and 60.
            dust.BurstCount = (int)(7 * s) + 2;
            dust.LifetimeMin = 1.2f;
            dust.LifetimeMax = 2.2f;
            dust.SpeedMin = 5f * s;
            dust.SpeedMax = 10f * s;
            dust.Drag = 2.4f;
            dust.GravityModifier = -0.02f;
            dust.StartSize = 0.7f * s;
            dust.EndSize = 2.8f * s;
            dust.ColorGradient = [new Color(0.62f, 0.53f, 0.42f, 0f), new Color(0.62f, 0.54f, 0.43f, 0.7f), new Color(0.7f, 0.64f, 0.55f, 0.35f), new Color(0.75f, 0.7f, 0.62f, 0f)];
        }
    }

    private static void Flash(Engine engine, Transform root, float s)
    {
        var go = engine.CreateObject("Flash", root);
        go.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.62f, 0.3f);
        light.Range = 13f * s;
        var flash = go.AddComponent<LightFlash>();
        flash.peakIntensity = 3.2f * s;
        // The light is set to its peak here as well, so it starts at full brightness without
        // depending on when LightFlash first runs.
        light.Intensity = flash.peakIntensity;
    }

    private static void Scorch(Engine engine, Transform root, float s)
    {
        var art = ArtLibrary.Of(engine);
        var material = ScorchMaterial(engine, art);
        var go = engine.CreateObject("Scorch", root);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = ScorchMesh(engine, s);
        // The material is shared by the scorch marks of every explosion in the engine, so tinting
        // or fading it for one mark would change them all.
        r.SharedMaterial = material;
        go.AddComponent<GroundMark>();
    }

    /// <summary>
    /// The cache key holds no scale because only the mesh differs between sizes. A variant with
    /// another colour or texture needs its own key, or it would get whichever material was made
    /// first.
    /// </summary>
    private static Material ScorchMaterial(Engine engine, ArtLibrary art) =>
        MaterialCache.Of(engine).Get("scorch", () => new Material(ShaderKind.Transparent, "scorch")
        {
            MainTexture = art.Texture("scorch", () => ProceduralTextures.SoftShadow(128, 0.55f, "scorch")),
            Color = new Color(0.05f, 0.04f, 0.035f, 0.85f),
        });
}
