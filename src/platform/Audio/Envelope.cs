namespace Dustline.Platform.Audio;

/// <summary>
/// Loudness over the life of one layer: a linear rise over <see cref="Attack"/>, full level for <see cref="Hold"/>,
/// then an exponential fall with time constant <see cref="Decay"/> (none when 0 or less), and a linear fade to
/// silence over the last <see cref="Release"/> seconds of the layer. All in seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Hold, float Decay, float Release)
{
    /// <summary>Full level throughout, with 5 ms fades at both ends so the layer never clicks.</summary>
    public static Envelope Flat => new(0.005f, 0f, 0f, 0.005f);

    /// <summary>A hit: fast rise, then an exponential fall (most shots, impacts and steps).</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, 0f, decay, 0.005f);

    /// <summary>A swell: rise, hold, fade out (breath, water, wind).</summary>
    public static Envelope Swell(float attack, float hold, float release) => new(attack, hold, 0f, release);

    /// <summary>The level at <paramref name="t"/> seconds into a layer lasting <paramref name="duration"/> seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t > duration)
        {
            return 0f;
        }

        var level = Attack > 0f && t < Attack ? t / Attack : 1f;
        var afterHold = t - MathF.Max(0f, Attack) - MathF.Max(0f, Hold);
        if (Decay > 0f && afterHold > 0f)
        {
            level *= MathF.Exp(-afterHold / Decay);
        }

        var remaining = duration - t;
        if (Release > 0f && remaining < Release)
        {
            level *= remaining / Release;
        }

        return level;
    }
}
