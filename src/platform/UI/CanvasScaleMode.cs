namespace Dustline.Platform.UI;

/// <summary>How a canvas maps its reference units to window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is one pixel whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>Units scale with the window so the reference resolution fits (see <see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    ScaleWithScreenSize,
}
