using Dustline.Platform.Rendering;

namespace Dustline.Platform.UI;

/// <summary>Text in its object's rectangle, aligned to one of nine points; '\n' starts a new line. Does not catch pointers unless set.</summary>
public sealed class Label : UiElement
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = string.Empty;

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Draws a dark copy one unit down-right behind the text, for legibility over busy pictures.</summary>
    public bool Shadow { get; set; }
}
