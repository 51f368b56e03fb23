using Dustline.Platform.Core;

namespace Dustline.Platform.UI;

/// <summary>
/// Keeps the canvas's whole reference layout inside the window: wide windows fit the height, so nothing runs off
/// the top or bottom at 2560 x 1080 or on a strip of a window; narrow ones (4:3, portrait) take
/// <see cref="NarrowMatch"/> (0 fits the width: a menu's panels never run off the sides).
/// </summary>
[ExecutionOrder(-10001)]
public sealed class CanvasFit : Component
{
    /// <summary>The canvas's width-or-height match below its reference aspect (0 = width, 1 = height).</summary>
    public float NarrowMatch { get; set; }

    protected override void Update() => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
        {
            return;
        }

        var aspect = (float)Engine.Rendering.ScreenWidth / Math.Max(1, Engine.Rendering.ScreenHeight);
        var reference = canvas.ReferenceResolution.X / canvas.ReferenceResolution.Y;
        canvas.MatchWidthOrHeight = aspect < reference ? NarrowMatch : 1f;
    }
}
