/*
 * Walks the world's screen elements in the order the world supplies, so later ones cover earlier
 * ones. Overlays and images end in one textured quad, while texts are wrapped, measured, placed as
 * a block and then drawn line by line. Positions are worked out anew on each call from the current
 * screen size. The texture cache and fonts are handed in and not disposed here.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>Draws overlays, images and texts over the 3D view in ascending depth.</summary>
internal sealed class ScreenPainter
{
    private readonly GpuTextureCache textures;
    private readonly RaylibFonts fonts;

    public ScreenPainter(GpuTextureCache textures, RaylibFonts fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(RenderWorld world, long frame)
    {
        int w = world.ScreenWidth, h = world.ScreenHeight;
        foreach (var e in world.ScreenElementsInDrawOrder())
        {
            if (e.Color.A <= 0f)
            {
                continue;
            }

            switch (e)
            {
                case ScreenOverlay o:
                    Image(o.Texture, new Rectangle(0, 0, w, h), o.Color, frame);
                    break;
                case ScreenImage i:
                    var (x, y, iw, ih) = i.PixelRect(w, h);
                    Image(i.Texture, new Rectangle(x, y, iw, ih), i.DrawnColor, frame);
                    break;
                case ScreenText t:
                    Text(t, w, h);
                    break;
            }
        }
    }

    private void Image(Rendering.Texture2D? texture, Rectangle dest, Rendering.Color tint, long frame)
    {
        // The frame number goes to the cache with each request, and the returned texture's full
        // size becomes the source rectangle, so the image stretches to fill dest.
        var tex = textures.Get(texture, frame);
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f, RaylibColors.From(tint));
    }

    private void Text(ScreenText t, int w, int h)
    {
        if (string.IsNullOrEmpty(t.Text))
        {
            return;
        }

        var size = t.FontSizeFor(h);
        var lineHeight = size * 1.15f;
        // Wrapping measures with the same font and size that DrawLine uses, so the breaks match
        // the drawn widths.
        var lines = TextLayout.Wrap(t.Text, AvailableWidth(t, w, h), line => fonts.Measure(line, size).X);
        var widths = new float[lines.Count];
        var boxWidth = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            widths[i] = fonts.Measure(lines[i], size).X;
            boxWidth = MathF.Max(boxWidth, widths[i]);
        }

        // The box is as wide as the longest wrapped line, not the available width, so the anchor
        // places the visible text.
        var origin = t.BoxOrigin(new Vector2(boxWidth, lineHeight * lines.Count), w, h);
        var column = (int)t.Anchor % 3;
        for (var i = 0; i < lines.Count; i++)
        {
            // Column 0, 1 or 2 shifts a line by none, half or all of its spare width: a 120-pixel
            // line in a 200-pixel box moves 0, 40 or 80.
            var x = origin.X + ((boxWidth - widths[i]) * column * 0.5f);
            DrawLine(t, lines[i], new Vector2(MathF.Round(x), MathF.Round(origin.Y + (i * lineHeight))), size);
        }
    }

    // Room from the anchor to the far edge, keeping the same margin there as on the anchor's side.
    private static float AvailableWidth(ScreenText t, int w, int h)
    {
        var x = t.AnchorPoint(w, h).X;
        var margin = MathF.Max(8f, MathF.Min(x, w - x));
        // The middle column needs its own rule: an anchor at 640 on a 1280-wide screen would give
        // a margin of 640 and leave no width. A side anchor at 20 leaves 1240.
        return (int)t.Anchor % 3 == 1 ? w - 16f : w - (2f * margin);
    }

    // Outline first, then the drop shadow, then the letters: dark edges a pixel or two wide at any size.
    private void DrawLine(ScreenText t, string line, Vector2 at, float size)
    {
        var alpha = t.Color.A;
        // Whole pixels keep the shifted copies on the pixel grid: 1 below size 44, 2 from 44, 3
        // from 66.
        var edge = MathF.Max(1f, MathF.Floor(size / 22f));
        // The shadow is drawn before the outline and letters so that they cover it, and it reaches
        // one pixel further than the outline to stay visible.
        if (t.DropShadow)
        {
            var drop = edge + 1f;
            fonts.Draw(line, at + new Vector2(drop, drop), size, RaylibColors.From(new Rendering.Color(0f, 0f, 0f, 0.45f * alpha)));
        }

        if (t.Outline)
        {
            var dark = RaylibColors.From(new Rendering.Color(0.02f, 0.02f, 0.03f, 0.6f * alpha));
            fonts.Draw(line, at + new Vector2(-edge, 0f), size, dark);
            fonts.Draw(line, at + new Vector2(edge, 0f), size, dark);
            fonts.Draw(line, at + new Vector2(0f, -edge), size, dark);
            fonts.Draw(line, at + new Vector2(0f, edge), size, dark);

            // Twice over the outline: the letters' softened cores would otherwise blend with the dark and dim.
            fonts.Draw(line, at, size, RaylibColors.From(t.Color));
        }

        fonts.Draw(line, at, size, RaylibColors.From(t.Color));
    }
}
