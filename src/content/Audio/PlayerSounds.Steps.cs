/*
 * Builds the sounds of the player's contact with the ground: steps and landings by surface, ladder
 * rungs and crawling. Step, Rung and Crawl are called through Set with takes from 1 to
 * StepVariants, Land through Clip once per surface. PrepareAll may run these recipes side by side,
 * so each one works only on its own SoundBuilder and its arguments. The seed bases lie a hundred
 * apart, and the take or surface is added to them to tell the clips of a kind apart.
 */
using Dustline.Platform.Audio;

namespace Dustline.Content.Audio;

/// <summary>Footsteps, landings, ladder rungs and crawling.</summary>
public sealed partial class PlayerSounds
{
    /// <summary>
    /// A step is a heel strike and a softer toe strike, with layers chosen by surface. The seed
    /// leaves ten places per surface: a surface of value 2 and take 3 give 123. Ten or more takes
    /// would run into the next surface's seeds.
    /// </summary>
    private static AudioClip Step(StepSurface surface, int take)
    {
        var b = new SoundBuilder(surface == StepSurface.Water ? 0.5f : 0.32f, seed: 100 + (10 * (int)surface) + take);
        // These draws come from the seeded builder, so their order is part of the recipe: adding
        // or moving one changes the draws after it and thereby how existing takes sound.
        var pitch = b.Random(0.88f, 1.12f);
        var heel = b.Random(0f, 0.012f);
        // Counted from the heel, so the toe falls between 0.055 and 0.087 s and cannot come first.
        var toe = heel + b.Random(0.055f, 0.075f);
        switch (surface)
        {
            case StepSurface.Wood:
                b.Tone(Waveform.Sine, 190f * pitch, 140f * pitch, 0.8f, Envelope.Percussive(0.001f, 0.05f), heel, 0.2f)
                    .Noise(0.7f, Envelope.Percussive(0.001f, 0.02f), NoiseFilter.Band(850f * pitch, 2.5f), heel, 0.12f)
                    .Noise(0.4f, Envelope.Percussive(0.002f, 0.03f), NoiseFilter.Band(1600f * pitch, 3f), toe, 0.12f)
                    .Tone(Waveform.Sine, 320f * pitch, 300f * pitch, 0.25f, Envelope.Percussive(0.001f, 0.04f), toe, 0.15f);
                break;
            case StepSurface.Metal:
                // The ringing tones at 610, 1480 and 2730 Hz are not whole multiples of each
                // other, which makes a clang instead of a note; the higher ones die away sooner.
                b.Noise(0.8f, Envelope.Percussive(0.002f, 0.03f), NoiseFilter.LowPass(500f), heel, 0.12f)
                    .Noise(0.6f, Envelope.Percussive(0.001f, 0.015f), NoiseFilter.HighPass(2000f), heel, 0.08f)
                    .Tone(Waveform.Sine, 610f * pitch, 604f * pitch, 0.35f, Envelope.Percussive(0.001f, 0.12f), heel)
                    .Tone(Waveform.Sine, 1480f * pitch, 1470f * pitch, 0.2f, Envelope.Percussive(0.001f, 0.08f), heel)
                    .Tone(Waveform.Sine, 2730f * pitch, 2720f * pitch, 0.1f, Envelope.Percussive(0.001f, 0.05f), heel)
                    .Noise(0.3f, Envelope.Percussive(0.001f, 0.02f), NoiseFilter.Band(3000f * pitch, 5f), toe, 0.1f)
                    .Tone(Waveform.Sine, 880f * pitch, 872f * pitch, 0.15f, Envelope.Percussive(0.001f, 0.07f), toe);
                break;
            case StepSurface.Stone:
                b.Noise(0.7f, Envelope.Percussive(0.001f, 0.012f), NoiseFilter.HighPass(1500f), heel, 0.06f)
                    .Noise(0.8f, Envelope.Percussive(0.002f, 0.02f), NoiseFilter.LowPass(500f), heel, 0.1f)
                    .Crackle(300f, 0.25f, Envelope.Percussive(0.003f, 0.04f), NoiseFilter.HighPass(2500f), heel, 0.12f)
                    .Noise(0.45f, Envelope.Percussive(0.001f, 0.015f), NoiseFilter.Band(2200f * pitch, 1.5f), toe, 0.08f);
                break;
            case StepSurface.Water:
                // Wading has no separate heel and toe, so these layers start at fixed times and
                // the take varies by pitch and bubbles. The last bubble can end at 0.4 s, inside
                // the longer 0.5 s clip.
                b.Noise(0.5f, Envelope.Percussive(0.005f, 0.05f), NoiseFilter.LowPass(300f), 0f, 0.2f)
                    .Noise(0.8f, Envelope.Swell(0.04f, 0.05f, 0.25f), NoiseFilter.Band(900f * pitch, 0.9f), 0f, 0.4f)
                    .Noise(0.35f, Envelope.Swell(0.02f, 0.03f, 0.2f), NoiseFilter.HighPass(3000f), 0.02f, 0.3f);
                Bubbles(b, 5, 0.05f, 0.35f, 300f, 900f, 0.2f);
                break;
            // Any surface without a case of its own gets this soft, crunching step.
            default:
                b.Noise(0.9f, Envelope.Percussive(0.002f, 0.025f), NoiseFilter.LowPass(700f), heel, 0.15f)
                    .Crackle(900f, 0.5f, Envelope.Percussive(0.004f, 0.05f), new NoiseFilter(LowPassHz: 5000f, HighPassHz: 900f), heel, 0.2f)
                    .Noise(0.5f, Envelope.Percussive(0.003f, 0.03f), NoiseFilter.Band(1200f * pitch, 1.2f), toe, 0.15f)
                    .Crackle(600f, 0.3f, Envelope.Percussive(0.003f, 0.04f), NoiseFilter.HighPass(1500f), toe, 0.15f);
                break;
        }

        return b.Normalize(surface == StepSurface.Metal ? 0.5f : 0.55f).Build($"step-{Lower(surface)}-{take}");
    }

