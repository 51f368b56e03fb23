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

    /// <summary>The image's rectangle in pixels, y from the top: (left, top, width, height).</summary>
    public (float X, float Y, float Width, float Height) PixelRect(int screenWidth, int screenHeight)
    {
        var centreX = (ScreenPosition.X * screenWidth) + PixelOffset.X;
        var centreY = screenHeight - ((ScreenPosition.Y * screenHeight) + PixelOffset.Y);
        return (centreX - (PixelSize.X * 0.5f), centreY - (PixelSize.Y * 0.5f), PixelSize.X, PixelSize.Y);
    }
}
