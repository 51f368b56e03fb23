/*
 * Assembles three ground hazards from simple meshes and trigger boxes. Each public template wraps
 * a private builder that makes a root object, hangs the visible pieces under it, and then calls
 * Volume for the trigger that does the harm. Looks and harm are therefore separate: resizing a
 * mesh leaves the hurting area as it was, and both have to be changed together. Block makes the
 * solid, centred boxes of the pit, and other world builders use it too. Meshes and materials come
 * from the engine's shared caches and art library, so they should not be altered for one instance.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Sandbox;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.World;

/// <summary>
/// Hazard volumes with their look: a run of barbed wire and a burning oil patch that hurt whoever stays in them, and a
/// deep shaft whose bottom kills. Origins on the ground.
/// </summary>
public static class HazardTemplates
{
    /// <summary>Length of the barbed-wire run along its local z.</summary>
    public const float WireLength = 4f;

    /// <summary>Height of the pit's plinth (the depth of the shaft).</summary>
    public const float PitDepth = 2.6f;

    public static Template BarbedWire { get; } = new("Barbed Wire", Wire);

    public static Template Fire { get; } = new("Burning Oil", Burning);

    public static Template Pit { get; } = new("Deep Pit", DeepPit);

    /// <summary>
    /// Neither the posts nor the coil gets a collider, so the wire does not stop anybody; it only
    /// hurts through its trigger volume.
    /// </summary>
    private static GameObject Wire(Engine engine)
    {
        var art = ArtLibrary.Of(engine);
        var root = engine.CreateObject("Barbed Wire");
        var coil = root.Transform;
        // Posts stand at z -2, 0 and 2; being 1.1 m tall and centred at 0.55 m, they rest on the
        // ground.
        foreach (var z in new[] { -WireLength / 2f, 0f, WireLength / 2f })
        {
            var post = engine.CreateObject("Wire Post", coil);
            post.Tag = "Wood";
            post.Transform.LocalPosition = new Vector3(0f, 0.55f, z);
            var r = post.AddComponent<MeshRenderer>();
            r.Mesh = MeshCache.Of(engine).Box(new Vector3(0.07f, 1.1f, 0.07f));
            r.SharedMaterial = art.Wood;
        }

        var wire = engine.CreateObject("Coil", coil);
        wire.Tag = "Metal";
        var look = wire.AddComponent<MeshRenderer>();
        // The name is the cache key: a differently shaped coil needs a key of its own.
        look.Mesh = MeshCache.Of(engine).Get("barbed coil", CoilMesh);
        look.SharedMaterial = art.Painted("wire", new Color(0.35f, 0.33f, 0.3f), 0.6f);
        // Reaches from the ground to 1 m and 0.15 m past each end of the wire, a little more than
        // the coil itself fills.
        var zone = Volume<DamageZone>(engine, coil, new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 1f, WireLength + 0.3f));
        zone.damage = 6f;
        zone.delay = 0.6f;
        return root;
    }

    // A helix of thin wire with barbs, 0.45 m across, along z.
    private static Mesh CoilMesh()
    {
        var b = new MeshBuilder();
        var strand = PrimitiveMeshes.Box(Vector3.One);
        // 22 turns of 14 steps make 308 segments, with 4 / 22 = 0.18 m between turns. The coil's
        // centre line runs from 0.06 m to 0.90 m above the ground, so a larger radius needs a
        // higher centre.
        const int turns = 22, steps = 14;
        const float radius = 0.42f, centre = 0.48f;
        // Point i of the helix: the angle completes a turn every 14 steps while z moves evenly
        // from -2 at i = 0 to +2 at i = 308. The cast to float keeps the division from truncating
        // to zero.
        Vector3 At(int i)
        {
            var t = (float)i / (turns * steps);
            var a = i * MathF.Tau / steps;
            return new Vector3(MathF.Cos(a) * radius, centre + (MathF.Sin(a) * radius), (t - 0.5f) * WireLength);
        }

        for (var i = 0; i < turns * steps; i++)
        {
            Segment(b, strand, At(i), At(i + 1), 0.012f);
            // A barb on every fourth point gives 77 in all. As 4 does not divide the 14 steps of a
            // turn, they fall at different angles from one turn to the next instead of lining up
            // in rows.
            if (i % 4 == 0)
            {
                var p = At(i);
                Segment(b, strand, p - new Vector3(0.03f, 0.03f, 0f), p + new Vector3(0.03f, 0.03f, 0f), 0.008f);
            }
        }

        return b.ToMesh("barbed coil");
    }

    /// <summary>
    /// Stretches the unit box into a thin bar between two points. They must differ, since the span
    /// is divided by its length.
    /// </summary>
    private static void Segment(MeshBuilder b, Mesh unit, Vector3 from, Vector3 to, float thickness)
    {
        var span = to - from;
        var length = span.Length();
        var turn = Rotations.FromToRotation(Vector3.UnitZ, span / length);
        // Matrices apply left to right here: the box is scaled along its own z, then turned
        // towards the span, then moved to the midpoint. Turning before scaling would skew the bar.
        var m = Matrix4x4.CreateScale(thickness, thickness, length) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        b.AddMesh(unit, m);
    }

    private static GameObject Burning(Engine engine)
    {
        var root = engine.CreateObject("Burning Oil");
        var pool = engine.CreateObject("Oil", root.Transform);
        // Lifted 2 cm so the pool does not flicker against the ground surface.
        pool.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var r = pool.AddComponent<MeshRenderer>();
        r.Mesh = MeshCache.Of(engine).Plane(2.6f, 2.2f);
        r.SharedMaterial = MaterialCache.Of(engine).Get("oil", () => new Material(ShaderKind.Transparent, "oil")
        {
            MainTexture = ArtLibrary.Of(engine).Texture("oil patch", () => ProceduralTextures.SoftShadow(128, 0.3f, "oil patch")),
            Color = new Color(0.04f, 0.03f, 0.02f, 0.9f),
            Glossiness = 0.8f,
        });
        Flames(engine, root.Transform);
        var light = engine.CreateObject("Fire Light", root.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var l = light.AddComponent<Light>();
        l.Color = Palette.FireLight;
        l.Range = 9f;
        l.Intensity = 2f;
        // Same value as the light's own intensity above; change the two together.
        light.AddComponent<FlickerLight>().baseIntensity = 2f;
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = WorldSounds.Of(engine).FireLoop;
        sound.Loop = true;
        sound.MinDistance = 2f;
        sound.MaxDistance = 30f;
        // Ends 0.1 m inside the edge of the pool on each side, so brushing the rim does not burn,
        // and reaches 1.6 m up.
        var zone = Volume<DamageZone>(engine, root.Transform, new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 1.6f, 2f));
        zone.damage = 10f;
        zone.delay = 0.5f;
        return root;
    }

    private static void Flames(Engine engine, Transform root)
    {
        var go = engine.CreateObject("Flames", root);
        go.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var fire = go.AddComponent<ParticleEmitter>();
        fire.Blend = ParticleBlend.Additive;
        fire.RateOverTime = 90f;
        // 90 particles a second living at most 1.1 s means about 99 alive at once, well under this
        // cap; raising the rate or lifetime past it would starve the fire.
        fire.MaxParticles = 200;
        fire.LifetimeMin = 0.5f;
        fire.LifetimeMax = 1.1f;
        fire.SpeedMin = 0.6f;
        fire.SpeedMax = 1.6f;
        fire.SpreadAngle = 12f;
        fire.ShapeRadius = 0.9f;
        fire.StartSize = 0.8f;
        fire.EndSize = 0.2f;
        // Negative gravity makes the flames speed up as they rise.
        fire.GravityModifier = -0.12f;
        // Alpha is zero at both ends, so particles fade in and out instead of popping; the smoke
        // below does the same.
        fire.ColorGradient = [new Color(1f, 0.55f, 0.15f, 0f), new Color(1f, 0.62f, 0.22f, 0.9f), new Color(0.9f, 0.3f, 0.05f, 0.5f), new Color(0.5f, 0.1f, 0.02f, 0f)];
        var smoke = engine.CreateObject("Smoke", root).AddComponent<ParticleEmitter>();
        smoke.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        smoke.RateOverTime = 8f;
        smoke.LifetimeMin = 3f;
        smoke.LifetimeMax = 5f;
        smoke.SpeedMin = 0.8f;
        smoke.SpeedMax = 1.4f;
        smoke.SpreadAngle = 12f;
        smoke.ShapeRadius = 0.5f;
        smoke.Velocity = new Vector3(0.4f, 0f, 0.2f);
        smoke.StartSize = 0.8f;
        smoke.EndSize = 3.5f;
        smoke.ColorGradient = [new Color(0.1f, 0.09f, 0.08f, 0f), new Color(0.12f, 0.11f, 0.1f, 0.6f), new Color(0.35f, 0.34f, 0.33f, 0f)];
    }

    /// <summary>A concrete plinth with a ramp up to it and a 2.4 m shaft in its middle; the shaft's bottom kills.</summary>
    private static GameObject DeepPit(Engine engine)
    {
        var art = ArtLibrary.Of(engine);
        var root = engine.CreateObject("Deep Pit");
        var t = root.Transform;
        const float half = 3f, hole = 1.2f, d = PitDepth;
        // North and south span the full 6 m width, while west and east fill only the stretch
        // between them, so the four blocks meet without overlapping and leave the square shaft
        // open. The shaft stands above the ground, so nothing has to be dug.
        Block(engine, t, "Plinth North", new Vector3(-half, 0f, hole), new Vector3(half, d, half), art.Concrete);
        Block(engine, t, "Plinth South", new Vector3(-half, 0f, -half), new Vector3(half, d, -hole), art.Concrete);
        Block(engine, t, "Plinth West", new Vector3(-half, 0f, -hole), new Vector3(-hole, d, hole), art.Concrete);
        Block(engine, t, "Plinth East", new Vector3(hole, 0f, -hole), new Vector3(half, d, hole), art.Concrete);
        Block(engine, t, "Shaft Bottom", new Vector3(-hole, -0.05f, -hole), new Vector3(hole, 0.05f, hole), art.Unlit("pit-dark", new Color(0.02f, 0.02f, 0.02f)));
        Ramp(engine, t, art, half, d);
        // Covers the whole shaft from the top of the bottom slab (0.05 m) up to 1.15 m, so nobody
        // who falls in can miss it, while the plinth's top at 2.6 m stays well clear.
        Volume<InstantDeathCollider>(engine, t, new Vector3(0f, 0.6f, 0f), new Vector3(hole * 2f, 1.1f, hole * 2f));
        return root;
    }

    /// <summary>
    /// Leads up to the plinth's south face. For a rise of 2.6 m at 24 degrees the run is 5.84 m,
    /// which puts the foot at z = -8.84.
    /// </summary>
    private static void Ramp(Engine engine, Transform t, ArtLibrary art, float half, float rise)
    {
        const float degrees = 24f, width = 2f, thickness = 0.3f;
        var angle = degrees * Mathx.Deg2Rad;
        var run = rise / MathF.Tan(angle);
        // The slope itself is 6.39 m long; the extra half metre is shared between the ends, so the
        // lower edge sinks into the ground and leaves no step.
        var length = (rise / MathF.Sin(angle)) + 0.5f;
        var along = new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle));
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var foot = new Vector3(0f, 0f, -half - run);
        // The quarter metre taken off cancels the extension at the foot, and going half the
        // thickness against the normal puts the upper face, not the middle, on the line from foot
        // to plinth edge.
        var center = foot + (along * ((length * 0.5f) - 0.25f)) - (normal * (thickness * 0.5f));
        var go = Block(engine, t, "Ramp", center - new Vector3(width, thickness, length) * 0.5f, center + new Vector3(width, thickness, length) * 0.5f, art.Concrete);
        // Block only lays boxes square to the axes, so the tilt comes afterwards, about the box's
        // centre; the negative angle lifts the +z end.
        go.Transform.LocalRotation = Rotations.FromEuler(-degrees, 0f, 0f);
    }

    /// <summary>
    /// Takes opposite corners in the parent's space, with max above min on each axis, and centres
    /// the object between them. The object is returned so that callers can replace the "Stone" tag
    /// or rotate it.
    /// </summary>
    internal static GameObject Block(Engine engine, Transform parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var go = engine.CreateObject(name, parent);
        go.Tag = "Stone";
        go.Transform.LocalPosition = (min + max) * 0.5f;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshCache.Of(engine).Box(max - min);
        r.SharedMaterial = material;
        go.AddComponent<BoxCollider>().Size = max - min;
        return go;
    }

    /// <summary>
    /// Makes an invisible box that detects but does not block, named after its component type. T
    /// goes on last, when the box is already sized and a trigger, and is returned for the caller to
    /// set its damage and delay.
    /// </summary>
    internal static T Volume<T>(Engine engine, Transform parent, Vector3 center, Vector3 size)
        where T : Component, new()
    {
        var go = engine.CreateObject(typeof(T).Name, parent);
        go.Layer = GameLayers.Triggers;
        go.Transform.LocalPosition = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go.AddComponent<T>();
    }
}
