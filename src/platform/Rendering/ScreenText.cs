using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// A text on the screen: its <see cref="Anchor"/> point sits at the element's screen position
/// plus <see cref="PixelOffset"/> (pixels, y up). Lines are separated by '\n' and aligned to the
/// anchor's side. Switching the component off hides the text.
/// </summary>
public sealed class ScreenText : ScreenElement
{
    /// <summary>Size used when <see cref="FontSize"/> is 0 or less.</summary>
    public const int DefaultFontSize = 16;

    public string Text { get; set; } = string.Empty;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Shift from the screen position in pixels (y up).</summary>
    public Vector2 PixelOffset { get; set; }

    /// <summary>Line height in pixels; 0 or less means <see cref="DefaultFontSize"/>.</summary>
    public int FontSize { get; set; } = DefaultFontSize;

    /// <summary>The size actually used.</summary>
    public int EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    /// <summary>The anchor point in pixels from the top-left corner (the backend's coordinates).</summary>
    public Vector2 AnchorPoint(int screenWidth, int screenHeight) =>
        new((ScreenPosition.X * screenWidth) + PixelOffset.X, screenHeight - ((ScreenPosition.Y * screenHeight) + PixelOffset.Y));

    /// <summary>Top-left corner of a text box of <paramref name="size"/> placed by the anchor (pixels from the top-left).</summary>
    public Vector2 BoxOrigin(Vector2 size, int screenWidth, int screenHeight)
    {
        var p = AnchorPoint(screenWidth, screenHeight);
        var column = (int)Anchor % 3;
        var row = (int)Anchor / 3;
        return new Vector2(p.X - (size.X * column * 0.5f), p.Y - (size.Y * row * 0.5f));
    }
}
