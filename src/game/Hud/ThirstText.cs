using System.Numerics;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Hud;

/// <summary>
/// The heads-up readout of the player's thirst: a screen text at a fixed anchor that redraws only when the
/// value written into it has changed.
/// </summary>
public sealed class ThirstText : ScreenReadout
{
    /// <summary>Label in front of the value.</summary>
    public const string Label = "Thirst : ";

    /// <summary>The value to show, written by the player component (its thirst points).</summary>
    public float thirstGui;

    /// <summary>Text colour, applied once at set-up (the player recolours the text by its own thresholds).</summary>
    public Color textColor = new(0f, 0f, 0f, 0f);

    /// <summary>Horizontal pixel offset, as a fraction of the screen width.</summary>
    public float horizontalOffset = 0.0425f;

    /// <summary>Vertical pixel offset, as a fraction of the screen height.</summary>
    public float verticalOffset = 0.075f;

    /// <summary>Font size, as a fraction of the screen height.</summary>
    public float fontScale = 0.032f;

    /// <summary>The value last drawn; internal so tests can inspect it.</summary>
    internal float oldThirstGui = -512f;

    /// <summary>Applies the colour and font size and forgets any earlier drawing.</summary>
    protected override void Awake()
    {
        Text.Color = textColor;
        ApplyFontSize(fontScale);
        oldThirstGui = -512f;
    }

    /// <summary>Redraws when the value (or the screen size) changed.</summary>
    protected override void Update()
    {
        var resized = ScreenResized();
        if (resized || thirstGui != oldThirstGui)
        {
            Text.Text = Label + ReadoutText.Number(thirstGui);
            Text.PixelOffset = new Vector2(horizontalOffset * ScreenWidth, verticalOffset * ScreenHeight);
            oldThirstGui = thirstGui;
        }
    }
}
