using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Player.Camera;

namespace Dustline.Content.Audio;

/// <summary>
/// The player's sounds, synthesized on first use and kept for the world's lifetime: footsteps and
/// landings per surface, ladder and crawling steps, jump, breath, pain and death, bullet time, and
/// the pick-up answers. Every recipe is seeded, so a clip sounds the same on every run.
/// </summary>
/// <remarks>The recipes are split by kind over the PlayerSounds.*.cs files.</remarks>
public sealed partial class PlayerSounds
{
    /// <summary>How many takes of each footstep there are, so walking never sounds like a loop.</summary>
    public const int StepVariants = 4;

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip[]> sets = new(StringComparer.Ordinal);

    /// <summary>The sounds of <paramref name="engine"/>'s world.</summary>
    public static PlayerSounds Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<PlayerSounds>();
    }

    /// <summary>Footstep takes on <paramref name="surface"/>; on water these are wading splashes.</summary>
    public IReadOnlyList<AudioClip> Footsteps(StepSurface surface) => Set($"step-{surface}", seed => Step(surface, seed));

    /// <summary>Landing from a fall or jump on <paramref name="surface"/>; on water the splash of dropping in.</summary>
    public AudioClip Landing(StepSurface surface) => Clip($"land-{surface}", () => Land(surface));

    /// <summary>Hands and boots on ladder rungs.</summary>
    public IReadOnlyList<AudioClip> LadderSteps => Set("ladder", Rung);

    /// <summary>Crawling: cloth and gear dragged over the ground.</summary>
    public IReadOnlyList<AudioClip> ProneSteps => Set("prone", Crawl);

    /// <summary>Push-off and a short effort breath.</summary>
    public AudioClip Jump => Clip("jump", JumpEffort);

    /// <summary>Heavy breathing after running out of stamina.</summary>
    public AudioClip CatchBreath => Clip("catch-breath", Panting);

    /// <summary>The gasp for air on surfacing after holding breath too long.</summary>
    public AudioClip Gasp => Clip("gasp", GaspForAir);

    /// <summary>A short grunt for a light hit.</summary>
    public AudioClip PainLittle => Clip("pain-little", () => Grunt("pain-little", 0.32f, 165f, 120f, 700f, 11));

    /// <summary>A louder cry for a heavy hit or any hit at low health.</summary>
    public AudioClip PainBig => Clip("pain-big", () => Grunt("pain-big", 0.55f, 235f, 150f, 950f, 12));

    /// <summary>A choked, bubbling grunt for a hit while holding breath under water.</summary>
    public AudioClip PainDrown => Clip("pain-drown", () => Gurgle("pain-drown", 0.6f, 13));

    /// <summary>The death groan.</summary>
    public AudioClip Die => Clip("die", DeathGroan);

    /// <summary>Drowning: a last gurgle and a stream of bubbles.</summary>
    public AudioClip DieDrown => Clip("die-drown", () => Gurgle("die-drown", 1.4f, 14));

    /// <summary>A deep falling whoosh as time slows down.</summary>
    public AudioClip EnterBulletTime => Clip("bullet-time-in", () => TimeWarp(slowing: true));

    /// <summary>A rising whoosh as time returns to normal.</summary>
    public AudioClip ExitBulletTime => Clip("bullet-time-out", () => TimeWarp(slowing: false));

    /// <summary>Gear taken: a pouch snap and a short bright note.</summary>
    public AudioClip PickUp => Clip("pick-up", Taken);

    /// <summary>Nothing more can be carried: a dull double knock.</summary>
    public AudioClip Full => Clip("full", Refused);

    /// <summary>
    /// Makes every clip the player uses at once, spread over the processor's cores: the player's first frame
    /// waits for them, and one after the other they take a noticeable part of a second.
    /// </summary>
    public void PrepareAll()
    {
        var work = new List<Action>
        {
            () => _ = Jump, () => _ = CatchBreath, () => _ = Gasp, () => _ = PainLittle, () => _ = PainBig,
            () => _ = PainDrown, () => _ = Die, () => _ = DieDrown, () => _ = EnterBulletTime, () => _ = ExitBulletTime,
            () => _ = PickUp, () => _ = Full, () => _ = LadderSteps, () => _ = ProneSteps,
        };
        foreach (var surface in Enum.GetValues<StepSurface>())
        {
            work.Add(() => _ = Footsteps(surface));
            work.Add(() => _ = Landing(surface));
        }

        Parallel.Invoke([.. work]);
    }

    // Thread-safe, so PrepareAll can make clips side by side; a clip made twice at once keeps the first.
    private AudioClip Clip(string key, Func<AudioClip> make)
    {
        lock (clips)
        {
            if (clips.TryGetValue(key, out var known))
            {
                return known;
            }
        }

        var clip = make();
        lock (clips)
        {
            return clips.TryAdd(key, clip) ? clip : clips[key];
        }
    }

    private AudioClip[] Set(string key, Func<int, AudioClip> take)
    {
        lock (sets)
        {
            if (sets.TryGetValue(key, out var known))
            {
                return known;
            }
        }

        var set = new AudioClip[StepVariants];
        for (var i = 0; i < set.Length; i++)
        {
            set[i] = take(i + 1);
        }

        lock (sets)
        {
            return sets.TryAdd(key, set) ? set : sets[key];
        }
    }
}
