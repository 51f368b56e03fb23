/*
 * Paints on-screen touch controls as simple shapes sized from their rectangle and the UI scale.
 * Draw picks a helper by the control's type, and the helper reads the control's current state,
 * keeping nothing between calls. Opacities are multiples of the control's own colour alpha, so
 * fading that colour fades the whole control. Button captions go through RaylibUiText with the
 * fonts given at construction.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Platform.Touch;
using Dustline.Platform.UI;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>The touch controls, drawn semi-transparent so the game shows through: stick and knob, the pad's outline while it hints, round buttons.</summary>
internal sealed class RaylibUiTouchPainter(RaylibFonts fonts)
{
    private const int Segments = 40;

    public void Draw(TouchControl control, ScreenRect rect, float scale)
    {
        switch (control)
        {
            case TouchJoystick stick:
                DrawStick(stick, rect, scale);
                break;
            case TouchPad pad:
                DrawPad(pad, rect, scale);
                break;
            case TouchButton button:
                DrawButton(button, rect, scale);
                break;
        }
    }

    private static void DrawStick(TouchJoystick stick, ScreenRect rect, float scale)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var color = stick.Color;
        DrawCircleV(centre, radius, RaylibColors.From(color.WithAlpha(color.A * 0.35f)));
        DrawRing(centre, radius - (2f * scale), radius, 0f, 360f, Segments, RaylibColors.From(color));
        var offset = stick.Offset;
        // Y is negated because screen Y grows downwards, and scale turns the travel into pixels:
        // an offset of (0, 1) with travel 40 at scale 2 puts the knob 80 pixels above the centre.
        var knob = centre + (new Vector2(offset.X, -offset.Y) * stick.Travel * scale);
        var knobColor = stick.IsTouched ? color.WithAlpha(MathF.Min(1f, color.A * 2f)) : color;
        DrawCircleV(knob, radius * 0.38f, RaylibColors.From(knobColor));
    }

    private static void DrawPad(TouchPad pad, ScreenRect rect, float scale)
    {
        var color = pad.Color;
        // The strength also multiplies the outline's alpha, so a falling hint fades out instead of
        // vanishing at once.
        if (pad.HintStrength > 0f)
        {
            var inset = 12f * scale;
            var r = new Raylib_cs.Rectangle(rect.X + inset, rect.Y + inset, rect.Width - (2f * inset), rect.Height - (2f * inset));
            DrawRectangleRoundedLinesEx(r, 0.08f, 8, MathF.Max(1f, 2f * scale), RaylibColors.From(color.WithAlpha(color.A * 0.3f * pad.HintStrength)));
        }

        if (pad.FingerPosition is { } finger)
        {
            // A soft spot under the finger shows the pad has it.
            DrawCircleV(finger, 36f * scale, RaylibColors.From(color.WithAlpha(color.A * 0.5f)));
        }
    }

    private void DrawButton(TouchButton button, ScreenRect rect, float scale)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var color = button.Color;
        var fill = button.IsHeld ? color.WithAlpha(MathF.Min(1f, color.A * 1.8f)) : color.WithAlpha(color.A * 0.6f);
        DrawCircleV(centre, radius, RaylibColors.From(fill));
        DrawRing(centre, radius - (3f * scale), radius, 0f, 360f, Segments, RaylibColors.From(color.WithAlpha(MathF.Min(1f, color.A * 2f))));
        var caption = (button.Caption ?? button.ControlName).ToUpperInvariant();
        // A third of the radius, but narrow enough to stay inside the circle on small screens.
        var perPixel = fonts.Measure(caption, 20f).X / 20f;
        // Width is taken to grow linearly with font size. With radius 50 and perPixel 5, the
        // height limit is 16 and the width limit 75 / 5 = 15, so 15 is used. The 0.01 keeps an
        // empty caption from dividing by zero, and the minimum of 7 is applied last, so it
        // overrides both limits.
        var size = MathF.Max(7f, MathF.Min(radius * 0.32f, radius * 1.5f / MathF.Max(perPixel, 0.01f)));
        RaylibUiText.DrawAligned(fonts, caption, rect, TextAnchor.MiddleCenter, size, new Color(1f, 1f, 1f, MathF.Min(1f, color.A * 2.4f)), MathF.Max(1f, scale));
    }
}
