using System.Numerics;
using Dustline.Game.Fades;
using Dustline.Game.Hud;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Hud;

/// <summary>
/// The readout templates. Each readout object carries its text and a twin on a child that draws the same text
/// a couple of pixels lower right in translucent black, behind it, as a drop shadow. Copies are made at the
/// origin (the lower-left corner of the screen); the readouts' offset fields place the text from there.
/// </summary>
internal static class ReadoutTemplates
{
    /// <summary>Left margin of the left-hand readouts, fraction of the screen width.</summary>
    public const float LeftMargin = 0.025f;

    /// <summary>Height of the lowest readout line above the screen's bottom edge, fraction of the screen height.</summary>
    public const float BottomMargin = 0.045f;

    /// <summary>Distance between stacked readout lines, fraction of the screen height.</summary>
    public const float LineSpacing = 0.045f;

    /// <summary>Horizontal shift of the drop shadow, fraction of the screen width (2 pixels at 1280).</summary>
    public const float ShadowShiftX = 0.0016f;

    /// <summary>Vertical shift of the drop shadow, fraction of the screen height (2 pixels at 720, downwards).</summary>
    public const float ShadowShiftY = -0.0028f;

    // The health readout multiplies its offsets by 19 and 9.4, the ammunition readout its vertical one by 8.5.
    private const float HealthScaleX = 19f;
    private const float HealthScaleY = 9.4f;
    private const float AmmoScaleY = 8.5f;

    /// <summary>Text colour of the readouts.</summary>
    public static readonly Color TextColor = new(0.96f, 0.94f, 0.88f, 1f);

    /// <summary>Colour of the drop shadows.</summary>
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.7f);

    public static Template Health() => Twin<HealthText>("Health readout", TextAnchor.LowerLeft, (r, shadow) =>
    {
        r.textColor = shadow ? ShadowColor : TextColor;
        r.horizontalOffset = (LeftMargin + Shift(shadow, ShadowShiftX)) / HealthScaleX;
        r.verticalOffset = (BottomMargin + Shift(shadow, ShadowShiftY)) / HealthScaleY;
    });

    public static Template Hunger() => Twin<HungerText>("Hunger readout", TextAnchor.LowerLeft, (r, shadow) =>
    {
        r.textColor = shadow ? ShadowColor : TextColor;
        r.horizontalOffset = LeftMargin + Shift(shadow, ShadowShiftX);
        r.verticalOffset = BottomMargin + LineSpacing + Shift(shadow, ShadowShiftY);
    });

    public static Template Thirst() => Twin<ThirstText>("Thirst readout", TextAnchor.LowerLeft, (r, shadow) =>
    {
        r.textColor = shadow ? ShadowColor : TextColor;
        r.horizontalOffset = LeftMargin + Shift(shadow, ShadowShiftX);
        r.verticalOffset = BottomMargin + (2f * LineSpacing) + Shift(shadow, ShadowShiftY);
    });

    /// <summary>
    /// The help text hangs from the upper-left corner, so the long list of controls grows downwards;
    /// <paramref name="top"/> is its distance from the top edge, fraction of the screen height.
    /// </summary>
    public static Template Help(float top = BottomMargin) => Twin<HelpText>("Help text", TextAnchor.UpperLeft, (r, shadow) =>
    {
        r.textColor = shadow ? ShadowColor : TextColor;
        r.fontScale = 0.026f;
        r.horizontalOffset = LeftMargin + Shift(shadow, ShadowShiftX);
        r.verticalOffset = 1f - top + Shift(shadow, ShadowShiftY);
    });

    /// <summary>The ammunition readout is right-aligned near the lower-right corner.</summary>
    public static Template Ammo() => Twin<AmmoText>("Ammo readout", TextAnchor.LowerRight, (r, shadow) =>
    {
        r.textColor = shadow ? ShadowColor : TextColor;
        r.horizontalOffset = 1f - LeftMargin + Shift(shadow, ShadowShiftX);
        r.verticalOffset = (BottomMargin + Shift(shadow, ShadowShiftY)) / AmmoScaleY;
        r.horizontalOffsetAmt = r.horizontalOffset;
        r.verticalOffsetAmt = r.verticalOffset;
    });

    // How much deeper than its text a shadow twin lies: screen elements draw by depth first.
    private const float ShadowDepth = 0.001f;

    private static float Shift(bool shadow, float amount) => shadow ? amount : 0f;

    /// <summary>
    /// A readout object with its shadow twin. The twin sits a little deeper, so it draws behind the text however
    /// the two are switched on again (the in-play panel switches the text on before its child on every resume).
    /// </summary>
    private static Template Twin<T>(string name, TextAnchor anchor, Action<T, bool> configure)
        where T : ScreenReadout, new()
    {
        return new Template(name, engine =>
        {
            var root = engine.CreateObject(name);
            root.Layer = FadeOverlay.Layer;
            var twin = engine.CreateObject(name + " shadow", root.Transform);
            twin.Layer = FadeOverlay.Layer;
            twin.Transform.LocalPosition = new Vector3(0f, 0f, -ShadowDepth);
            AddReadout(twin, anchor, configure, shadow: true);
            AddReadout(root, anchor, configure, shadow: false);
            return root;
        });
    }

    private static void AddReadout<T>(GameObject go, TextAnchor anchor, Action<T, bool> configure, bool shadow)
        where T : ScreenReadout, new()
    {
        var text = go.AddComponent<ScreenText>();
        text.Anchor = anchor;

        // The twin is the text's drop shadow; the text itself adds a thin outline for bright backgrounds.
        text.DropShadow = false;
        text.Outline = !shadow;
        configure(go.AddComponent<T>(), shadow);
    }
}
