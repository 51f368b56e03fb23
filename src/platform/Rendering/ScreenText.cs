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

    /// <summary>Smallest size a text that follows the screen height shrinks to, pixels.</summary>
    public const float MinimumScaledFontSize = 11f;

    /// <summary>The size actually used.</summary>
    public int EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    /// <summary>
    /// Screen height the <see cref="FontSize"/> and <see cref="PixelOffset"/> were chosen for: on another height
    /// both scale with it (the size not below <see cref="MinimumScaledFontSize"/>). 0 keeps them in fixed pixels.
    /// </summary>
    public int ReferenceHeight { get; set; }

    /// <summary>A thin dark outline around the letters, so the text reads over bright and busy pictures.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>A soft dark copy a little lower right (off for texts that bring their own shadow twin).</summary>
    public bool DropShadow { get; set; } = true;

    /// <summary>The size drawn on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public float FontSizeFor(int screenHeight) =>
        ReferenceHeight <= 0 ? EffectiveFontSize : MathF.Max(MinimumScaledFontSize, EffectiveFontSize * Scale(screenHeight));

    /// <summary>The <see cref="PixelOffset"/> on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public Vector2 OffsetFor(int screenHeight) => ReferenceHeight <= 0 ? PixelOffset : PixelOffset * Scale(screenHeight);

    /// <summary>The anchor point in pixels from the top-left corner (the backend's coordinates).</summary>
    public Vector2 AnchorPoint(int screenWidth, int screenHeight) =>
        new((ScreenPosition.X * screenWidth) + OffsetFor(screenHeight).X, screenHeight - ((ScreenPosition.Y * screenHeight) + OffsetFor(screenHeight).Y));

    /// <summary>Top-left corner of a text box of <paramref name="size"/> placed by the anchor (pixels from the top-left).</summary>
    public Vector2 BoxOrigin(Vector2 size, int screenWidth, int screenHeight)
    {
        var p = AnchorPoint(screenWidth, screenHeight);
        var column = (int)Anchor % 3;
        var row = (int)Anchor / 3;
        return new Vector2(p.X - (size.X * column * 0.5f), p.Y - (size.Y * row * 0.5f));
    }

    private float Scale(int screenHeight) => (float)Math.Max(1, screenHeight) / ReferenceHeight;
}
