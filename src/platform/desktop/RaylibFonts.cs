using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// The game's text font: DejaVu Sans shipped in Assets/Fonts beside the program, rasterised
/// once at a large size with Latin-1 glyphs and drawn smaller with filtering. Falls back to
/// raylib's built-in font when the file is missing.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    private const int AtlasSize = 64;
    private readonly bool owned;

    /// <summary>Loads the fonts; needs an open window.</summary>
    public RaylibFonts()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf");
        var codepoints = Enumerable.Range(32, 224).Concat([0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x20AC]).ToArray();
        if (File.Exists(path))
        {
            Regular = LoadWithMipmaps(path, codepoints);
            owned = IsFontValid(Regular);
        }

        if (!owned)
        {
            Regular = GetFontDefault();
        }
    }

    /// <summary>The regular face.</summary>
    public Font Regular { get; }

    /// <summary>Size of <paramref name="text"/> (one line) at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size) => MeasureTextEx(Regular, text, size, Spacing(size));

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Color color) => DrawTextEx(Regular, text, position, size, Spacing(size), color);

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(Regular);
        }
    }

    private float Spacing(float size) => owned ? 0f : size / 10f;

    // As raylib's own loader, but the atlas goes up with its mipmaps made on the CPU: the software renderer's
    // mipmap generation of the big atlas held the first picture back by a tenth of a second.
    private static unsafe Font LoadWithMipmaps(string path, int[] codepoints)
    {
        const int padding = 4;
        var file = File.ReadAllBytes(path);
        var font = new Font { BaseSize = AtlasSize, GlyphCount = codepoints.Length, GlyphPadding = padding };
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            font.Glyphs = LoadFontData(data, file.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        }

        if (font.Glyphs == null)
        {
            return default;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, AtlasSize, padding, 0);
        font.Recs = recs;
        ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        var chain = MipmapChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4), atlas.Width, atlas.Height);
        var image = new Image
        {
            Width = atlas.Width,
            Height = atlas.Height,
            Mipmaps = MipmapChain.LevelCount(atlas.Width, atlas.Height),
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = MemAlloc((uint)chain.Length),
        };
        chain.CopyTo(new Span<byte>(image.Data, chain.Length));
        UnloadImage(atlas);
        font.Texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
