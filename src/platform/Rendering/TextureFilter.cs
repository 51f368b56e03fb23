namespace Dustline.Platform.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    /// <summary>Nearest texel: crisp pixels.</summary>
    Point,

    /// <summary>Blends neighbouring texels.</summary>
    Bilinear,

    /// <summary>Bilinear with mipmaps, for surfaces seen at a distance.</summary>
    Trilinear,
}
