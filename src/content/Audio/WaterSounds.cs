using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Content.Audio;

/// <summary>The sounds of water volumes, synthesized on first use and kept for the world's lifetime.</summary>
public sealed class WaterSounds
{
    private AudioClip? underwaterLoop;

    /// <summary>The sounds of <paramref name="engine"/>'s world.</summary>
    public static WaterSounds Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<WaterSounds>();
    }

    /// <summary>Four seconds of muffled rumble and drifting bubbles, made to loop while the head is under water.</summary>
    public AudioClip UnderwaterLoop => underwaterLoop ??= MakeUnderwaterLoop();

    private static AudioClip MakeUnderwaterLoop()
    {
        const float length = 4f;
        var b = new SoundBuilder(length, seed: 700);
        b.Noise(1f, Envelope.Flat, NoiseFilter.LowPass(220f))
            .Noise(0.25f, Envelope.Swell(1.5f, 1f, 1.5f), NoiseFilter.Band(500f, 0.7f));
        for (var i = 0; i < 18; i++)
        {
            var hz = b.Random(180f, 650f);
            var bubble = b.Random(0.03f, 0.07f);
            b.Tone(Waveform.Sine, hz, hz * b.Random(1.4f, 2f), b.Random(0.05f, 0.15f), Envelope.Percussive(0.004f, bubble * 0.4f), b.Random(0.1f, length - 0.2f), bubble);
        }

        return b.Filter(NoiseFilter.LowPass(1200f)).Normalize(0.5f).Build("underwater");
    }
}
