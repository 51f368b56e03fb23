using System.Collections.Concurrent;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Content.World;

/// <summary>
/// The sounds of the world's objects, synthesized on first use and kept for the world's lifetime: explosions, the
/// mine's warning beep, wood, planks and glass breaking, a hanging object's rope snapping, the crusher's squish and
/// the crackle of fire. Every recipe is seeded, so a clip sounds the same on every run.
/// </summary>
public sealed class WorldSounds
{
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    /// <summary>The sounds of <paramref name="engine"/>'s world.</summary>
    public static WorldSounds Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<WorldSounds>();
    }

    /// <summary>A barrel going up: a sharp crack, a deep thump and a long rolling rumble with falling debris.</summary>
    public AudioClip Explosion => Clip("explosion", () => Blast("explosion", 2.8f, 900));

    /// <summary>A mine: a tighter, drier blast.</summary>
    public AudioClip MineBlast => Clip("mine-blast", () => Blast("mine-blast", 2.2f, 901));

    /// <summary>The mine's two quick electronic chirps.</summary>
    public AudioClip MineBeep => Clip("mine-beep", Beep);

    /// <summary>A crate bursting: cracking boards and splinters.</summary>
    public AudioClip WoodBreak => Clip("wood-break", () => Splinter("wood-break", 0.9f, 910, 380f));

    /// <summary>A plank snapping: one sharp crack and a creak.</summary>
    public AudioClip PlankSnap => Clip("plank-snap", () => Splinter("plank-snap", 0.7f, 911, 520f));

    /// <summary>A glass pane shattering: a bright smash and tinkling shards.</summary>
    public AudioClip GlassShatter => Clip("glass-shatter", Shatter);

    /// <summary>A rope or hook giving way with a creak and a swish.</summary>
    public AudioClip RopeSnap => Clip("rope-snap", Snap);

    /// <summary>A wet, crunching crush.</summary>
    public AudioClip Squish => Clip("squish", Crush);

    /// <summary>Four seconds of fire, made to loop.</summary>
    public AudioClip FireLoop => Clip("fire-loop", Fire);

    /// <summary>
    /// Makes every clip side by side (on worker threads, ahead of a scene that places hazards); a clip asked
    /// for meanwhile waits for the one being made.
    /// </summary>
    public void PrepareAll() => Parallel.Invoke(
        () => _ = Explosion, () => _ = MineBlast, () => _ = MineBeep, () => _ = WoodBreak, () => _ = PlankSnap,
        () => _ = GlassShatter, () => _ = RopeSnap, () => _ = Squish, () => _ = FireLoop);

    private AudioClip Clip(string key, Func<AudioClip> make) =>
        clips.GetOrAdd(key, _ => new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static AudioClip Blast(string name, float length, int seed)
    {
        var b = new SoundBuilder(length, seed: seed);
        b.Noise(1.2f, Envelope.Percussive(0.001f, 0.09f), NoiseFilter.LowPass(5000f), 0f, 0.4f)
            .Tone(Waveform.Sine, 95f, 28f, 1.3f, Envelope.Percussive(0.003f, 0.45f), 0f, 1.2f)
            .Tone(Waveform.Triangle, 60f, 24f, 0.7f, Envelope.Percussive(0.01f, 0.8f), 0.02f, 1.6f)
            .Noise(0.9f, new Envelope(0.02f, 0.15f, 1.6f, 0.4f), NoiseFilter.LowPass(420f), 0f, length)
            .Noise(0.35f, new Envelope(0.05f, 0.2f, 1.2f, 0.3f), NoiseFilter.Band(160f, 0.8f), 0.1f, length - 0.1f)
            .Crackle(40f, 0.45f, new Envelope(0.1f, 0.3f, 1.2f, 0.2f), NoiseFilter.Band(2500f, 1.5f), 0.15f, length - 0.3f);
        return b.Drive(2.2f).Normalize(0.95f).Build(name);
    }

    private static AudioClip Beep()
    {
        var b = new SoundBuilder(0.3f, seed: 905);
        b.Tone(Waveform.Square, 2400f, 2400f, 0.5f, Envelope.Percussive(0.002f, 0.05f), 0f, 0.08f, NoiseFilter.LowPass(6000f))
            .Tone(Waveform.Square, 2400f, 2400f, 0.5f, Envelope.Percussive(0.002f, 0.05f), 0.12f, 0.08f, NoiseFilter.LowPass(6000f));
        return b.Normalize(0.6f).Build("mine-beep");
    }

    private static AudioClip Splinter(string name, float length, int seed, float bodyHz)
    {
        var b = new SoundBuilder(length, seed: seed);
        b.Click(0f, 1f, 0.004f)
            .Noise(0.9f, Envelope.Percussive(0.001f, 0.06f), NoiseFilter.Band(1800f, 1.2f), 0f, 0.25f)
            .Tone(Waveform.Saw, bodyHz, bodyHz * 0.6f, 0.5f, Envelope.Percussive(0.002f, 0.12f), 0f, 0.3f, NoiseFilter.LowPass(1500f))
            .Crackle(70f, 0.7f, Envelope.Percussive(0.01f, length * 0.5f), NoiseFilter.Band(3000f, 1.5f), 0.02f, length - 0.05f)
            .Noise(0.3f, Envelope.Percussive(0.01f, 0.3f), NoiseFilter.LowPass(600f), 0.05f, length - 0.1f);
        return b.Drive(1.5f).Normalize(0.85f).Build(name);
    }

    private static AudioClip Shatter()
    {
        var b = new SoundBuilder(1.1f, seed: 920);
        b.Noise(1f, Envelope.Percussive(0.001f, 0.08f), NoiseFilter.HighPass(2500f), 0f, 0.3f);
        for (var i = 0; i < 26; i++)
        {
            var hz = b.Random(3000f, 7500f);
            b.Tone(Waveform.Sine, hz, hz * b.Random(0.97f, 1.02f), b.Random(0.08f, 0.25f), Envelope.Percussive(0.001f, b.Random(0.03f, 0.12f)), b.Random(0.02f, 0.9f), 0.15f);
        }

        b.Crackle(50f, 0.5f, Envelope.Percussive(0.01f, 0.5f), NoiseFilter.HighPass(4000f), 0.05f, 0.9f);
        return b.Normalize(0.8f).Build("glass-shatter");
    }

    private static AudioClip Snap()
    {
        var b = new SoundBuilder(0.8f, seed: 930);
        b.Tone(Waveform.Saw, 180f, 140f, 0.3f, Envelope.Swell(0.05f, 0.1f, 0.1f), 0f, 0.25f, NoiseFilter.Band(700f, 2f))
            .Click(0.26f, 1f, 0.003f)
            .Noise(0.5f, Envelope.Swell(0.05f, 0.1f, 0.3f), NoiseFilter.Band(900f, 0.7f), 0.27f, 0.45f);
        return b.Normalize(0.7f).Build("rope-snap");
    }

    private static AudioClip Crush()
    {
        var b = new SoundBuilder(0.9f, seed: 940);
        b.Tone(Waveform.Sine, 90f, 40f, 1f, Envelope.Percussive(0.003f, 0.25f), 0f, 0.5f)
            .Noise(0.8f, Envelope.Percussive(0.005f, 0.2f), NoiseFilter.LowPass(900f), 0f, 0.5f)
            .Crackle(120f, 0.6f, Envelope.Percussive(0.01f, 0.25f), NoiseFilter.Band(1500f, 1f), 0.02f, 0.5f)
            .Noise(0.5f, Envelope.Swell(0.05f, 0.2f, 0.4f), NoiseFilter.Band(350f, 2f), 0.1f, 0.7f);
        return b.Drive(1.8f).Normalize(0.85f).Build("squish");
    }

    private static AudioClip Fire()
    {
        const float length = 4f;
        var b = new SoundBuilder(length, seed: 950);
        b.Noise(0.8f, Envelope.Flat, NoiseFilter.LowPass(350f))
            .Noise(0.25f, Envelope.Flat, NoiseFilter.Band(1200f, 0.6f))
            .Crackle(18f, 0.9f, Envelope.Flat, NoiseFilter.Band(2200f, 1.2f));
        return b.Normalize(0.5f).Build("fire-loop", fadeEdges: false);
    }
}
