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
    private readonly bool owned;

    /// <summary>Loads the fonts; needs an open window.</summary>
    public RaylibFonts()
        : this(FontAtlasImage.Rasterize())
    {
    }

    /// <summary>The fonts from an atlas rasterised ahead (null: raylib's built-in font); needs an open window.</summary>
    internal RaylibFonts(FontAtlasImage? atlas)
    {
        if (atlas is not null)
        {
            Regular = atlas.Upload();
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
}
