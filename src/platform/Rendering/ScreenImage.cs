using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// An image of a fixed pixel size centred on the element's screen position plus
/// <see cref="PixelOffset"/> (crosshairs, reticles, icons). Without a texture it is a plain rectangle.
/// </summary>
public sealed class ScreenImage : ScreenElement
{
    public Texture2D? Texture { get; set; }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 PixelSize { get; set; } = new(32f, 32f);

    /// <summary>Shift from the screen position in pixels (y up).</summary>
    public Vector2 PixelOffset { get; set; }

    /// <summary>Smallest share of its size an image that follows the screen height shrinks to.</summary>
    public const float MinimumScale = 0.75f;

    /// <summary>
    /// Screen height <see cref="PixelSize"/> and <see cref="PixelOffset"/> were chosen for: on another height both
    /// scale with it (not below <see cref="MinimumScale"/>). 0 keeps them in fixed pixels.
    /// </summary>
    public int ReferenceHeight { get; set; }

    /// <summary>
    /// Factor on the tint's alpha when drawn (the result at most 1). Game code that tints in half-strength
    /// steps (0.5 meaning fully shown) sets 2 or more here, so its faint settings still read on screen.
    /// </summary>
    public float TintAlphaScale { get; set; } = 1f;

    /// <summary>The tint as drawn, after <see cref="TintAlphaScale"/>.</summary>
    public Color DrawnColor => Color.WithAlpha(Math.Clamp(Color.A * TintAlphaScale, 0f, 1f));

    /// <summary>The image's rectangle in pixels, y from the top: (left, top, width, height).</summary>
    public (float X, float Y, float Width, float Height) PixelRect(int screenWidth, int screenHeight)
    {
        var scale = ReferenceHeight <= 0 ? 1f : MathF.Max(MinimumScale, (float)screenHeight / ReferenceHeight);
        var size = PixelSize * scale;
        var offset = PixelOffset * scale;
        var centreX = (ScreenPosition.X * screenWidth) + offset.X;
        var centreY = screenHeight - ((ScreenPosition.Y * screenHeight) + offset.Y);
        return (MathF.Round(centreX - (size.X * 0.5f)), MathF.Round(centreY - (size.Y * 0.5f)), size.X, size.Y);
    }
}
