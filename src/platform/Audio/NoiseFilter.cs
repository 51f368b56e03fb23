namespace Dustline.Platform.Audio;

/// <summary>
/// How noise is coloured: optional low-pass and high-pass corners, or a band around a centre frequency (0 = off).
/// Low-passed noise rumbles (explosions, thuds), high-passed noise hisses (steam, breath), band-passed noise has a
/// pitch (metal scrape, splash).
/// </summary>
public readonly record struct NoiseFilter(float LowPassHz = 0f, float HighPassHz = 0f, float BandHz = 0f, float BandQ = 1f)
{
    /// <summary>Unfiltered white noise.</summary>
    public static NoiseFilter White => default;

    public static NoiseFilter LowPass(float hz) => new(LowPassHz: hz);

    public static NoiseFilter HighPass(float hz) => new(HighPassHz: hz);

    public static NoiseFilter Band(float hz, float q) => new(BandHz: hz, BandQ: q);

    internal void Apply(Span<float> samples, int rate)
    {
        if (LowPassHz > 0f)
        {
            Run(Biquad.LowPass(LowPassHz, rate), samples);
        }

        if (HighPassHz > 0f)
        {
            Run(Biquad.HighPass(HighPassHz, rate), samples);
        }

        if (BandHz > 0f)
        {
            Run(Biquad.BandPass(BandHz, rate, BandQ), samples);
        }
    }

    private static void Run(Biquad filter, Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }
    }
}
