using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// The game font rasterised into an atlas with all its mipmaps, in memory only. Making it needs no window, so the
/// host makes it on a worker while the window opens; <see cref="Upload"/> then puts it on the GPU.
/// </summary>
internal sealed unsafe class FontAtlasImage
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int AtlasSize = 64;

    private const int Padding = 4;
    private Font font;
    private Image image;

    private FontAtlasImage(Font font, Image image)
    {
        this.font = font;
        this.image = image;
    }

    /// <summary>DejaVu Sans from Assets/Fonts beside the program, or null when the file is missing or unreadable.</summary>
    public static FontAtlasImage? Rasterize()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf");
        var codepoints = Enumerable.Range(32, 224).Concat([0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x20AC]).ToArray();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        // As raylib's own loader, but the atlas keeps its mipmaps made on the CPU: the software renderer's mipmap
        // generation of the big atlas held the first picture back by a tenth of a second.
        var font = new Font { BaseSize = AtlasSize, GlyphCount = codepoints.Length, GlyphPadding = Padding };
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            font.Glyphs = LoadFontData(data, file.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        }

        if (font.Glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, AtlasSize, Padding, 0);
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
        return new FontAtlasImage(font, image);
    }

    /// <summary>The font with its atlas on the GPU; needs an open window. Call once.</summary>
    public Font Upload()
    {
        font.Texture = LoadTextureFromImage(image);
        UnloadImage(image);
        image = default;
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