    /// <summary>
    /// One clip per surface, without random pitch. Solid ground gets a shared thud first and then
    /// the surface's own resonance; a surface without a case gets a long crackle.
    /// </summary>
    private static AudioClip Land(StepSurface surface)
    {
        var b = new SoundBuilder(surface == StepSurface.Water ? 1.0f : 0.55f, seed: 200 + (int)surface);
        // Water returns early, so it gets neither the thud of boots on the ground nor the drive at
        // the end.
        if (surface == StepSurface.Water)
        {
            b.Noise(1f, Envelope.Percussive(0.003f, 0.2f), NoiseFilter.Band(1100f, 0.6f), 0f, 0.8f)
                .Tone(Waveform.Sine, 160f, 55f, 0.7f, Envelope.Percussive(0.005f, 0.15f), 0f, 0.5f)
                .Noise(0.4f, Envelope.Swell(0.01f, 0.05f, 0.4f), NoiseFilter.HighPass(3500f), 0.02f, 0.5f);
            Bubbles(b, 12, 0.1f, 0.75f, 250f, 800f, 0.18f);
            return b.Normalize(0.8f).Build("land-water");
        }

        // Both boots and the body's weight, then the kit settling.
        b.Tone(Waveform.Sine, 90f, 45f, 0.8f, Envelope.Percussive(0.002f, 0.08f), 0f, 0.3f)
            .Noise(1f, Envelope.Percussive(0.002f, 0.05f), NoiseFilter.LowPass(500f), 0f, 0.25f)
            .Noise(0.6f, Envelope.Percussive(0.002f, 0.04f), NoiseFilter.LowPass(600f), 0.035f, 0.2f)
            .Crackle(350f, 0.2f, Envelope.Percussive(0.01f, 0.1f), NoiseFilter.Band(4200f, 2f), 0.02f, 0.3f);
        switch (surface)
        {
            case StepSurface.Wood:
                b.Tone(Waveform.Sine, 120f, 95f, 0.9f, Envelope.Percussive(0.001f, 0.12f), 0f, 0.4f)
                    .Noise(0.6f, Envelope.Percussive(0.001f, 0.03f), NoiseFilter.Band(700f, 2f), 0f, 0.15f)
                    .Tone(Waveform.Saw, 420f, 380f, 0.05f, Envelope.Swell(0.05f, 0.05f, 0.1f), 0.08f, 0.2f, NoiseFilter.Band(1200f, 4f));
                break;
            case StepSurface.Metal:
                b.Noise(0.6f, Envelope.Percussive(0.001f, 0.02f), NoiseFilter.HighPass(2000f), 0f, 0.1f)
                    .Tone(Waveform.Sine, 320f, 316f, 0.45f, Envelope.Percussive(0.001f, 0.3f), 0f)
                    .Tone(Waveform.Sine, 845f, 838f, 0.3f, Envelope.Percussive(0.001f, 0.2f), 0f)
                    .Tone(Waveform.Sine, 1610f, 1600f, 0.18f, Envelope.Percussive(0.001f, 0.12f), 0f)
                    .Tone(Waveform.Sine, 2900f, 2890f, 0.1f, Envelope.Percussive(0.001f, 0.08f), 0f);
                break;
            case StepSurface.Stone:
                b.Noise(0.6f, Envelope.Percussive(0.001f, 0.015f), NoiseFilter.HighPass(1500f), 0f, 0.08f)
                    .Crackle(700f, 0.35f, Envelope.Percussive(0.003f, 0.06f), NoiseFilter.HighPass(2000f), 0f, 0.2f);
                break;
            default:
                b.Crackle(1500f, 0.55f, Envelope.Percussive(0.005f, 0.1f), new NoiseFilter(LowPassHz: 5000f, HighPassHz: 800f), 0f, 0.35f);
                break;
        }

        // Drive comes before Normalize because distortion changes the level; the other way round
        // the final peak would no longer be the one asked for.
        return b.Drive(1.4f).Normalize(0.75f).Build($"land-{Lower(surface)}");
    }

