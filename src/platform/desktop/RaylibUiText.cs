using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Platform.Desktop;

/// <summary>Text laid out in a rectangle: each line aligned to one of nine points, optionally with a drop shadow.</summary>
internal static class RaylibUiText
{
    private const float LineGap = 1.15f;

    /// <summary>Draws <paramref name="text"/> ('\n' separates lines) aligned inside <paramref name="rect"/>.</summary>
    public static void DrawAligned(RaylibFonts fonts, string text, ScreenRect rect, TextAnchor alignment, float size, Color color, float shadow)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var lines = text.Contains('\n', StringComparison.Ordinal) ? text.Split('\n') : null;
        var lineCount = lines?.Length ?? 1;
        var blockHeight = (size * LineGap * (lineCount - 1)) + size;
        var y = rect.Y + ((rect.Height - blockHeight) * row * 0.5f);
        for (var i = 0; i < lineCount; i++)
        {
            var line = lines is null ? text : lines[i];
            var width = fonts.Measure(line, size).X;
            var x = rect.X + ((rect.Width - width) * column * 0.5f);
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow > 0f)
            {
                fonts.Draw(line, at + new Vector2(shadow, shadow), size, RaylibColors.From(new Color(0f, 0f, 0f, 0.6f * color.A)));
            }

            fonts.Draw(line, at, size, RaylibColors.From(color));
            y += size * LineGap;
        }
    }
}
