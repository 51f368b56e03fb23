using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// Scrolls the two wave layers of a water material: each frame it writes "_WaveMatrix" and
/// "_WaveMatrix2" from the material's "WaveSpeed" (metres per second of the two layers, xy and zw)
/// and "_WaveScale" (texture repeats per metre).
/// </summary>
public sealed class WaveScroller : Component
{
    private Material? material;

    protected override void Awake()
    {
        var r = GetComponent<MeshRenderer>();
        material = r != null ? r.Material : null;
    }

    protected override void Update()
    {
        if (material is null)
        {
            return;
        }

        var scale = material.GetFloat("_WaveScale");
        if (scale <= 0f)
        {
            scale = 0.15f;
        }

        var speed = material.GetVector("WaveSpeed");
        var t = Time.Now;
        var offset = new Vector4(Wrap(speed.X * scale * t), Wrap(speed.Y * scale * t), Wrap(speed.Z * scale * t), Wrap(speed.W * scale * t));
        material.SetVector("_WaveOffset", offset);
        material.SetMatrix("_WaveMatrix", Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateTranslation(offset.X, offset.Y, 0f));
        material.SetMatrix("_WaveMatrix2", Matrix4x4.CreateScale(scale * 0.45f, scale * 0.45f, 1f) * Matrix4x4.CreateTranslation(offset.Z, offset.W, 0f));
    }

    private static float Wrap(float v) => v - MathF.Floor(v);
}
