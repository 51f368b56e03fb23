using Dustline.Platform.Rendering;
using Dustline.Platform.Core;

namespace Dustline.Game.Hud;

/// <summary>
/// Base of the heads-up readouts: each draws into the screen text on its own object and remembers the screen
/// size it last laid out for, so a resized window re-sizes and re-places the text even when the value stays.
/// </summary>
public abstract class ScreenReadout : Component
{
    private ScreenText? text;
    private float layoutFontScale;
    private (int Width, int Height) layoutScreen;

    /// <summary>The screen text this readout draws into (the one on its object; added when missing).</summary>
    public ScreenText Text => text != null ? text : text = ReadoutText.TextOf(this);

    /// <summary>Screen width in pixels.</summary>
    protected int ScreenWidth => Engine.Rendering.ScreenWidth;

    /// <summary>Screen height in pixels.</summary>
    protected int ScreenHeight => Engine.Rendering.ScreenHeight;

    /// <summary>Sets the font size from <paramref name="fontScale"/> of the screen height and remembers the screen it was made for.</summary>
    protected void ApplyFontSize(float fontScale)
    {
        layoutFontScale = fontScale;
        layoutScreen = ReadoutText.ScreenSize(Engine);
        Text.FontSize = ReadoutText.FontSize(fontScale, layoutScreen.Height);
    }

    /// <summary>
    /// True once when the screen size differs from the one the text was laid out for; the font size is then
    /// refreshed, and the caller redraws so the pixel offset follows.
    /// </summary>
    protected bool ScreenResized()
    {
        if (ReadoutText.ScreenSize(Engine) == layoutScreen)
        {
            return false;
        }

        ApplyFontSize(layoutFontScale);
        return true;
    }
}
