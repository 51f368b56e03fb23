using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.Touch;
using Dustline.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UiImage = Dustline.Platform.UI.Image;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Draws the world's screen UI over everything else: canvases in order, their images (rounded, outlined,
/// textured), labels and buttons in their current state, and the touch controls while the package is on.
/// Call <see cref="Draw"/> once per frame between BeginDrawing and EndDrawing, after the 3D view and the screen
/// elements. Needs an open window.
/// </summary>
public sealed class RaylibUiPainter : IDisposable
{
    private const int CornerSegments = 10;
    private readonly RaylibFonts fonts;
    private readonly GpuTextureCache textures = new();
    private readonly RaylibUiTouchPainter touch;

    public RaylibUiPainter(RaylibFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        this.fonts = fonts;
        touch = new RaylibUiTouchPainter(fonts);
    }

    /// <summary>Draws the UI of <paramref name="engine"/>; nothing when the world has no screen UI.</summary>
    public void Draw(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // Looked up, never created: this runs inside the frame's presentation, where modules must not be added.
        var ui = engine.Module<UiWorld>();
        if (ui is null)
        {
            return;
        }

        var frame = engine.Time.FrameCount;
        var elements = ui.ElementsInDrawOrder();
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (ui.ScreenRectOf(element) is not { } rect)
            {
                continue;
            }

            var scale = ui.ScaleOf(element);
            switch (element)
            {
                case UiImage image:
                    DrawImage(image, rect, scale, frame);
                    break;
                case Label label:
                    DrawLabel(label, rect, scale);
                    break;
                case TouchControl control:
                    touch.Draw(control, rect, scale);
                    break;
            }
        }

        textures.Collect(frame);
    }

    public void Dispose() => textures.Dispose();

    private void DrawImage(UiImage image, ScreenRect rect, float scale, long frame)
    {
        var color = image.EffectiveColor;
        var r = ToRaylib(rect);
        if (image.Texture is not null)
        {
            var texture = textures.Get(image.Texture, frame);
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), r, Vector2.Zero, 0f, RaylibColors.From(color));
        }
        else if (color.A > 0f)
        {
            FillRounded(r, Roundness(rect, image.CornerRadius * scale), RaylibColors.From(color));
        }

        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            var outline = image.OutlineColor;
            var tint = image.GetComponent<Button>() is { } b && ReferenceEquals(b.TargetGraphic, image) ? outline * b.Tint : outline;
            DrawRectangleRoundedLinesEx(r, Roundness(rect, image.CornerRadius * scale), CornerSegments, MathF.Max(1f, image.OutlineWidth * scale), RaylibColors.From(tint));
        }
    }

    private void DrawLabel(Label label, ScreenRect rect, float scale)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A <= 0f)
        {
            return;
        }

        var size = MathF.Max(6f, label.FontSize * scale);
        var color = label.Color;
        if (label.GetComponentInParent<Button>() is { Interactable: false } button)
        {
            color *= button.DisabledColor;
        }

        RaylibUiText.DrawAligned(fonts, label.Text, rect, label.Alignment, size, color, label.Shadow ? MathF.Max(1f, 1.5f * scale) : 0f);
    }

    private static void FillRounded(Rectangle r, float roundness, Raylib_cs.Color color)
    {
        if (roundness <= 0f)
        {
            DrawRectangleRec(r, color);
        }
        else
        {
            DrawRectangleRounded(r, roundness, CornerSegments, color);
        }
    }

    // raylib's roundness is the corner radius as a fraction of half the shorter side.
    private static float Roundness(ScreenRect rect, float radiusPixels)
    {
        var half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        return half > 0f ? Math.Clamp(radiusPixels / half, 0f, 1f) : 0f;
    }

    private static Rectangle ToRaylib(ScreenRect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
