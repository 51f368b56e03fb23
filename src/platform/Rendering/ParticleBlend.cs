namespace Dustline.Platform.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers by alpha: smoke, dust, splashes.</summary>
    Alpha,

    /// <summary>Adds light: sparks, fire, flashes.</summary>
    Additive,
}
