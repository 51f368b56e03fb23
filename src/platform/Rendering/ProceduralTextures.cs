namespace Dustline.Platform.Rendering;

/// <summary>
/// Texture generators for the game's surfaces. Every texture tiles seamlessly and is the same for
/// the same arguments. Sizes are in pixels (powers of two tile best on every GPU).
/// </summary>
public static class ProceduralTextures
{
    /// <summary>A 1x1 texture of one colour.</summary>
    public static Texture2D Solid(Color color, string name = "solid")
    {
        var t = new Texture2D(1, 1, name) { Filter = TextureFilter.Point };
        t.SetPixel(0, 0, color);
        t.Apply();
        return t;
    }

    /// <summary>Fractal noise between two colours: earth, concrete, plaster, rock.</summary>
    public static Texture2D Noise(int size, Color dark, Color light, int seed, int basePeriod = 4, int octaves = 5, float contrast = 1f, string name = "noise")
    {
        var noise = new TileableNoise(seed);
        return Generate(size, name, (u, v) =>
        {
            var n = noise.Fractal(u, v, basePeriod, octaves);
            return Color.Lerp(dark, light, Contrast(n, contrast));
        });
    }

    /// <summary>Noise with scattered pebbles and dark flecks: dirt and gravel.</summary>
    public static Texture2D Dirt(int size, Color dark, Color light, int seed, string name = "dirt")
    {
        var noise = new TileableNoise(seed);
        var pebbleCells = Math.Max(4, size / 8);
        return Generate(size, name, (u, v) =>
        {
            var c = Color.Lerp(dark, light, Contrast(noise.Fractal(u, v, 6, 5), 1.6f));
            var fleck = noise.Hash((int)(u * size), (int)(v * size));
            if (fleck > 0.93f)
            {
                c *= 0.7f;
            }

            var pebble = Pebble(noise, u, v, pebbleCells);
            return pebble > 0f ? Color.Lerp(c, light * 1.15f, pebble * 0.6f).WithAlpha(1f) : c.WithAlpha(1f);
        });
    }

    /// <summary>Even stripes of two colours (hazard markings, awnings, road lines).</summary>
    public static Texture2D Stripes(int size, Color a, Color b, int stripes, bool vertical = true, float softness = 0.05f, string name = "stripes")
    {
        stripes = Math.Max(1, stripes);
        return Generate(size, name, (u, v) =>
        {
            var x = (vertical ? u : v) * stripes;
            var f = x - MathF.Floor(x);
            var edge = SmoothStep(0.5f - softness, 0.5f + softness, f) - SmoothStep(1f - softness, 1f, f);
            return Color.Lerp(a, b, edge);
        });
    }

    /// <summary>A wall of bricks in offset rows with mortar joints and per-brick colour changes (also cut stone blocks).</summary>
    public static Texture2D Bricks(int size, Color brick, Color mortar, int seed, int rows = 8, int columns = 4, float mortarWidth = 0.06f, string name = "bricks")
    {
        var noise = new TileableNoise(seed);
        return Generate(size, name, (u, v) =>
        {
            var row = (int)(v * rows);
            var shifted = u * columns + (row % 2 == 0 ? 0f : 0.5f);
            var col = (int)MathF.Floor(shifted);
            float fx = shifted - col, fy = (v * rows) - row;
            var edge = MathF.Min(MathF.Min(fx, 1f - fx) * rows / columns, MathF.Min(fy, 1f - fy));
            var grain = noise.Fractal(u, v, 16, 3);
            if (edge < mortarWidth)
            {
                return mortar * (0.85f + (0.3f * grain));
            }

            var tone = 0.78f + (0.4f * noise.Hash(col % columns, row));
            var bevel = Math.Clamp((edge - mortarWidth) / 0.08f, 0f, 1f);
            var c = brick * (tone * (0.8f + (0.25f * grain)) * (0.8f + (0.2f * bevel)));
            return c.WithAlpha(1f);
        });
    }

