using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Weapons;

/// <summary>The muzzle flash (a star seen from behind and a plume seen from the side, added to what is behind) and its light.</summary>
internal static class MuzzleParts
{
    public static GameObject Flash(Engine engine, Transform parent, Vector3 at, float size, int layer)
    {
        var go = engine.CreateObject("Muzzle Flash", parent);
        go.Layer = layer;
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshCache.Of(engine).Get($"flash {size}", () => FlashMesh(size));
        var texture = ArtLibrary.Of(engine).Texture("muzzle-flash", FlashTexture);
        var material = new Material(ShaderKind.Additive, "muzzle flash") { MainTexture = texture, Color = new Color(1f, 0.85f, 0.55f) };
        material.SetColor(Material.TintColorProperty, new Color(1f, 1f, 1f, 0f));
        r.Material = material;
        return go;
    }

    public static GameObject Light(Engine engine, Transform parent, Vector3 at, int layer)
    {
        var go = engine.CreateObject("Muzzle Light", parent);
        go.Layer = layer;
        go.Transform.LocalPosition = at;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        // The shot sets the intensity to 8: a dim warm colour and a short reach keep that a flash, not a floodlight.
        light.Color = new Color(0.28f, 0.2f, 0.1f);
        light.Range = 4f;
        light.Intensity = 0f;
        return go;
    }

    /// <summary>A star facing back along the barrel plus two crossed plumes along it.</summary>
    private static Mesh FlashMesh(float size)
    {
        var b = new MeshBuilder();
        b.AddRectangle(new Vector3(0f, 0f, size * 0.1f), new Vector3(size * 0.5f, 0f, 0f), new Vector3(0f, size * 0.5f, 0f), -Vector3.UnitZ);
        b.AddRectangle(new Vector3(0f, 0f, size * 0.1f), new Vector3(size * 0.5f, 0f, 0f), new Vector3(0f, size * 0.5f, 0f), Vector3.UnitZ);
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY })
        {
            var across = axis * (size * 0.3f);
            var along = new Vector3(0f, 0f, size * 0.7f);
            var normal = Vector3.Cross(axis, Vector3.UnitZ);
            b.AddRectangle(new Vector3(0f, 0f, size * 0.7f), across, along, normal);
            b.AddRectangle(new Vector3(0f, 0f, size * 0.7f), across, along, -normal);
        }

        return b.ToMesh("muzzle flash");
    }

    private static Texture2D FlashTexture() => ProceduralTextures.Generate(64, "muzzle flash", (u, v) =>
    {
        var dx = u - 0.5f;
        var dy = v - 0.5f;
        var d = MathF.Sqrt((dx * dx) + (dy * dy)) * 2f;
        var angle = MathF.Atan2(dy, dx);
        var spikes = MathF.Pow(MathF.Abs(MathF.Cos(angle * 3f)), 6f);
        var glow = MathF.Max(0f, 1f - d);
        var a = Math.Clamp((glow * glow * 1.6f) + (spikes * MathF.Max(0f, 1f - (d * 1.1f)) * 0.9f), 0f, 1f);
        return new Color(1f, 0.8f + (0.2f * glow), 0.45f + (0.5f * glow * glow), a);
    });
}
