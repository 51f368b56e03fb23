using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Hud;

/// <summary>
/// The heads-up readout of the player's health: a screen text at a fixed anchor that redraws only when the
/// value written into it has changed.
/// </summary>
/// <remarks>Fields written by the player; the drawing is added with the heads-up readouts.</remarks>
public sealed class HealthText : Component
{
    /// <summary>The value to show, written by the player component (its health).</summary>
    public float healthGui;

    /// <summary>Text colour, applied once at set-up (the player recolours the text by its own thresholds).</summary>
    public Color textColor = new(0f, 0f, 0f, 0f);

    /// <summary>Horizontal pixel offset, as a fraction of the screen width.</summary>
    public float horizontalOffset = 0.0425f;

    /// <summary>Vertical pixel offset, as a fraction of the screen height.</summary>
    public float verticalOffset = 0.075f;

    /// <summary>Font size, as a fraction of the screen height.</summary>
    public float fontScale = 0.032f;

    /// <summary>Show negative health unchanged; when false a negative value shows as "Health : 0".</summary>
    public bool showNegativeHP = true;

    /// <summary>The value last drawn; internal so tests can inspect it.</summary>
    internal float oldHealthGui = -512f;
}
