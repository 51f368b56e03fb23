namespace Dustline.Platform.Audio;

/// <summary>
/// Synthesizes a mono clip by mixing layers into one buffer: noise (white or filtered) with an envelope, tones and
/// pitch sweeps, clicks and crackle, then whole-buffer filtering, saturation and normalising. A recipe with the same
/// seed always gives the same samples. Example, a rifle shot:
/// <code>new SoundBuilder(0.5f).Noise(1f, Envelope.Percussive(0.001f, 0.06f), NoiseFilter.LowPass(3000))
///     .Tone(Waveform.Sine, 120, 45, 0.8f, Envelope.Percussive(0.002f, 0.08f)).Drive(2f).Normalize().Build("shot")</code>
/// </summary>
public sealed class SoundBuilder
{
    /// <summary>Sample rate used unless another is given.</summary>
    public const int DefaultSampleRate = 44100;

    private const float EdgeFade = 0.003f;
    private readonly float[] buffer;
    private SynthRandom random;

    /// <summary>A silent buffer of <paramref name="seconds"/> (at least one sample).</summary>
    public SoundBuilder(float seconds, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > 60f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clip lasts more than 0 and at most 60 seconds");
        }

        SampleRate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        random = new SynthRandom(seed);
    }

    public int SampleRate { get; }

    /// <summary>Length of the buffer in seconds.</summary>
    public float Seconds => (float)buffer.Length / SampleRate;

    /// <summary>A value from the builder's seeded generator in [min, max), for varying a recipe (random bubble pitches...).</summary>
    public float Random(float min = 0f, float max = 1f) => min + ((max - min) * random.Next());

    /// <summary>Adds noise shaped by <paramref name="envelope"/> and coloured by <paramref name="filter"/>, from <paramref name="start"/> for <paramref name="duration"/> seconds (to the end by default).</summary>
    public SoundBuilder Noise(float gain, Envelope envelope, NoiseFilter filter = default, float start = 0f, float? duration = null)
    {
        var (from, count, length) = Span(start, duration);
        var layer = new float[count];
        for (var i = 0; i < count; i++)
        {
            layer[i] = random.NextSigned();
        }

        filter.Apply(layer, SampleRate);
        MixLayer(layer, from, gain, envelope, length);
        return this;
    }

    /// <summary>
    /// Adds a tone gliding exponentially from <paramref name="startHz"/> to <paramref name="endHz"/> (equal values for
    /// a steady pitch), optionally filtered: thumps, whistles, beeps, ringing metal, and (a buzzy wave through a
    /// band) voice-like grunts.
    /// </summary>
    public SoundBuilder Tone(Waveform wave, float startHz, float endHz, float gain, Envelope envelope, float start = 0f, float? duration = null, NoiseFilter filter = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(startHz);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(endHz);
        var (from, count, length) = Span(start, duration);
        var layer = new float[count];
        var phase = 0.0;
        var ratio = endHz / startHz;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var hz = startHz * MathF.Pow(ratio, length > 0f ? t / length : 0f);
            layer[i] = Shape(wave, (float)phase);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
        }

        filter.Apply(layer, SampleRate);
        MixLayer(layer, from, gain, envelope, length);
        return this;
    }

    /// <summary>Adds a short sharp transient at <paramref name="at"/> seconds (mechanical clicks, reload parts, UI ticks).</summary>
    public SoundBuilder Click(float at, float gain, float width = 0.002f)
    {
        var (from, count, length) = Span(at, MathF.Max(width * 4f, 2f / SampleRate));
        var layer = new float[count];
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            layer[i] = (random.NextSigned() * 0.5f + (i == 0 ? 1f : 0.5f)) * MathF.Exp(-t / MathF.Max(width, 1e-4f));
        }

        MixLayer(layer, from, gain, new Envelope(0f, 0f, 0f, 0f), length);
        return this;
    }

    /// <summary>
    /// Adds sparse random impulses, about <paramref name="perSecond"/> of them per second, each a tiny noise grain
    /// (gravel and dirt under boots, falling debris, splinters).
    /// </summary>
    public SoundBuilder Crackle(float perSecond, float gain, Envelope envelope, NoiseFilter filter = default, float start = 0f, float? duration = null)
    {
        var (from, count, length) = Span(start, duration);
        var layer = new float[count];
        var chance = perSecond / SampleRate;
        for (var i = 0; i < count; i++)
        {
            if (random.Next() < chance)
            {
                AddGrain(layer, i, 0.3f + (0.7f * random.Next()));
            }
        }

        filter.Apply(layer, SampleRate);
        MixLayer(layer, from, gain, envelope, length);
        return this;
    }

    /// <summary>Mixes another clip (its first channel) in at <paramref name="at"/> seconds.</summary>
    public SoundBuilder Mix(AudioClip clip, float at = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples.Span;
        var from = (int)(MathF.Max(0f, at) * SampleRate);
        var step = (double)clip.SampleRate / SampleRate;
        for (var i = from; i < buffer.Length; i++)
        {
            var src = (int)((i - from) * step) * clip.Channels;
            if (src >= samples.Length)
            {
                break;
            }

            buffer[i] += samples[src] * gain;
        }

        return this;
    }

    /// <summary>Filters everything mixed so far.</summary>
    public SoundBuilder Filter(NoiseFilter filter)
    {
        filter.Apply(buffer, SampleRate);
        return this;
    }

    /// <summary>Soft saturation (tanh) with gain <paramref name="amount"/>: louder, denser, rounder peaks.</summary>
    public SoundBuilder Drive(float amount)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * amount);
        }

        return this;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 1e-9f)
        {
            var k = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= k;
            }
        }

        return this;
    }

    /// <summary>
    /// Finishes the clip: samples clamped to [-1, 1] and, unless <paramref name="fadeEdges"/> is false (clips made to
    /// loop, whose ends meet), 3 ms fades at both ends so it never clicks. The builder may be reused.
    /// </summary>
    public AudioClip Build(string name, bool fadeEdges = true)
    {
        var samples = (float[])buffer.Clone();
        var fade = fadeEdges ? Math.Min(samples.Length / 2, (int)(EdgeFade * SampleRate)) : 0;
        for (var i = 0; i < fade; i++)
        {
            var k = (float)i / fade;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Saw => (2f * phase) - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private void AddGrain(float[] layer, int at, float level)
    {
        var grain = Math.Min(layer.Length - at, SampleRate / 1000 * 3);
        for (var k = 0; k < grain; k++)
        {
            layer[at + k] += random.NextSigned() * level * MathF.Exp(-k / (SampleRate * 0.0006f));
        }
    }

    private (int From, int Count, float Length) Span(float start, float? duration)
    {
        var from = Math.Clamp((int)(MathF.Max(0f, start) * SampleRate), 0, buffer.Length);
        var wanted = duration is { } d && float.IsFinite(d) ? (int)(MathF.Max(0f, d) * SampleRate) : buffer.Length - from;
        var count = Math.Clamp(wanted, 0, buffer.Length - from);
        return (from, count, (float)count / SampleRate);
    }

    private void MixLayer(float[] layer, int from, float gain, Envelope envelope, float length)
    {
        for (var i = 0; i < layer.Length; i++)
        {
            var t = (float)i / SampleRate;
            buffer[from + i] += layer[i] * gain * envelope.At(t, length);
        }
    }
}
