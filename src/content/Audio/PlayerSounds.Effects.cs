/*
 * Builds the clips for time slowing down or returning and for an item taken or refused. Each
 * recipe layers tones and noise in its own SoundBuilder, levels the mix and returns it; the
 * properties of PlayerSounds call them through its cache.
 */
using Dustline.Platform.Audio;

namespace Dustline.Content.Audio;

/// <summary>Bullet time and the pick-up answers.</summary>
public sealed partial class PlayerSounds
{
    private static AudioClip TimeWarp(bool slowing)
    {
        var b = new SoundBuilder(1.2f, seed: slowing ? 600 : 601);
        // Both directions share one recipe with the glide swapped: 300 to 60 Hz going in, 60 to
        // 300 Hz coming out. The second tone runs at 1.5 times that, a fifth above.
        float from = slowing ? 300f : 60f, to = slowing ? 60f : 300f;
        b.Tone(Waveform.Sine, from, to, 0.8f, Envelope.Swell(0.05f, 0.6f, 0.5f), 0f, 1.15f)
            .Tone(Waveform.Sine, from * 1.5f, to * 1.5f, 0.3f, Envelope.Swell(0.05f, 0.5f, 0.5f), 0f, 1.05f)
            .Noise(0.6f, Envelope.Swell(0.3f, 0.3f, 0.5f), NoiseFilter.LowPass(900f), 0f, 1.1f);
        if (slowing)
        {
            // Two slow heartbeats as the world thickens.
            b.Tone(Waveform.Sine, 55f, 40f, 0.6f, Envelope.Percussive(0.005f, 0.08f), 0.1f, 0.25f)
                .Tone(Waveform.Sine, 55f, 40f, 0.5f, Envelope.Percussive(0.005f, 0.08f), 0.35f, 0.25f);
        }

        return b.Normalize(0.75f).Build(slowing ? "bullet-time-in" : "bullet-time-out");
    }

    private static AudioClip Taken()
    {
        var b = new SoundBuilder(0.35f, seed: 610);
        // The two notes, 880 and 1320 Hz, are a fifth apart and overlap; the later one ends at
        // 0.34 s, just inside the clip.
        b.Click(0f, 0.8f)
            .Noise(0.4f, Envelope.Percussive(0.001f, 0.02f), NoiseFilter.Band(2500f, 2f), 0f, 0.08f)
            .Tone(Waveform.Triangle, 880f, 880f, 0.35f, Envelope.Percussive(0.005f, 0.08f), 0.04f, 0.2f)
            .Tone(Waveform.Triangle, 1320f, 1320f, 0.3f, Envelope.Percussive(0.005f, 0.1f), 0.1f, 0.24f);
        return b.Normalize(0.6f).Build("pick-up");
    }

    private static AudioClip Refused()
    {
        var b = new SoundBuilder(0.4f, seed: 620);
        // Two equal knocks of 0.12 s, the second at 0.16 s, leave a gap of 0.04 s between them.
        b.Tone(Waveform.Square, 170f, 160f, 0.5f, Envelope.Percussive(0.003f, 0.05f), 0f, 0.12f, NoiseFilter.LowPass(900f))
            .Tone(Waveform.Square, 170f, 160f, 0.5f, Envelope.Percussive(0.003f, 0.05f), 0.16f, 0.12f, NoiseFilter.LowPass(900f));
        return b.Normalize(0.5f).Build("full");
    }
}
