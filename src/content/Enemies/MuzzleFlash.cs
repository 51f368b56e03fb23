using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Enemies;

/// <summary>
/// The rifle's muzzle flash: a star of glowing additive planes (a side-on flame seen from the flanks, a burst seen
/// head-on) with a warm point light, hidden until the weapon shows it after a shot.
/// </summary>
public static class MuzzleFlash
{
    /// <summary>Name of the flash object under the rifle.</summary>
    public const string Name = "Muzzle Flash";

    /// <summary>Builds the flash at <paramref name="muzzle"/> under <paramref name="rifle"/>; returns its renderer, hidden.</summary>
    public static MeshRenderer Create(Engine engine, Transform rifle, Vector3 muzzle)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var go = engine.CreateObject(Name, rifle);
        go.Layer = rifle.GameObject.Layer;
        go.Transform.LocalPosition = muzzle;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshCache.Of(engine).Get("muzzle flash", Star);
        renderer.SharedMaterial = Material(engine);
        renderer.Enabled = false;

        var glow = engine.CreateObject("Muzzle Light", go.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.72f, 0.35f);
        light.Intensity = 1.8f;
        light.Range = 5f;
        light.Enabled = false;
        go.AddComponent<MuzzleFlashLight>().glow = light;
        return renderer;
    }

    private static Material Material(Engine engine)
    {
        var art = ArtLibrary.Of(engine);
        var texture = art.Texture("muzzle flash", () => ProceduralTextures.Generate(64, "muzzle flash", Flame));
        return new Material(ShaderKind.Additive, "muzzle flash") { MainTexture = texture, Color = new Color(1f, 0.8f, 0.5f) };
    }

    // A hot core with spiky rays, fading to nothing at the edge.
    private static Color Flame(float u, float v)
    {
        var x = (u * 2f) - 1f;
        var y = (v * 2f) - 1f;
        var r = MathF.Sqrt((x * x) + (y * y));
        var angle = MathF.Atan2(y, x);
        var rays = 0.55f + (0.45f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 3.5f)), 6f));
        var glow = Math.Clamp(1f - (r / rays), 0f, 1f);
        var core = Math.Clamp(1f - (r * 3f), 0f, 1f);
        var strength = (glow * glow) + core;
        return new Color(Math.Min(1f, strength * 1.1f), Math.Min(1f, strength * 0.85f), Math.Min(1f, strength * 0.45f), 1f);
    }

    // Two planes along the barrel and one across it, each drawn from both sides.
    private static Mesh Star()
    {
        var b = new MeshBuilder();
        var quad = PrimitiveMeshes.Quad(1f, 1f);
        var side = Matrix4x4.CreateScale(0.6f, 0.32f, 1f) * Matrix4x4.CreateRotationY(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, 0.24f);
        foreach (var roll in new[] { 0f, MathF.PI * 0.5f })
        {
            foreach (var flip in new[] { 0f, MathF.PI })
            {
                var place = Matrix4x4.CreateRotationY(flip) * side * Matrix4x4.CreateRotationZ(roll);
                b.AddMesh(quad, place);
            }
        }

        foreach (var flip in new[] { 0f, MathF.PI })
        {
            b.AddMesh(quad, Matrix4x4.CreateScale(0.46f) * Matrix4x4.CreateRotationY(flip) * Matrix4x4.CreateTranslation(0f, 0f, 0.05f));
        }

        return b.ToMesh("muzzle flash");
    }
}
