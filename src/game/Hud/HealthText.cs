using System.Numerics;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Hud;

/// <summary>
/// The heads-up readout of the player's health: a screen text at a fixed anchor that redraws only when the
/// value written into it has changed.
/// </summary>
public sealed class HealthText : ScreenReadout
{
    /// <summary>Label in front of the value.</summary>
    public const string Label = "Health : ";

    /// <summary>The value to show, written by the player component (its health).</summary>
    public float healthGui;

    /// <summary>Text colour, applied once at set-up (the player recolours the text by its own thresholds).</summary>
    public Color textColor = new(0f, 0f, 0f, 0f);

    /// <summary>Horizontal pixel offset, as a fraction of the screen width (times 19).</summary>
    public float horizontalOffset = 0.0425f;

    /// <summary>Vertical pixel offset, as a fraction of the screen height (times 9.4).</summary>
    public float verticalOffset = 0.075f;

    /// <summary>Font size, as a fraction of the screen height.</summary>
    public float fontScale = 0.032f;

    /// <summary>Show negative health unchanged; when false a negative value shows as "Health : 0".</summary>
    public bool showNegativeHP = true;

    /// <summary>The value last drawn; internal so tests can inspect it.</summary>
    internal float oldHealthGui = -512f;

    /// <summary>Applies the colour and font size and forgets any earlier drawing.</summary>
    protected override void Awake()
    {
        Text.Color = textColor;
        ApplyFontSize(fontScale);
        oldHealthGui = -512f;
    }

    /// <summary>Redraws when the value (or the screen size) changed.</summary>
    protected override void Update()
    {
        var resized = ScreenResized();
        if (resized || healthGui != oldHealthGui)
        {
            Redraw();
        }
    }

    private void Redraw()
    {
        Text.Text = healthGui >= 0f || showNegativeHP ? Label + ReadoutText.Number(healthGui) : Label + "0";
        Text.PixelOffset = new Vector2(horizontalOffset * ScreenWidth * 19f, verticalOffset * ScreenHeight * 9.4f);
        oldHealthGui = healthGui;
    }
}
