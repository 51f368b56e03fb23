/*
 * Synthesises the two hit-marker ticks in code, building each clip when its property is first read
 * and returning that same clip on later reads.
 */
using Dustline.Platform.Audio;

namespace Dustline.Content.Hud;

/// <summary>The ticks that confirm a hit (a short bright click) and a kill (a heavier double knock), made once per world.</summary>
public sealed class CombatHudSounds
{
    private AudioClip? hit;
    private AudioClip? kill;

    public AudioClip Hit => hit ??= BuildHit();

    public AudioClip Kill => kill ??= BuildKill();

    private static AudioClip BuildHit()
    {
        // The fixed seed makes the noise repeatable, so the click is the same in each world.
        var b = new SoundBuilder(0.08f, seed: 800);
        b.Tone(Waveform.Sine, 2600f, 2100f, 0.7f, Envelope.Percussive(0.001f, 0.03f), 0f, 0.06f)
            .Noise(0.4f, Envelope.Percussive(0.0005f, 0.01f), NoiseFilter.HighPass(3000f), 0f, 0.03f);
        return b.Normalize(0.5f).Build("hit-tick");
    }

    private static AudioClip BuildKill()
    {
        var b = new SoundBuilder(0.22f, seed: 801);
        // The second, lower tone starts 0.07 s after the first, which makes the double knock.
        b.Tone(Waveform.Sine, 1500f, 1100f, 0.7f, Envelope.Percussive(0.001f, 0.05f), 0f, 0.09f)
            .Tone(Waveform.Sine, 900f, 600f, 0.8f, Envelope.Percussive(0.001f, 0.08f), 0.07f, 0.14f)
            .Noise(0.3f, Envelope.Percussive(0.001f, 0.02f), NoiseFilter.Band(2500f, 1f), 0f, 0.04f);
        // Levelled to 0.6 against the hit's 0.5, keeping the kill the stronger of the two.
        return b.Normalize(0.6f).Build("kill-tick");
    }
}
