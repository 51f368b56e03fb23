namespace Dustline.Platform.Rendering;

/// <summary>
/// Value noise that repeats seamlessly every <c>period</c> lattice cells, so textures made
/// from it tile without visible edges. Deterministic for a seed.
/// </summary>
public sealed class TileableNoise
{
    private readonly int seed;

    public TileableNoise(int seed) => this.seed = seed;

    /// <summary>Smooth noise in 0..1 at (x, y) in lattice units, repeating every <paramref name="period"/> cells.</summary>
    public float Sample(float x, float y, int period)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = Fade(x - x0), fy = Fade(y - y0);
        var a = Lattice(x0, y0, period);
        var b = Lattice(x0 + 1, y0, period);
        var c = Lattice(x0, y0 + 1, period);
        var d = Lattice(x0 + 1, y0 + 1, period);
        var top = a + ((b - a) * fx);
        var bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>
    /// Fractal noise in 0..1 at texture coordinates (u, v) in 0..1: <paramref name="octaves"/> layers,
    /// the first with <paramref name="basePeriod"/> cells across, each next one twice as fine and half as strong.
    /// </summary>
    public float Fractal(float u, float v, int basePeriod, int octaves, float persistence = 0.5f)
    {
        float sum = 0f, weight = 0f, amplitude = 1f;
        var period = Math.Max(1, basePeriod);
        for (var o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += Sample(u * period, v * period, period) * amplitude;
            weight += amplitude;
            amplitude *= persistence;
            period *= 2;
        }

        return sum / weight;
    }

    /// <summary>A hash of an integer pair into 0..1 (white noise), stable for the seed.</summary>
    public float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 144665));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Fade(float t) => t * t * (3f - (2f * t));

    private float Lattice(int x, int y, int period)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        return Hash(x, y);
    }
}
