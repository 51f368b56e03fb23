/*
 * Derives five normalised coefficients from a frequency, sample rate and q, then filters a signal
 * one sample per call. Samples must arrive in order, because each output depends on the two
 * previous inputs and outputs held in the struct. A copy carries its own history.
 */
namespace Dustline.Platform.Audio;

/// <summary>A second-order filter section (the usual cookbook low-, high- and band-pass), run over samples in place.</summary>
internal struct Biquad
{
    private readonly float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    private Biquad(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
        x1 = x2 = y1 = y2 = 0f;
    }

    public static Biquad LowPass(float hz, int rate, float q = 0.7071f)
    {
        var (cos, alpha) = Coefficients(hz, rate, q);
        return new Biquad((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public static Biquad HighPass(float hz, int rate, float q = 0.7071f)
    {
        var (cos, alpha) = Coefficients(hz, rate, q);
        return new Biquad((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with 0 dB peak gain at <paramref name="hz"/>.</summary>
    public static Biquad BandPass(float hz, int rate, float q)
    {
        var (cos, alpha) = Coefficients(hz, rate, q);
        return new Biquad(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        // Older values shift first; setting x1 earlier would put x in both slots.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) Coefficients(float hz, int rate, float q)
    {
        // At rate 44100, 30000 Hz becomes 22040. Math.Clamp throws if rate is below 40, as the
        // limits cross.
        var nyquistSafe = Math.Clamp(hz, 10f, (rate * 0.5f) - 10f);
        var w = 2f * MathF.PI * nyquistSafe / rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(0.05f, q)));
    }
}
