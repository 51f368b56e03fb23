using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Content.Enemies;

/// <summary>
/// The enemy soldier's sounds, synthesized once per world from seeded recipes: the rifle's report, a grunt of pain
/// and the death cry with the fall of the body.
/// </summary>
public sealed class EnemySounds
{
    private AudioClip? shot;
    private AudioClip[]? pain;
    private AudioClip? death;

    /// <summary>The sounds of <paramref name="engine"/>'s world.</summary>
    public static EnemySounds Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<EnemySounds>();
    }

    /// <summary>A rifle shot: the sharp crack, the muzzle's thump and the echo rolling off the hills.</summary>
    public AudioClip Shot => shot ??= BuildShot();

    /// <summary>Three takes of a hit soldier's grunt.</summary>
    public IReadOnlyList<AudioClip> Pain => pain ??= [Grunt(0, 200f, 140f), Grunt(1, 170f, 120f), Grunt(2, 230f, 150f)];

    /// <summary>The death cry, then the body and gear hitting the ground.</summary>
    public AudioClip Death => death ??= BuildDeath();

    private static AudioClip BuildShot()
    {
        var b = new SoundBuilder(1.1f, seed: 700);
        b.Noise(1f, Envelope.Percussive(0.0005f, 0.018f), NoiseFilter.HighPass(1800f), 0f, 0.05f)
            .Noise(0.9f, Envelope.Percussive(0.001f, 0.06f), NoiseFilter.Band(900f, 0.7f), 0f, 0.15f)
            .Tone(Waveform.Sine, 110f, 45f, 0.9f, Envelope.Percussive(0.001f, 0.09f), 0f, 0.2f)
            .Noise(0.5f, Envelope.Percussive(0.003f, 0.25f), NoiseFilter.LowPass(700f), 0.01f, 0.45f)
            .Noise(0.18f, Envelope.Swell(0.08f, 0.05f, 0.55f), NoiseFilter.Band(500f, 0.6f), 0.12f, 0.9f)
            .Click(0f, 0.8f);
        return b.Drive(2.2f).Normalize(0.95f).Build("enemy-shot");
    }

    private static AudioClip Grunt(int take, float startHz, float endHz)
    {
        const float length = 0.32f;
        var b = new SoundBuilder(length + 0.05f, seed: 710 + take);
        var shape = Envelope.Swell(0.01f, length * 0.3f, length * 0.55f);
        b.Tone(Waveform.Saw, startHz, endHz, 1f, shape, 0f, length, NoiseFilter.Band(620f + (take * 60f), 1.4f))
            .Tone(Waveform.Saw, startHz, endHz, 0.45f, shape, 0f, length, NoiseFilter.Band(1600f, 2f))
            .Noise(0.4f, Envelope.Percussive(0.005f, 0.12f), NoiseFilter.Band(1300f, 0.9f), 0f, length);
        return b.Drive(1.9f).Normalize(0.8f).Build($"enemy-pain-{take}");
    }

    private static AudioClip BuildDeath()
    {
        var b = new SoundBuilder(1.5f, seed: 720);
        var shape = Envelope.Swell(0.02f, 0.25f, 0.4f);
        b.Tone(Waveform.Saw, 260f, 110f, 1f, shape, 0f, 0.7f, NoiseFilter.Band(700f, 1.2f))
            .Tone(Waveform.Saw, 260f, 110f, 0.4f, shape, 0f, 0.7f, NoiseFilter.Band(1900f, 2f))
            .Noise(0.35f, shape, NoiseFilter.Band(1000f, 0.8f), 0f, 0.7f)
            .Noise(0.9f, Envelope.Percussive(0.002f, 0.1f), NoiseFilter.LowPass(260f), 0.85f, 0.3f)
            .Tone(Waveform.Sine, 80f, 45f, 0.7f, Envelope.Percussive(0.002f, 0.12f), 0.85f, 0.3f)
            .Crackle(400f, 0.3f, Envelope.Percussive(0.005f, 0.15f), NoiseFilter.Band(3200f, 1.5f), 0.87f, 0.3f)
            .Noise(0.5f, Envelope.Percussive(0.002f, 0.08f), NoiseFilter.LowPass(400f), 1.08f, 0.2f);
        return b.Drive(1.5f).Normalize(0.85f).Build("enemy-death");
    }
}
