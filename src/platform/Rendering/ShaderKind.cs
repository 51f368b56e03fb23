namespace Dustline.Platform.Rendering;

/// <summary>How a material is drawn.</summary>
public enum ShaderKind
{
    /// <summary>Opaque, lit by the sun, nearby point and spot lights and the ambient light; fogged.</summary>
    Lit,

    /// <summary>Opaque, full brightness (lamp glass, signs, markers); fogged.</summary>
    Unlit,

    /// <summary>Lit and alpha-blended (glass, fading marks); drawn after opaque geometry, far to near.</summary>
    Transparent,

    /// <summary>Unlit and added to what is behind (muzzle flashes, sparks, glows).</summary>
    Additive,

    /// <summary>
    /// Lit, alpha-blended water: two scrolling layers of the texture placed by the matrices
    /// "_WaveMatrix" and "_WaveMatrix2" (world x, z → texture coordinates).
    /// </summary>
    Water,
}
