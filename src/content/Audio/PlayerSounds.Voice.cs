/*
 * Builds the player's voice from sawtooth tones and noise, both shaped by filters so that they
 * resemble a throat and mouth. Breath adds a single breath to a builder that its caller owns, and
 * Panting and GaspForAir string several together. Grunt and Gurgle take their name, length and
 * seed from the properties of PlayerSounds, so one recipe serves several clips. Gurgle also
 * borrows Bubbles from the footstep recipes.
 */
using Dustline.Platform.Audio;

namespace Dustline.Content.Audio;

/// <summary>Breath, effort, pain and death: buzzy tones through formant bands over breath noise.</summary>
public sealed partial class PlayerSounds
{
    private static AudioClip JumpEffort()
    {
        var b = new SoundBuilder(0.4f, seed: 500);
        b.Noise(0.8f, Envelope.Percussive(0.002f, 0.03f), NoiseFilter.LowPass(500f), 0f, 0.15f)
            .Crackle(500f, 0.25f, Envelope.Percussive(0.003f, 0.04f), NoiseFilter.HighPass(1500f), 0f, 0.1f)
            .Noise(0.5f, Envelope.Swell(0.02f, 0.06f, 0.15f), NoiseFilter.Band(1300f, 1f), 0.02f, 0.25f)
            .Tone(Waveform.Saw, 170f, 150f, 0.25f, Envelope.Swell(0.01f, 0.05f, 0.08f), 0.03f, 0.15f, NoiseFilter.Band(750f, 1.5f))
            .Crackle(300f, 0.2f, Envelope.Percussive(0.01f, 0.1f), NoiseFilter.Band(4500f, 2f), 0.02f, 0.3f);
        return b.Normalize(0.6f).Build("jump");
    }

    /// <summary>
    /// Four pairs of breaths, each weaker and a little later than the last: strengths 1, 0.85, 0.7
    /// and 0.55, starting at 0, 0.58, 1.18 and 1.8 s. The last breath out ends at 2.36 s, so
    /// another pair would need a longer clip.
    /// </summary>
    private static AudioClip Panting()
    {
        var b = new SoundBuilder(2.4f, seed: 510);
        var t = 0f;
        for (var i = 0; i < 4; i++)
        {
            var strength = 1f - (i * 0.15f);
            Breath(b, t, 0.22f, inhale: true, 0.8f * strength);
            Breath(b, t + 0.24f, 0.32f, inhale: false, 0.7f * strength);
            b.Tone(Waveform.Saw, 120f, 105f, 0.05f * strength, Envelope.Swell(0.05f, 0.1f, 0.15f), t + 0.24f, 0.3f, NoiseFilter.Band(500f, 2f));
            t += 0.58f + (i * 0.02f);
        }

        return b.Normalize(0.6f).Build("catch-breath");
    }

    private static AudioClip GaspForAir()
    {
        var b = new SoundBuilder(1.3f, seed: 520);
        // The voice rises here, from 260 to 330 Hz, because the air is drawn in; the breath out at
        // 0.5 s falls.
        b.Noise(1f, Envelope.Swell(0.04f, 0.2f, 0.12f), NoiseFilter.Band(2200f, 1f), 0f, 0.36f)
            .Tone(Waveform.Saw, 260f, 330f, 0.15f, Envelope.Swell(0.03f, 0.18f, 0.1f), 0f, 0.31f, NoiseFilter.Band(1400f, 2f));
        Breath(b, 0.5f, 0.25f, inhale: false, 0.7f);
        b.Tone(Waveform.Saw, 150f, 120f, 0.2f, Envelope.Percussive(0.005f, 0.1f), 0.5f, 0.2f, NoiseFilter.Band(700f, 1.5f));
        Breath(b, 0.85f, 0.3f, inhale: true, 0.6f);
        return b.Normalize(0.7f).Build("gasp");
    }

