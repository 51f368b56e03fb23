using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.World;

/// <summary>
/// Scrolls the wave texture of the water surface it sits on, every frame, from the surface
/// material's wave speed and scale.
/// </summary>
/// <remarks>
/// Reads the material's vector "WaveSpeed" (two layers: xy and zw) and float "_WaveScale" (metres per
/// texture repeat) and writes "_WaveOffset", "_WaveMatrix" and "_WaveMatrix2", which the water shader
/// uses to map world x and z to the two texture layers. A scale of 0 or less leaves the material alone.
/// </remarks>
public sealed class WaterSimple : Component
{
    /// <summary>Material vector read: scroll speeds of the two layers (xy, zw).</summary>
    public const string WaveSpeedProperty = "WaveSpeed";

    /// <summary>Material float read: metres per texture repeat.</summary>
    public const string WaveScaleProperty = "_WaveScale";

    /// <summary>Material vector written: the wrapped offsets of both layers.</summary>
    public const string WaveOffsetProperty = "_WaveOffset";

    /// <summary>Material matrix written: world (x, z) to texture coordinates of the first layer.</summary>
    public const string WaveMatrixProperty = "_WaveMatrix";

    /// <summary>Material matrix written: the same for the second, larger layer.</summary>
    public const string WaveMatrix2Property = "_WaveMatrix2";

    /// <summary>The second layer is drawn this much larger per metre than the first.</summary>
    private const float SecondLayerScale = 0.45f;

    private Material? material;

    protected override void Start()
    {
        var surface = GetComponent<MeshRenderer>();
        material = surface != null && surface.SharedMaterial is not null ? surface.Material : null;
    }

    protected override void Update()
    {
        if (material is null)
        {
            return;
        }

        var waveScale = material.GetFloat(WaveScaleProperty);
        if (!(waveScale > 0f) || !float.IsFinite(waveScale))
        {
            return;
        }

        var t = Time.Now / 20f;
        var speed = material.GetVector(WaveSpeedProperty) * waveScale * t;
        var offset = new Vector4(Wrap(speed.X), Wrap(speed.Y), Wrap(speed.Z), Wrap(speed.W));
        material.SetVector(WaveOffsetProperty, offset);
        var scale = new Vector3(1f / waveScale, 1f / waveScale, 1f);
        material.SetMatrix(WaveMatrixProperty, Layer(offset.X, offset.Y, scale));
        material.SetMatrix(WaveMatrix2Property, Layer(offset.Z, offset.W, scale * SecondLayerScale));
    }

    /// <summary>Scale, then translate (row vectors): world (x, z) to texture coordinates of one layer.</summary>
    private static Matrix4x4 Layer(float offsetX, float offsetY, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offsetX, offsetY, 0f);

    /// <summary>Wraps into [0, 1).</summary>
    private static float Wrap(float v)
    {
        var w = v - MathF.Floor(v);
        return w >= 1f || !float.IsFinite(w) ? 0f : w;
    }
}