    /// <summary>
    /// Wooden planks side by side (running along v) with straight grain, a few knots and dark seams. The
    /// grain lines run the length of each plank and only drift a little sideways, as in sawn boards.
    /// </summary>
    public static Texture2D Planks(int size, Color light, Color dark, int seed, int planks = 4, string name = "planks")
    {
        var noise = new TileableNoise(seed);
        planks = Math.Max(1, planks);
        return Generate(size, name, (u, v) =>
        {
            var x = u * planks;
            var plank = (int)x;
            var f = x - plank;

            // Tileable slow drift (whole periods across u and v), so the lines waver but never swirl.
            var drift = noise.Fractal(u, v, 2, 2) - 0.5f;
            var rings = 0.5f + (0.5f * MathF.Sin(((f * 5f) + (drift * 1.4f) + (noise.Hash(plank % planks, 31) * 3f)) * MathF.Tau));
            rings *= rings * rings;
            var fibres = 0.5f + (0.5f * MathF.Sin(((u * planks * 36f) + (drift * 5f)) * MathF.Tau));
            var tone = 0.82f + (0.3f * noise.Hash(plank % planks, 17));
            var mottle = noise.Fractal(u, v, 8, 3) - 0.5f;
            var c = Color.Lerp(light, dark, Math.Clamp((rings * 0.6f) + (fibres * 0.15f) + (mottle * 0.3f), 0f, 1f)) * tone;
            var seam = MathF.Min(f, 1f - f);
            if (seam < 0.03f)
            {
                c *= 0.45f;
            }

            var knot = Knot(noise, u, v, planks);
            return Color.Lerp(c, dark * 0.6f, knot).WithAlpha(1f);
        });
    }

