using Dustline.Platform.Core;

namespace Dustline.Platform.Rendering;

/// <summary>
/// A runtime texture of RGBA pixels, any size from 1x1. Pixel (0, 0) is the top-left corner.
/// <see cref="SetPixel"/> changes the copy in memory; <see cref="Apply"/> hands the change to the
/// GPU. A destroyed texture compares equal to null, ignores writes and draws as plain white.
/// Textures made by <see cref="RenderWorld.CreateTexture"/> belong to the scene and are destroyed
/// when another scene loads, unless <see cref="KeepAcrossLoads"/> is set.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private readonly byte[] pixels;
    private volatile Action<Texture2D>? painter;
    private object? paintLock;
    private bool painting;
    private int version;

    /// <summary>A white texture of <paramref name="width"/> x <paramref name="height"/> pixels (each at least 1).</summary>
    public Texture2D(int width, int height, string name = "texture")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> fills (with <see cref="SetPixel"/> and <see cref="Apply"/>)
    /// the first time anything reads or writes them: images drawn by code cost nothing in a world that never
    /// shows them (headless runs), and the same pixels as painting them at once where it does.
    /// </summary>
    public static Texture2D Painted(int width, int height, string name, Action<Texture2D> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture2D(width, height, name) { painter = paint, paintLock = new object() };
    }

    /// <summary>Paints a <see cref="Painted"/> texture now if it is still to be drawn (from a worker thread, ahead of its first use).</summary>
    public void PaintNow() => PaintIfPending();

    /// <summary>True while a <see cref="Painted"/> texture's pixels are still to be drawn.</summary>
    public bool PaintPending => painter is not null;

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Survives scene loads (only matters for textures the world owns).</summary>
    public bool KeepAcrossLoads { get; set; }

    /// <summary>True once <see cref="Destroy"/> ran.</summary>
    public bool IsDestroyed => IsRemoved;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version
    {
        get
        {
            PaintIfPending();
            return version;
        }
    }

    /// <summary>The pixels as RGBA bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> RawPixels
    {
        get
        {
            PaintIfPending();
            return pixels;
        }
    }

    /// <summary>Sets one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        PaintIfPending();
        if (IsRemoved || (uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var (r, g, b, a) = color.ToBytes();
        var i = ((y * Width) + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>The pixel at (x, y), clamped to the edges.</summary>
    public Color GetPixel(int x, int y)
    {
        PaintIfPending();
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets every pixel from a row-major array of <see cref="Width"/> x <see cref="Height"/> colours.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != Width * Height)
        {
            throw new ArgumentException($"expected {Width * Height} colours, got {colors.Length}", nameof(colors));
        }

        for (var i = 0; i < colors.Length; i++)
        {
            SetPixel(i % Width, i / Width, colors[i]);
        }
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                SetPixel(x, y, color);
            }
        }
    }

    /// <summary>Makes the pixel changes visible on screen.</summary>
    public void Apply()
    {
        PaintIfPending();
        if (!IsRemoved)
        {
            version++;
        }
    }

    /// <summary>Frees the texture; afterwards it compares equal to null.</summary>
    public void Destroy() => IsRemoved = true;

    // One painting, from whichever thread comes first: another thread asking meanwhile waits for the whole image;
    // the painter's own writes (same thread, inside the lock) pass straight through.
    private void PaintIfPending()
    {
        if (painter is null)
        {
            return;
        }

        lock (paintLock!)
        {
            if (painter is not { } paint || painting)
            {
                return;
            }

            painting = true;
            try
            {
                paint(this);
            }
            finally
            {
                painter = null;
                painting = false;
            }
        }
    }
}
