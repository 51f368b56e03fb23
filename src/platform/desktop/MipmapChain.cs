namespace Dustline.Platform.Desktop;

/// <summary>
/// A texture's whole mipmap chain made on the CPU, each level a 2x2 box average of the one above, laid out
/// level after level as raylib uploads them. On a software renderer the driver's own mipmap generation costs
/// tens of milliseconds per texture (a fifth of a second on a scene's first frame); this costs well under one.
/// </summary>
internal static class MipmapChain
{
    /// <summary>The number of levels down to 1x1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>The bytes of every level of an RGBA8 image, the full-size pixels first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var total = 0;
        for (int w = width, h = height, i = 0; i < LevelCount(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
        }

        var chain = new byte[total];
        rgba.CopyTo(chain);
        var source = 0;
        var target = width * height * 4;
        while (width > 1 || height > 1)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            Halve(chain.AsSpan(source, width * height * 4), width, height, chain.AsSpan(target, w * h * 4), w, h);
            source = target;
            target += w * h * 4;
            width = w;
            height = h;
        }

        return chain;
    }

    // Each target pixel averages the 2x2 block under it (one row or column where the source has only one).
    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(y * 2, sh - 1);
            var y1 = Math.Min((y * 2) + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(x * 2, sw - 1);
                var x1 = Math.Min((x * 2) + 1, sw - 1);
                for (var c = 0; c < 4; c++)
                {
                    var sum = src[(((y0 * sw) + x0) * 4) + c] + src[(((y0 * sw) + x1) * 4) + c]
                        + src[(((y1 * sw) + x0) * 4) + c] + src[(((y1 * sw) + x1) * 4) + c];
                    dst[(((y * dw) + x) * 4) + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
