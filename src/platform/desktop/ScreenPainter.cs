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
                    Image(i.Texture, new Rectangle(x, y, iw, ih), i.Color, frame);
                    break;
                case ScreenText t:
                    Text(t, w, h);
                    break;
            }
        }
    }

    private void Image(Rendering.Texture2D? texture, Rectangle dest, Rendering.Color tint, long frame)
    {
        var tex = textures.Get(texture, frame);
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f, RaylibColors.From(tint));
    }

    private void Text(ScreenText t, int w, int h)
    {
        if (string.IsNullOrEmpty(t.Text))
        {
            return;
        }

        float size = t.EffectiveFontSize, lineHeight = size * 1.15f;
        var lines = t.Text.Split('\n');
        var widths = new float[lines.Length];
        var boxWidth = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            widths[i] = fonts.Measure(lines[i], size).X;
            boxWidth = MathF.Max(boxWidth, widths[i]);
        }

        var origin = t.BoxOrigin(new Vector2(boxWidth, lineHeight * lines.Length), w, h);
        var column = (int)t.Anchor % 3;
        var colour = RaylibColors.From(t.Color);
        for (var i = 0; i < lines.Length; i++)
        {
            var x = origin.X + ((boxWidth - widths[i]) * column * 0.5f);
            fonts.Draw(lines[i], new Vector2(MathF.Round(x), MathF.Round(origin.Y + (i * lineHeight))), size, colour);
        }
    }
}