    /// <summary>
    /// Two contacts in one clip: a bright metallic strike at once, then a dull one 0.08 s later.
    /// The take shifts the pitch by up to 8% either way.
    /// </summary>
    private static AudioClip Rung(int take)
    {
        var b = new SoundBuilder(0.32f, seed: 300 + take);
        var pitch = b.Random(0.92f, 1.08f);
        b.Noise(0.6f, Envelope.Percussive(0.001f, 0.01f), NoiseFilter.HighPass(1800f), 0f, 0.05f)
            .Tone(Waveform.Sine, 1250f * pitch, 1240f * pitch, 0.35f, Envelope.Percussive(0.001f, 0.09f), 0f)
            .Tone(Waveform.Sine, 3100f * pitch, 3090f * pitch, 0.15f, Envelope.Percussive(0.001f, 0.05f), 0f)
            .Noise(0.7f, Envelope.Percussive(0.002f, 0.03f), NoiseFilter.LowPass(400f), 0.08f, 0.15f)
            .Noise(0.35f, Envelope.Percussive(0.001f, 0.03f), NoiseFilter.Band(2000f * pitch, 6f), 0.08f, 0.15f);
        return b.Normalize(0.5f).Build($"ladder-{take}");
    }

    /// <summary>
    /// A slow swell of noise and crackle makes the drag, with a low thud at 0.05 s and a faint
    /// metallic tick at 0.3 s.
    /// </summary>
    private static AudioClip Crawl(int take)
    {
        var b = new SoundBuilder(0.6f, seed: 400 + take);
        var pitch = b.Random(0.9f, 1.1f);
        b.Noise(0.6f, Envelope.Swell(0.08f, 0.15f, 0.25f), NoiseFilter.Band(2800f * pitch, 0.7f), 0f, 0.5f)
            .Crackle(500f, 0.35f, Envelope.Swell(0.05f, 0.2f, 0.2f), NoiseFilter.HighPass(1200f), 0.02f, 0.45f)
            .Noise(0.5f, Envelope.Percussive(0.003f, 0.03f), NoiseFilter.LowPass(400f), 0.05f, 0.15f)
            .Tone(Waveform.Sine, 2400f * pitch, 2390f * pitch, 0.08f, Envelope.Percussive(0.001f, 0.04f), 0.3f, 0.15f);
        return b.Normalize(0.45f).Build($"prone-{take}");
    }

    /// <summary>Little rising blips: air escaping under water.</summary>
    private static void Bubbles(SoundBuilder b, int count, float from, float to, float lowHz, float highHz, float gain)
    {
        for (var i = 0; i < count; i++)
        {
            var hz = b.Random(lowHz, highHz);
            var length = b.Random(0.025f, 0.05f);
            // A bubble climbs to between 1.5 and 2.2 times its first pitch, so 400 Hz ends between
            // 600 and 880 Hz. The range from and to limits only the start: a bubble lasts up to
            // 0.05 s more, and callers leave that much room before the clip ends.
            b.Tone(Waveform.Sine, hz, hz * b.Random(1.5f, 2.2f), gain * b.Random(0.5f, 1f), Envelope.Percussive(0.002f, length * 0.4f), b.Random(from, to), length);
        }
    }

    /// <summary>
    /// Lowercases for clip names only, the same under any culture; the cache keys in PlayerSounds
    /// keep the enum's own spelling.
    /// </summary>
    private static string Lower(StepSurface surface) => surface.ToString().ToLowerInvariant();
}
