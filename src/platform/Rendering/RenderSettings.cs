namespace Dustline.Platform.Rendering;

/// <summary>
/// The world's look, read and written at run time: fog, ambient light and the sky. A scene load
/// returns every value to its default before the new scene is built.
/// </summary>
public sealed class RenderSettings
{
    public RenderSettings() => Reset();

    /// <summary>Fog on or off.</summary>
    public bool Fog { get; set; }

    public FogMode FogMode { get; set; }

    public Color FogColor { get; set; }

    /// <summary>Density for the exponential modes, per metre.</summary>
    public float FogDensity { get; set; }

    /// <summary>Where linear fog begins, metres from the camera.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Where linear fog hides everything, metres from the camera.</summary>
    public float FogEndDistance { get; set; }

    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color AmbientLight { get; set; }

    /// <summary>Sky colour straight up.</summary>
    public Color SkyZenithColor { get; set; }

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizonColor { get; set; }

    /// <summary>Colour below the horizon (seen only where no ground is drawn).</summary>
    public Color SkyGroundColor { get; set; }

    /// <summary>
    /// Share of the surface colour that fog leaves at <paramref name="distance"/> metres: 1 = clear, 0 = all fog.
    /// Always 1 with fog off.
    /// </summary>
    public float FogFactor(float distance)
    {
        if (!Fog)
        {
            return 1f;
        }

        var d = MathF.Max(0f, distance);
        return FogMode switch
        {
            FogMode.Linear => FogEndDistance <= FogStartDistance
                ? (d >= FogEndDistance ? 0f : 1f)
                : Math.Clamp((FogEndDistance - d) / (FogEndDistance - FogStartDistance), 0f, 1f),
            FogMode.Exponential => MathF.Exp(-FogDensity * d),
            _ => MathF.Exp(-MathF.Pow(FogDensity * d, 2f)),
        };
    }

    /// <summary>Colour saturation of the 3D view: 1 as drawn, 0 grey (screen elements are not affected).</summary>
    public float Saturation { get; set; } = 1f;

    /// <summary>Darkening of the 3D view's corners: 0 none, 1 strong.</summary>
    public float Vignette { get; set; }

    /// <summary>Back to the defaults: no fog, grey ambient light, a clear blue sky.</summary>
    public void Reset()
    {
        Fog = false;
        Saturation = 1f;
        Vignette = 0f;
        FogMode = FogMode.ExponentialSquared;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        SkyZenithColor = new Color(0.22f, 0.42f, 0.72f);
        SkyHorizonColor = new Color(0.70f, 0.78f, 0.86f);
        SkyGroundColor = new Color(0.33f, 0.31f, 0.28f);
    }
}