    /// <summary>A voiced grunt called <paramref name="name"/> of <paramref name="length"/> seconds gliding from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    private static AudioClip Grunt(string name, float length, float startHz, float endHz, float formantHz, int seed)
    {
        var b = new SoundBuilder(length + 0.05f, seed: 530 + seed);
        // For 0.32 s the parts come to 0.015 + 0.112 + 0.16 = 0.287 s, so the voice fades before
        // its tone is cut off.
        var shape = Envelope.Swell(0.015f, length * 0.35f, length * 0.5f);
        // The same glide passes through two bands, the second at 2.6 times the first: 700 Hz pairs
        // with 1820 Hz. The bands stay put while the pitch falls, as in a real voice.
        b.Tone(Waveform.Saw, startHz, endHz, 1f, shape, 0f, length, NoiseFilter.Band(formantHz, 1.3f))
            .Tone(Waveform.Saw, startHz, endHz, 0.5f, shape, 0f, length, NoiseFilter.Band(formantHz * 2.6f, 2f))
            .Noise(0.35f, shape, NoiseFilter.Band(1500f, 0.8f), 0f, length);
        return b.Drive(1.8f).Normalize(0.8f).Build(name);
    }

    private static AudioClip Gurgle(string name, float length, int seed)
    {
        var b = new SoundBuilder(length, seed: 560 + seed);
        b.Tone(Waveform.Saw, 140f, 105f, 0.6f, Envelope.Swell(0.03f, length * 0.3f, length * 0.5f), 0f, length * 0.8f, NoiseFilter.LowPass(600f))
            .Noise(0.4f, Envelope.Swell(0.02f, length * 0.2f, length * 0.5f), NoiseFilter.LowPass(400f), 0f, length * 0.7f);
        // About 25 bubbles a second, so 15 for 0.6 s. Starts stop at 90% of the length to let the
        // last one finish.
        Bubbles(b, (int)(length * 25f), 0f, length * 0.9f, 200f, 700f, 0.3f);
        // Filtering the finished mix muffles voice and bubbles alike, as water would.
        return b.Filter(NoiseFilter.LowPass(1800f)).Normalize(0.7f).Build(name);
    }

    /// <summary>
    /// The groan sinks from 190 to 85 Hz and is over by 0.95 s; the low thud at 1.0 s is the body
    /// hitting the ground.
    /// </summary>
    private static AudioClip DeathGroan()
    {
        var b = new SoundBuilder(1.4f, seed: 590);
        var shape = Envelope.Swell(0.05f, 0.4f, 0.45f);
        b.Tone(Waveform.Saw, 190f, 85f, 1f, shape, 0f, 0.9f, NoiseFilter.Band(650f, 1.2f))
            .Tone(Waveform.Saw, 190f, 85f, 0.4f, shape, 0f, 0.9f, NoiseFilter.Band(1700f, 2f))
            .Noise(0.4f, shape, NoiseFilter.Band(900f, 0.8f), 0f, 0.95f)
            .Noise(0.7f, Envelope.Percussive(0.003f, 0.08f), NoiseFilter.LowPass(300f), 1.0f, 0.35f)
            .Tone(Waveform.Sine, 70f, 40f, 0.6f, Envelope.Percussive(0.003f, 0.1f), 1.0f, 0.35f);
        return b.Drive(1.5f).Normalize(0.8f).Build("die");
    }

    /// <summary>One breath: air through the teeth, brighter breathing in than out.</summary>
    private static void Breath(SoundBuilder b, float start, float length, bool inhale, float gain)
    {
        // Breathing in builds slowly and stops quickly, and breathing out does the reverse. Either
        // way the parts add up to the whole length, so callers can place breaths end to end.
        var shape = inhale ? Envelope.Swell(length * 0.6f, length * 0.15f, length * 0.25f) : Envelope.Swell(length * 0.15f, length * 0.25f, length * 0.6f);
        b.Noise(gain, shape, new NoiseFilter(LowPassHz: 4000f, HighPassHz: 900f), start, length)
            .Noise(gain * 0.5f, shape, NoiseFilter.Band(inhale ? 1800f : 1100f, 1.2f), start, length);
    }
}
