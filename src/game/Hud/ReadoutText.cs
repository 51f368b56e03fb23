using System.Globalization;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Hud;

/// <summary>The rules every heads-up readout shares: font size from the screen height and how numbers are written.</summary>
public static class ReadoutText
{
    /// <summary>
    /// The font size for <paramref name="fontScale"/> of a screen <paramref name="screenHeight"/> pixels high:
    /// the nearest integer, an exact half going to the even neighbour. Worked out in single precision, so
    /// 0.025 of 100 pixels is the half 2.5 (and gives 2), as the designer reads it.
    /// </summary>
    public static int FontSize(float fontScale, int screenHeight)
    {
        var size = fontScale * screenHeight;
        return float.IsFinite(size) ? (int)MathF.Round(size, MidpointRounding.ToEven) : 0;
    }

    /// <summary>A value as the readouts write it: up to seven significant digits, no trailing zeros, a point as separator.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A whole number as the readouts write it.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The screen text a readout draws into: the one on its object, added when the template has none.</summary>
    internal static ScreenText TextOf(Component readout)
    {
        var text = readout.GetComponent<ScreenText>();
        return text != null ? text : readout.GameObject.AddComponent<ScreenText>();
    }

    /// <summary>The world's screen size in pixels.</summary>
    internal static (int Width, int Height) ScreenSize(Engine engine)
    {
        var r = engine.Rendering;
        return (r.ScreenWidth, r.ScreenHeight);
    }
}
