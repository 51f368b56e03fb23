using System.Numerics;

namespace Dustline.Platform.Mathematics;

/// <summary>
/// The world's seeded random generator: xoshiro128** (Blackman and Vigna), its 128-bit state filled from the
/// seed by SplitMix64. The algorithm is fixed here so a seed replays the same sequence on every runtime.
/// Not thread-safe; one instance per world.
/// </summary>
public sealed class GameRandom
{
    private const float TwentyFourBitMax = (1 << 24) - 1;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    /// <summary>Creates a generator whose sequence is fully determined by <paramref name="seed"/>.</summary>
    public GameRandom(int seed)
    {
        Seed = seed;
        var mix = (ulong)(uint)seed;
        var a = SplitMix64(ref mix);
        var b = SplitMix64(ref mix);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
    }

    /// <summary>The seed this generator was created with.</summary>
    public int Seed { get; }

    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    public float Value => ToUnitInclusive(NextUInt());

    /// <summary>Next raw 32-bit output.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Uniform float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        // Written as a weighted sum so that t = 0 and t = 1 give min and max exactly.
        return (min * (1f - t)) + (max * t);
    }

    /// <summary>Uniform integer in [min, max): min included, max excluded. Returns min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        var offset = (long)((NextUInt() * span) >> 32);
        return (int)(min + offset);
    }

    /// <summary>Uniformly distributed point inside (or on) the unit sphere.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>Uniformly distributed direction of length 1.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Value * 2f * MathF.PI;
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
            return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        }
    }

    /// <summary>Uniformly distributed point inside (or on) the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * 2f * MathF.PI;
            var radius = MathF.Sqrt(Value);
            return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
    }

    /// <summary>Maps the top 24 bits (exactly representable in a float) onto [0, 1] so both ends can occur.</summary>
    internal static float ToUnitInclusive(uint bits) => (bits >> 8) / TwentyFourBitMax;

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
