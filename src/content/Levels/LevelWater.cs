using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Audio;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.Levels;

/// <summary>
/// A body of water to wade and swim in: a trigger volume with a <see cref="WaterZone"/> from its position (the
/// middle of the bottom) up to the surface, a rippling surface plane, and the spray thrown up where something
/// drops in. The bed and banks around it are the level's own blocks.
/// </summary>
public sealed class LevelWater : Component
{
    /// <summary>Width (x), depth (y) and length (z), metres.</summary>
    public Vector3 size = new(20f, 2.4f, 20f);

    /// <summary>How far one can see under water, metres.</summary>
    public float clarity = 10f;

    protected override void Awake()
    {
        var surface = Surface();
        var volume = Engine.CreateObject("Water Volume", Transform);
        volume.Layer = GameLayers.Triggers;
        volume.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var zone = volume.AddComponent<WaterZone>();
        zone.underwaterSound = WaterSounds.Of(Engine).UnderwaterLoop;
        zone.waterPlane = surface;
        zone.SunlightObj = Engine.Objects.FindAll<Light>().Where(static l => l.Type == LightType.Directional).OrderByDescending(static l => l.Intensity).FirstOrDefault();
        zone.underwaterFogEnabled = true;
        zone.underwaterFogMode = FogMode.Linear;
        zone.underwaterLinearFogStart = 0f;
        zone.underwaterLinearFogEnd = clarity;
        zone.waterSplash = Spray("Splash", (14, 2.2f, 0.25f), (40, 4.5f, 0.4f));
        zone.splashTrail = Spray("Wake", (3, 0.6f, 0.35f), null);
    }

    private GameObject Surface()
    {
        var go = Engine.CreateObject("Water Surface", Transform);
        go.Layer = GameLayers.WaterSurfaces;
        go.Tag = "Water";
        go.Transform.LocalPosition = new Vector3(0f, size.Y, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshCache.Of(Engine).Plane(size.X, size.Z, 8);
        renderer.SharedMaterial = ArtLibrary.Of(Engine).Water;
        var material = renderer.Material;
        material.SetVector(WaterSimple.WaveSpeedProperty, new Vector4(0.19f, 0.09f, -0.16f, -0.07f));
        material.SetFloat(WaterSimple.WaveScaleProperty, 3f);
        go.AddComponent<WaterSimple>();
        return go;
    }

    private GameObject Spray(string name, (int Count, float Speed, float Size) soft, (int Count, float Speed, float Size)? hard)
    {
        var go = Engine.CreateObject(name, Transform);
        Emitter(go.Transform, "Spray", soft);
        if (hard is { } h)
        {
            Emitter(go.Transform, WaterZone.FastSplashName, h);
        }

        return go;
    }

    private void Emitter(Transform parent, string name, (int Count, float Speed, float Size) s)
    {
        var emitter = Engine.CreateObject(name, parent).AddComponent<ParticleEmitter>();
        emitter.Emitting = false;
        emitter.BurstCount = s.Count;
        emitter.MaxParticles = s.Count * 6;
        emitter.LifetimeMin = 0.5f;
        emitter.LifetimeMax = 0.9f;
        emitter.SpeedMin = s.Speed * 0.5f;
        emitter.SpeedMax = s.Speed;
        emitter.SpreadAngle = 35f;
        emitter.GravityModifier = 1f;
        emitter.ShapeRadius = 0.3f;
        emitter.StartSize = s.Size;
        emitter.EndSize = s.Size * 1.8f;
        emitter.StartColor = new Color(0.85f, 0.92f, 0.95f, 0.8f);
        emitter.EndColor = new Color(0.85f, 0.92f, 0.95f, 0f);
    }
}
