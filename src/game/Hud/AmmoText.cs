using System.Numerics;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Hud;

/// <summary>
/// The heads-up readout of the drawn weapon's ammunition, "Ammo : loaded / spare": redraws only when one of
/// the two counts changed. The weapon writes the counts and may move the readout through the offset amounts.
/// </summary>
public sealed class AmmoText : ScreenReadout
{
    /// <summary>Label in front of the counts.</summary>
    public const string Label = "Ammo : ";

    /// <summary>Rounds in the current magazine, written by the weapon.</summary>
    public int ammoGui;

    /// <summary>Spare rounds, written by the weapon.</summary>
    public int ammoGui2;

    /// <summary>Text colour, applied at every redraw.</summary>
    public Color textColor = new(0f, 0f, 0f, 0f);

    /// <summary>The readout's own horizontal offset factor, copied into <see cref="horizontalOffsetAmt"/> at activation.</summary>
    public float horizontalOffset = 10.95f;

    /// <summary>The readout's own vertical offset factor, copied into <see cref="verticalOffsetAmt"/> at activation.</summary>
    public float verticalOffset = 0.075f;

    /// <summary>Horizontal offset factor in use (fraction of the screen width); the weapon may overwrite it.</summary>
    public float horizontalOffsetAmt = 0.78f;

    /// <summary>Vertical offset factor in use (fraction of the screen height, times 8.5); the weapon may overwrite it.</summary>
    public float verticalOffsetAmt = 0.1f;

    /// <summary>Font size, as a fraction of the screen height.</summary>
    public float fontScale = 0.032f;

    /// <summary>The magazine count last drawn; internal so tests can inspect it.</summary>
    internal int oldAmmo = -512;

    /// <summary>The spare count last drawn; internal so tests can inspect it.</summary>
    internal int oldAmmo2 = -512;

    /// <summary>At every activation: takes the own offsets, sets the font size and forgets the last drawing.</summary>
    protected override void OnEnable()
    {
        horizontalOffsetAmt = horizontalOffset;
        verticalOffsetAmt = verticalOffset;
        ApplyFontSize(fontScale);
        oldAmmo = -512;
        oldAmmo2 = -512;
    }

    /// <summary>Redraws when a count (or the screen size) changed; a change of the offsets alone waits for that.</summary>
    protected override void Update()
    {
        var resized = ScreenResized();
        if (resized || ammoGui != oldAmmo || ammoGui2 != oldAmmo2)
        {
            Text.PixelOffset = new Vector2((horizontalOffsetAmt * ScreenWidth) - 0.9f, verticalOffsetAmt * ScreenHeight * 8.5f);
            Text.Text = Label + ReadoutText.Number(ammoGui) + " / " + ReadoutText.Number(ammoGui2);
            Text.Color = textColor;
            oldAmmo = ammoGui;
            oldAmmo2 = ammoGui2;
        }
    }
}
