/*
 * Builds one object per surface effect, with a child particle emitter for each layer of the look.
 * A surface method names its layers through the recipe methods, which do not touch an emitter
 * themselves but return a delegate that will. Effect creates each child, writes the common
 * settings and then runs the delegate, so a recipe can override a default. Emitters are left idle,
 * and the particle count goes to the ImpactParticles beside each one.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Weapons.Effects;

namespace Dustline.Content.Weapons;

/// <summary>
/// The impact effects of every surface, each a small group of particle emitters that the hit
/// moves to the hit point and bursts: dust and grit, sparks and smoke, splinters, stone chips,
/// spray and rings, glass shards, blood. They live in the world, not on the weapon.
/// </summary>
internal static class ImpactEffectKit
{
    /// <summary>
    /// Earth gives a broad puff and slow grit but no sparks. Layer order sets only the child names,
    /// here "Dirt Impact 0" and "Dirt Impact 1".
    /// </summary>
    public static GameObject Dirt(Engine e, Transform root) => Effect(e, root, "Dirt Impact",
        Puff(new Color(0.55f, 0.45f, 0.33f, 0.75f), 10, 0.5f, 1.6f, 0.12f, 0.6f),
        Debris(new Color(0.35f, 0.27f, 0.18f), 10, 3f, 0.035f, 1f));

    public static GameObject Stone(Engine e, Transform root) => Effect(e, root, "Stone Impact",
        Puff(new Color(0.7f, 0.68f, 0.64f, 0.7f), 9, 0.4f, 1.4f, 0.1f, 0.5f),
        Debris(new Color(0.5f, 0.48f, 0.45f), 12, 4.5f, 0.03f, 1f),
        Sparks(4));

    public static GameObject Metal(Engine e, Transform root) => Effect(e, root, "Metal Impact",
        Sparks(18),
        Puff(new Color(0.35f, 0.35f, 0.37f, 0.5f), 5, 0.3f, 0.9f, 0.06f, 0.35f));

    public static GameObject Wood(Engine e, Transform root) => Effect(e, root, "Wood Impact",
        Debris(new Color(0.62f, 0.46f, 0.27f), 12, 3.5f, 0.045f, 1f),
        Puff(new Color(0.6f, 0.5f, 0.38f, 0.5f), 6, 0.35f, 1f, 0.08f, 0.4f));

    public static GameObject Water(Engine e, Transform root) => Effect(e, root, "Water Impact",
        Spray(new Color(0.85f, 0.92f, 0.95f, 0.8f), 22),
        Puff(new Color(0.9f, 0.95f, 1f, 0.45f), 5, 0.2f, 0.6f, 0.15f, 0.7f));

    public static GameObject Glass(Engine e, Transform root) => Effect(e, root, "Glass Impact",
        Debris(new Color(0.8f, 0.92f, 0.95f, 0.85f), 16, 3f, 0.025f, 1f),
        Sparks(3));

    public static GameObject Flesh(Engine e, Transform root) => Effect(e, root, "Flesh Impact",
        Spray(new Color(0.45f, 0.02f, 0.02f, 0.9f), 14),
        Puff(new Color(0.5f, 0.05f, 0.05f, 0.5f), 4, 0.3f, 0.8f, 0.08f, 0.3f));

    /// <summary>
    /// Each layer gets its own child because its settings fill a whole emitter. The returned parent
    /// is what the caller keeps and moves, and the children follow it.
    /// </summary>
    private static GameObject Effect(Engine engine, Transform root, string name, params Action<ParticleEmitter, ImpactParticles>[] layers)
    {
        var go = engine.CreateObject(name, root);
        var puff = ArtLibrary.Of(engine).Texture("impact-puff", () => ProceduralTextures.SoftPuff(64, 901));
        var i = 0;
        foreach (var layer in layers)
        {
            var child = engine.CreateObject($"{name} {i++}", go.Transform);
            var emitter = child.AddComponent<ParticleEmitter>();
            // With emission off and a rate of zero nothing streams out on its own; particles
            // appear only when a burst is asked for.
            emitter.Emitting = false;
            emitter.RateOverTime = 0f;
            emitter.Direction = Vector3.UnitY;
            emitter.Texture = puff;
            emitter.MaxParticles = 512;
            // Runs last so that the recipe wins over the defaults above, as when Debris clears the
            // texture.
            layer(emitter, child.AddComponent<ImpactParticles>());
        }

        return go;
    }

    /// <summary>
    /// The scaling below writes to the captured size and grow, so a returned delegate must run only
    /// once; a second run would enlarge them again. Effect runs each one once, and each call here
    /// makes a fresh one. For dirt, size 0.12 becomes 0.264 and grow 0.6 becomes 0.96, so the puff
    /// swells from 0.264 to 1.224.
    /// </summary>
    private static Action<ParticleEmitter, ImpactParticles> Puff(Color color, int count, float speedMin, float speedMax, float size, float grow) => (p, n) =>
    {
        n.count = count;
        p.SpreadAngle = 40f;
        size *= 2.2f;
        grow *= 1.6f;
        p.SpeedMin = speedMin;
        p.SpeedMax = speedMax;
        p.LifetimeMin = 0.6f;
        p.LifetimeMax = 1.4f;
        p.StartSize = size;
        p.EndSize = size + grow;
        p.Drag = 3f;
        p.GravityModifier = -0.02f;
        p.ColorGradient = [color, color.WithAlpha(color.A * 0.6f), color.WithAlpha(0f)];
    };

    /// <summary>
    /// Speed is the upper limit, and the slowest pieces get 0.4 of it: 3 gives 1.2 to 3. Size is
    /// scaled too, so 0.035 starts at 0.056 and shrinks to 0.0455.
    /// </summary>
    private static Action<ParticleEmitter, ImpactParticles> Debris(Color color, int count, float speed, float size, float gravity) => (p, n) =>
    {
        n.count = count;
        p.SpreadAngle = 55f;
        p.SpeedMin = speed * 0.4f;
        p.SpeedMax = speed;
        p.LifetimeMin = 0.4f;
        p.LifetimeMax = 0.9f;
        p.StartSize = size * 1.6f;
        p.EndSize = size * 1.3f;
        p.SizeRandomness = 0.5f;
        p.GravityModifier = gravity;
        p.Drag = 0.5f;
        // Drops the soft puff set by Effect, which would blur the hard chips.
        p.Texture = null;
        p.StartColor = color;
        p.EndColor = color.WithAlpha(0.2f);
        p.AngularSpeedMax = 720f;
    };

    /// <summary>
    /// Takes only a count, since sparks look alike on each surface. They cool from pale yellow
    /// through orange to a red with zero alpha, and the short life keeps them a flash.
    /// </summary>
    private static Action<ParticleEmitter, ImpactParticles> Sparks(int count) => (p, n) =>
    {
        n.count = count;
        p.Blend = ParticleBlend.Additive;
        p.SpreadAngle = 60f;
        p.SpeedMin = 2.5f;
        p.SpeedMax = 7f;
        p.LifetimeMin = 0.12f;
        p.LifetimeMax = 0.35f;
        p.StartSize = 0.06f;
        p.EndSize = 0.015f;
        p.GravityModifier = 1f;
        p.ColorGradient = [new Color(1f, 0.95f, 0.7f, 1f), new Color(1f, 0.6f, 0.15f, 1f), new Color(0.8f, 0.2f, 0.02f, 0f)];
    };

    /// <summary>
    /// A narrow cone under full gravity, so drops rise and fall back. Opacity follows the given
    /// colour: water's 0.8 goes to 0.56 and then to 0.
    /// </summary>
    private static Action<ParticleEmitter, ImpactParticles> Spray(Color color, int count) => (p, n) =>
    {
        n.count = count;
        p.SpreadAngle = 22f;
        p.SpeedMin = 1.5f;
        p.SpeedMax = 4.5f;
        p.LifetimeMin = 0.4f;
        p.LifetimeMax = 0.8f;
        p.StartSize = 0.09f;
        p.EndSize = 0.2f;
        p.GravityModifier = 1f;
        p.ColorGradient = [color, color.WithAlpha(color.A * 0.7f), color.WithAlpha(0f)];
    };
}
