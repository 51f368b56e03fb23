using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.UI;

/// <summary>
/// Root of a screen UI: it covers the whole window, and the elements below it are laid out in reference units
/// (a 1280 x 720 layout by default) scaled to the window. Canvases draw in <see cref="SortOrder"/>, each over
/// the 3D view and over the lower ones; within a canvas, later objects (depth first) draw over earlier ones.
/// Its update runs before other components' so button clicks and touch controls are ready for gameplay.
/// </summary>
[ExecutionOrder(-10000)]
public sealed class Canvas : Component
{
    /// <summary>The layout size the UI was designed for, in units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>0 fits the reference width, 1 the height, between blends the two (in log space). 0.5 unless set.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher canvases draw over (and take pointers before) lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per unit for a window of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(Math.Max(1, screenWidth) / ReferenceResolution.X);
        var logHeight = MathF.Log2(Math.Max(1, screenHeight) / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    /// <summary>Window pixels per unit now.</summary>
    public float Scale => ScaleFor(Engine.Rendering.ScreenWidth, Engine.Rendering.ScreenHeight);

    internal long Order { get; set; }

    protected override void OnEnable() => Engine.UI.Register(this);

    protected override void OnDisable() => Engine.UI.Unregister(this);

    protected override void Update() => Engine.UI.ProcessPointers();
}