    /// <summary>Brushed metal plates with seams, rivets and a few scratches.</summary>
    public static Texture2D Metal(int size, Color baseColor, int seed, int plates = 2, string name = "metal")
    {
        var noise = new TileableNoise(seed);
        plates = Math.Max(1, plates);
        return Generate(size, name, (u, v) =>
        {
            var brushed = noise.Sample(u * 4f, v * 128f, 128) * 0.6f + (noise.Fractal(u, v, 8, 3) * 0.4f);
            var c = baseColor * (0.82f + (0.3f * brushed));
            float px = u * plates, py = v * plates;
            float fx = px - MathF.Floor(px), fy = py - MathF.Floor(py);
            var seam = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy));
            if (seam < 0.012f)
            {
                c *= 0.5f;
            }
            else if (seam < 0.022f)
            {
                c *= 1.15f;
            }

            var rx = MathF.Min(fx, 1f - fx) - 0.06f;
            var ry = MathF.Min(fy, 1f - fy) - 0.06f;
            var rivetGrid = (fy * 6f) - MathF.Floor(fy * 6f) - 0.5f;
            if (MathF.Abs(rx) < 0.018f && MathF.Abs(rivetGrid) < 0.1f || (MathF.Abs(ry) < 0.018f && MathF.Abs((fx * 6f) - MathF.Floor(fx * 6f) - 0.5f) < 0.1f))
            {
                c *= 1.3f;
            }

            var scratch = noise.Sample((u + v) * 40f, (u - v) * 2f, 40);
            if (scratch > 0.9f)
            {
                c *= 1.2f;
            }

            return c.WithAlpha(1f);
        });
    }

    /// <summary>Rippled water between a deep and a light colour, with bright crests; partly transparent.</summary>
    public static Texture2D Water(int size, Color deep, Color light, int seed, float alpha = 0.8f, string name = "water")
    {
        var noise = new TileableNoise(seed);
        return Generate(size, name, (u, v) =>
        {
            var n = noise.Fractal(u, v, 4, 4);
            var ripples = 0.5f + (0.5f * MathF.Sin((u * 2f + n * 3f) * MathF.Tau * 2f));
            var t = Math.Clamp((n * 0.7f) + (ripples * 0.3f), 0f, 1f);
            var c = Color.Lerp(deep, light, t);
            if (t > 0.78f)
            {
                c = Color.Lerp(c, Color.White, (t - 0.78f) * 2f);
            }

            return c.WithAlpha(alpha);
        });
    }

    /// <summary>A window pane: tinted, see-through glass with soft diagonal reflections inside a solid frame.</summary>
    public static Texture2D Glass(int size, Color tint, Color frame, int seed, float frameWidth = 0.06f, string name = "glass")
    {
        var noise = new TileableNoise(seed);
        return Generate(size, name, (u, v) =>
        {
            var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            var crossbar = MathF.Min(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f));
            if (edge < frameWidth || crossbar < frameWidth * 0.4f)
            {
                return frame * (0.9f + (0.2f * noise.Fractal(u, v, 8, 2)));
            }

            var streak = MathF.Max(0f, MathF.Sin(((u + v) * 3f + 0.3f) * MathF.Tau));
            var highlight = MathF.Pow(streak, 8f) * 0.5f;
            var dirt = noise.Fractal(u, v, 6, 4) * 0.15f;
            var c = Color.Lerp(tint, Color.White, highlight);
            return c.WithAlpha(Math.Clamp(tint.A + highlight + dirt, 0f, 1f));
        });
    }

    /// <summary>A soft round puff for particles: white, alpha falling off from the centre, broken up by noise.</summary>
    public static Texture2D SoftPuff(int size, int seed, float noisiness = 0.5f, string name = "puff")
    {
        var noise = new TileableNoise(seed);
        var t = Generate(size, name, (u, v) =>
        {
            float dx = (u - 0.5f) * 2f, dy = (v - 0.5f) * 2f;
            var r = MathF.Sqrt((dx * dx) + (dy * dy));
            var falloff = Math.Clamp(1f - r, 0f, 1f);
            var n = noise.Fractal(u, v, 4, 3);
            var a = falloff * falloff * (1f - noisiness + (noisiness * n * 1.6f));
            return Color.White.WithAlpha(Math.Clamp(a, 0f, 1f));
        });
        t.Wrap = TextureWrap.Clamp;
        return t;
    }

    /// <summary>
    /// Tufts of grass blades standing on the bottom edge, transparent between them (for alpha
    /// cut-out materials). Blades darken toward their roots.
    /// </summary>
    public static Texture2D GrassBlades(int size, Color tip, Color root, int seed, int blades = 28, string name = "grass")
    {
        var noise = new TileableNoise(seed);
        var t = new Texture2D(size, size, name) { Wrap = TextureWrap.Clamp };
        t.Fill(Color.Clear);
        for (var b = 0; b < blades; b++)
        {
            var baseX = (0.1f + (0.8f * noise.Hash(b, 1))) * size;
            var height = (0.45f + (0.55f * noise.Hash(b, 2))) * size;
            var lean = (noise.Hash(b, 3) - 0.5f) * 0.6f * size;
            var width = Math.Max(1.5f, size * 0.035f * (0.7f + noise.Hash(b, 4)));
            var shade = 0.75f + (0.35f * noise.Hash(b, 5));
            for (var y = 0; y < (int)height; y++)
            {
                var f = y / height;
                var cx = baseX + (lean * f * f);
                var half = width * (1f - f) * 0.5f;
                var c = Color.Lerp(root, tip, f) * shade;
                for (var x = (int)(cx - half); x <= (int)(cx + half); x++)
                {
                    t.SetPixel(x, size - 1 - y, c.WithAlpha(1f));
                }
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A soft-edged dark rectangle (alpha only) for contact shadows under objects.</summary>
    public static Texture2D SoftShadow(int size, float softness = 0.35f, string name = "soft shadow")
    {
        var t = Generate(size, name, (u, v) =>
        {
            var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            return Color.Black.WithAlpha(SmoothStep(0f, softness, edge));
        });
        t.Wrap = TextureWrap.Clamp;
        return t;
    }

    /// <summary>Fills a square texture from a function of texture coordinates (u, v in 0..1, v down).</summary>
    public static Texture2D Generate(int size, string name, Func<float, float, Color> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        var t = new Texture2D(size, size, name);

        // Rows in parallel: the generators are pure functions of (u, v), and each row writes its own pixels.
        // The art of a scene is made before its first picture, so this is start-up time saved.
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                t.SetPixel(x, y, pixel((x + 0.5f) / size, (y + 0.5f) / size));
            }
        });

        t.Apply();
        return t;
    }

    private static float Contrast(float n, float k) => Math.Clamp(0.5f + ((n - 0.5f) * 2f * k), 0f, 1f);

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    // 0..1 strength of a pebble at (u, v): one possible pebble per cell, present in a third of the cells.
    private static float Pebble(TileableNoise noise, float u, float v, int cells)
    {
        float x = u * cells, y = v * cells;
        int cx = (int)x, cy = (int)y;
        if (noise.Hash(cx + 101, cy) > 0.33f)
        {
            return 0f;
        }

        float px = 0.3f + (0.4f * noise.Hash(cx, cy + 7)), py = 0.3f + (0.4f * noise.Hash(cx + 3, cy));
        float dx = x - cx - px, dy = y - cy - py;
        var r = 0.12f + (0.15f * noise.Hash(cx + 5, cy + 9));
        var d = MathF.Sqrt((dx * dx) + (dy * dy)) / r;
        return d < 1f ? 1f - (d * d) : 0f;
    }

    private static float Knot(TileableNoise noise, float u, float v, int planks)
    {
        var plank = (int)(u * planks);
        if (noise.Hash(plank, 91) > 0.5f)
        {
            return 0f;
        }

        float kx = (plank + 0.5f) / planks, ky = noise.Hash(plank, 92);
        float dx = (u - kx) * planks * 3f, dy = (v - ky) * 6f;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        return d < 0.5f ? (0.5f - d) * 1.6f : 0f;
    }
}
