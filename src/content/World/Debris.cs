using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.World;

/// <summary>
/// What a breakable turns into: pieces of its own material that burst outward, tumble, settle and are cleared
/// away after a while, with a puff of dust. The pieces lie on the loose-objects layer, so they never block the
/// player or the enemies' paths.
/// </summary>
public sealed record Debris(string Name, Material Material, Vector3[] PieceSizes, Vector3 Extent, float PieceMass, float Burst, Color Dust)
{
    /// <summary>Seconds the pieces stay before they are cleared.</summary>
    public const float PieceLifetime = 9f;

    /// <summary>A template that scatters the pieces around the broken object's pose.</summary>
    public Template Template() => new(Name, Build);

    private GameObject Build(Engine engine)
    {
        var root = engine.CreateObject(Name);
        var random = engine.Random;
        var mesh = Art.MeshCache.Of(engine);
        for (var i = 0; i < PieceSizes.Length; i++)
        {
            var size = PieceSizes[i];
            var go = engine.CreateObject("Piece", root.Transform);
            go.Layer = GameLayers.LooseObjects;
            go.Tag = "NoHitMark"; // no bullet marks on debris
            var local = new Vector3(random.Range(-0.5f, 0.5f) * Extent.X, random.Range(-0.5f, 0.5f) * Extent.Y, random.Range(-0.5f, 0.5f) * Extent.Z);
            go.Transform.LocalPosition = local;
            go.Transform.LocalRotation = Rotations.FromEuler(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
            var look = go.AddComponent<MeshRenderer>();
            look.Mesh = mesh.Box(size);
            look.SharedMaterial = Material;
            go.AddComponent<BoxCollider>().Size = size;
            var body = go.AddComponent<Rigidbody>();
            body.Mass = PieceMass;
            body.AngularDrag = 0.2f;
            var outward = local.LengthSquared() > 1e-6f ? Vector3.Normalize(local) : random.OnUnitSphere;
            body.Velocity = (outward + new Vector3(0f, 0.6f, 0f)) * (Burst * random.Range(0.5f, 1.2f));
            body.AngularVelocity = random.OnUnitSphere * random.Range(3f, 12f);
            engine.Destroy(go, PieceLifetime + random.Range(0f, 2f));
        }

        DustPuff(engine, root.Transform);
        engine.Destroy(root, PieceLifetime + 3f);
        return root;
    }

    private void DustPuff(Engine engine, Transform root)
    {
        var go = engine.CreateObject("Dust", root);
        var dust = go.AddComponent<ParticleEmitter>();
        dust.Emitting = false;
        dust.RateOverTime = 0f;
        dust.BurstCount = 24;
        dust.ShapeRadius = MathF.Max(Extent.X, Extent.Z) * 0.4f;
        dust.SpreadAngle = 180f;
        dust.SpeedMin = 0.4f;
        dust.SpeedMax = 1.6f;
        dust.Drag = 1.5f;
        dust.LifetimeMin = 0.8f;
        dust.LifetimeMax = 1.8f;
        dust.StartSize = 0.3f;
        dust.EndSize = 1.1f;
        dust.StartColor = Dust;
        dust.EndColor = Dust.WithAlpha(0f);
    }
}
