using System.Collections.Concurrent;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Content.Weapons;

/// <summary>
/// The weapons' sounds, synthesized once per world: shots by calibre, reloads, clicks, the switch
/// rattle, sights cloth, knife swings, cartridge clinks and the impacts of every surface. Clips
/// are immutable samples, so one set made on first use serves every world of the process.
/// </summary>
public sealed class WeaponSounds
{
    // Made once, from any thread: a clip asked for while another thread makes it waits for that one.
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new();
    private readonly ConcurrentDictionary<string, Lazy<List<AudioClip>>> sets = new();

    private static readonly WeaponSounds Shared = new();

    private WeaponSounds()
    {
    }

    /// <summary>The sounds for <paramref name="engine"/>'s world.</summary>
    public static WeaponSounds Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Shared;
    }

    /// <summary>The surfaces that have impact sounds.</summary>
    public static readonly string[] ImpactSurfaces = ["Dirt", "Metal", "Wood", "Water", "Glass", "Flesh", "Stone"];

    /// <summary>The shot of a firearm <paramref name="design"/>, by its report.</summary>
    public AudioClip ShotOf(WeaponDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return Shot(design.Name, design.Report.Crack, design.Report.Thump, design.Report.Tail, 700 + design.Name.Length);
    }

    /// <summary>The magazine change of a firearm <paramref name="design"/>, as long as its reload.</summary>
    public AudioClip MagazineReloadOf(WeaponDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return MagazineReload(design.Name, design.ReloadTime, 730 + design.Name.Length);
    }

    /// <summary>
    /// Makes every clip of the inventory's weapons side by side, on worker threads ahead of the first scene that
    /// carries them (the player's rig asks for them all at once).
    /// </summary>
    public void PrepareAll()
    {
        var work = new List<Action>
        {
            () => _ = Swing, () => _ = ShellInsert, () => _ = PumpRack, () => _ = DryFire, () => _ = Ready,
            () => _ = Switch, () => _ = Sights(up: true), () => _ = Sights(up: false), () => _ = ShellClinks,
        };
        work.AddRange(ImpactSurfaces.Select(surface => (Action)(() => _ = Impacts(surface))));
        foreach (var design in WeaponCatalog.Slots.Where(d => d.IsFirearm))
        {
            work.Add(() => _ = ShotOf(design));
            work.Add(() => _ = MagazineReloadOf(design));
        }

        Parallel.Invoke([.. work]);
    }

    /// <summary>A shot: a crack of <paramref name="crack"/> brightness, a body thump of <paramref name="thumpHz"/> and a tail of <paramref name="tail"/> seconds.</summary>
    public AudioClip Shot(string name, float crack, float thumpHz, float tail, int seed) => Clip("shot-" + name, () =>
    {
        var b = new SoundBuilder(tail + 0.15f, seed: seed);
        b.Click(0f, 1f, 0.0015f)
            .Noise(1f, Envelope.Percussive(0.0008f, 0.05f), NoiseFilter.HighPass(crack), 0f, 0.12f)
            .Noise(0.9f, Envelope.Percussive(0.002f, 0.11f), NoiseFilter.LowPass(crack * 0.6f), 0f, 0.3f)
            .Tone(Waveform.Sine, thumpHz * 1.8f, thumpHz, 0.9f, Envelope.Percussive(0.001f, 0.09f), 0f, 0.2f)
            .Noise(0.35f, Envelope.Percussive(0.02f, tail * 0.6f), NoiseFilter.LowPass(700f), 0.03f, tail);
        return b.Drive(1.6f).Normalize(0.95f).Build("shot-" + name);
    });

    /// <summary>A knife slicing the air.</summary>
    public AudioClip Swing => Clip("swing", () =>
    {
        var b = new SoundBuilder(0.35f, seed: 710);
        b.Noise(0.8f, Envelope.Swell(0.12f, 0.02f, 0.18f), NoiseFilter.Band(1800f, 1.5f), 0f, 0.32f);
        return b.Normalize(0.6f).Build("swing");
    });

    /// <summary>Magazine out, magazine in, bolt: spread over <paramref name="seconds"/>.</summary>
    public AudioClip MagazineReload(string name, float seconds, int seed) => Clip("reload-" + name, () =>
    {
        var b = new SoundBuilder(seconds, seed: seed);
        Clack(b, seconds * 0.18f, 1600f, 0.7f);
        Slide(b, seconds * 0.22f, 0.15f);
        Clack(b, seconds * 0.62f, 1200f, 0.9f);
        Clack(b, seconds * 0.66f, 2400f, 0.5f);
        Clack(b, seconds * 0.84f, 2000f, 0.8f);
        Slide(b, seconds * 0.85f, 0.08f);
        Clack(b, seconds * 0.92f, 1500f, 1f);
        return b.Normalize(0.7f).Build("reload-" + name);
    });

    /// <summary>One shell pushed into a tube magazine.</summary>
    public AudioClip ShellInsert => Clip("shell-insert", () =>
    {
        var b = new SoundBuilder(0.3f, seed: 720);
        Slide(b, 0.02f, 0.08f);
        Clack(b, 0.11f, 1100f, 0.9f);
        return b.Normalize(0.6f).Build("shell-insert");
    });

    /// <summary>The last shell and the pump racked.</summary>
    public AudioClip PumpRack => Clip("pump-rack", () =>
    {
        var b = new SoundBuilder(0.75f, seed: 721);
        Clack(b, 0.05f, 1100f, 0.8f);
        Slide(b, 0.3f, 0.12f);
        Clack(b, 0.42f, 900f, 1f);
        Slide(b, 0.5f, 0.1f);
        Clack(b, 0.62f, 1300f, 1f);
        return b.Normalize(0.7f).Build("pump-rack");
    });

    /// <summary>The hammer falling on nothing; also the fire-mode selector.</summary>
    public AudioClip DryFire => Clip("dry-fire", () =>
    {
        var b = new SoundBuilder(0.15f, seed: 730);
        Clack(b, 0f, 3200f, 1f);
        Clack(b, 0.035f, 2000f, 0.4f);
        return b.Normalize(0.5f).Build("dry-fire");
    });

    /// <summary>Drawing a weapon: a bolt or slide released.</summary>
    public AudioClip Ready => Clip("ready", () =>
    {
        var b = new SoundBuilder(0.45f, seed: 740);
        Slide(b, 0.02f, 0.1f);
        Clack(b, 0.16f, 1500f, 1f);
        Clack(b, 0.19f, 2600f, 0.5f);
        return b.Normalize(0.55f).Build("ready");
    });

    /// <summary>Gear and sling rattling as weapons change hands.</summary>
    public AudioClip Switch => Clip("switch", () =>
    {
        var b = new SoundBuilder(0.5f, seed: 750);
        b.Noise(0.35f, Envelope.Swell(0.05f, 0.15f, 0.2f), NoiseFilter.Band(900f, 0.8f), 0f, 0.45f)
            .Crackle(40f, 0.5f, Envelope.Swell(0.02f, 0.2f, 0.15f), NoiseFilter.HighPass(2500f), 0.05f, 0.35f);
        return b.Normalize(0.45f).Build("switch");
    });

    /// <summary>Cloth as the weapon comes up to the eye (or goes down).</summary>
    public AudioClip Sights(bool up) => Clip(up ? "sights-up" : "sights-down", () =>
    {
        var b = new SoundBuilder(0.3f, seed: up ? 760 : 761);
        b.Noise(0.5f, Envelope.Swell(0.04f, 0.05f, 0.15f), NoiseFilter.Band(up ? 1400f : 1000f, 0.9f), 0f, 0.26f);
        Clack(b, 0.12f, 1800f, 0.25f);
        return b.Normalize(0.35f).Build(up ? "sights-up" : "sights-down");
    });

    /// <summary>Brass on hard ground.</summary>
    public List<AudioClip> ShellClinks => Set("clink", 3, seed =>
    {
        var b = new SoundBuilder(0.35f, seed: 770 + seed);
        var f = 3800f + (seed * 650f);
        b.Tone(Waveform.Sine, f, f, 0.6f, Envelope.Percussive(0.001f, 0.12f), 0f, 0.2f)
            .Tone(Waveform.Sine, f * 1.47f, f * 1.47f, 0.3f, Envelope.Percussive(0.001f, 0.08f), 0f, 0.15f)
            .Tone(Waveform.Sine, f * 0.9f, f * 0.9f, 0.35f, Envelope.Percussive(0.001f, 0.06f), 0.09f, 0.12f);
        return b.Normalize(0.35f).Build("clink-" + seed);
    });

    /// <summary>Hit sounds of one surface tag.</summary>
    public List<AudioClip> Impacts(string surface) => Set("impact-" + surface, 3, seed => Impact(surface, seed));

    private static AudioClip Impact(string surface, int seed)
    {
        var b = new SoundBuilder(0.5f, seed: 800 + (seed * 7) + surface.Length);
        switch (surface)
        {
            case "Metal":
                var f = 1900f + (seed * 380f);
                b.Click(0f, 0.8f).Tone(Waveform.Sine, f, f * 0.98f, 0.7f, Envelope.Percussive(0.001f, 0.3f), 0f, 0.45f)
                    .Tone(Waveform.Sine, f * 2.3f, f * 2.3f, 0.3f, Envelope.Percussive(0.001f, 0.15f), 0f, 0.3f)
                    .Noise(0.5f, Envelope.Percussive(0.001f, 0.03f), NoiseFilter.HighPass(3000f), 0f, 0.06f);
                break;
            case "Wood":
                b.Noise(0.9f, Envelope.Percussive(0.001f, 0.05f), NoiseFilter.Band(700f + (seed * 120f), 1.2f), 0f, 0.15f)
                    .Tone(Waveform.Triangle, 320f + (seed * 30f), 250f, 0.6f, Envelope.Percussive(0.001f, 0.07f), 0f, 0.15f)
                    .Crackle(60f, 0.3f, Envelope.Percussive(0.005f, 0.1f), NoiseFilter.HighPass(2000f), 0.01f, 0.15f);
                break;
            case "Stone":
                b.Noise(1f, Envelope.Percussive(0.0005f, 0.04f), NoiseFilter.HighPass(1800f), 0f, 0.1f)
                    .Noise(0.6f, Envelope.Percussive(0.002f, 0.08f), NoiseFilter.Band(900f, 1f), 0f, 0.2f)
                    .Crackle(90f, 0.4f, Envelope.Percussive(0.01f, 0.2f), NoiseFilter.HighPass(3000f), 0.02f, 0.3f);
                break;
            case "Water":
                b.Noise(0.8f, Envelope.Percussive(0.005f, 0.18f), NoiseFilter.Band(1100f + (seed * 200f), 0.7f), 0f, 0.35f)
                    .Tone(Waveform.Sine, 600f + (seed * 90f), 1500f, 0.35f, Envelope.Percussive(0.01f, 0.08f), 0.02f, 0.12f);
                break;
            case "Glass":
                b.Noise(0.8f, Envelope.Percussive(0.0005f, 0.04f), NoiseFilter.HighPass(4000f), 0f, 0.08f)
                    .Tone(Waveform.Sine, 4200f + (seed * 500f), 4200f, 0.4f, Envelope.Percussive(0.001f, 0.2f), 0f, 0.3f)
                    .Crackle(120f, 0.5f, Envelope.Percussive(0.005f, 0.3f), NoiseFilter.HighPass(5000f), 0.02f, 0.4f);
                break;
            case "Flesh":
                b.Noise(0.9f, Envelope.Percussive(0.002f, 0.06f), NoiseFilter.LowPass(900f), 0f, 0.15f)
                    .Tone(Waveform.Sine, 140f + (seed * 15f), 90f, 0.8f, Envelope.Percussive(0.002f, 0.08f), 0f, 0.15f);
                break;
            default:
                b.Noise(0.9f, Envelope.Percussive(0.002f, 0.08f), NoiseFilter.LowPass(1400f + (seed * 200f)), 0f, 0.2f)
                    .Tone(Waveform.Sine, 180f + (seed * 20f), 90f, 0.6f, Envelope.Percussive(0.002f, 0.06f), 0f, 0.12f)
                    .Crackle(40f, 0.25f, Envelope.Percussive(0.02f, 0.15f), NoiseFilter.Band(2500f, 1f), 0.03f, 0.25f);
                break;
        }

        return b.Normalize(0.7f).Build($"impact-{surface}-{seed}");
    }

    private static void Clack(SoundBuilder b, float at, float hz, float gain)
    {
        b.Click(at, gain)
            .Noise(gain * 0.7f, Envelope.Percussive(0.0005f, 0.025f), NoiseFilter.Band(hz, 2.5f), at, 0.06f)
            .Tone(Waveform.Triangle, hz * 0.5f, hz * 0.45f, gain * 0.3f, Envelope.Percussive(0.001f, 0.03f), at, 0.05f);
    }

    private static void Slide(SoundBuilder b, float at, float seconds) =>
        b.Noise(0.35f, Envelope.Swell(seconds * 0.3f, seconds * 0.4f, seconds * 0.3f), NoiseFilter.Band(2200f, 1.2f), at, seconds);

    private AudioClip Clip(string key, Func<AudioClip> make) =>
        clips.GetOrAdd(key, _ => new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    // Each caller gets its own list of the shared clips.
    private List<AudioClip> Set(string key, int count, Func<int, AudioClip> make) =>
        [.. sets.GetOrAdd(key, _ => new Lazy<List<AudioClip>>(() => [.. Enumerable.Range(1, count).Select(make)], LazyThreadSafetyMode.ExecutionAndPublication)).Value];
}
