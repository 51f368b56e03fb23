using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Content.Menu;

/// <summary>
/// Keeps the canvas's whole reference layout inside the window: narrow windows (4:3) fit the width, wide ones
/// fit the height, so no panel runs off an edge at 800 x 600 or at 2560 x 1080.
/// </summary>
[ExecutionOrder(-10001)]
internal sealed class CanvasFit : Component
{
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
        canvas.MatchWidthOrHeight = aspect < reference ? 0f : 1f;
    }
}
