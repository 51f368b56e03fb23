/*
 * Synthesizes the player's sounds on fresh engines and measures the samples directly, without
 * playing anything. All gathers the single clips and one landing per surface in a fixed order; the
 * length and loudness checks look clips up in it by name, and the repeatability check pairs two
 * such lists by index. Footstep, ladder and crawl sets are fetched separately because each holds
 * several variants.
 */
using Dustline.Content.Audio;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Player.Camera;

namespace Dustline.Tests.Content.Audio;

/// <summary>The synthesized player sounds: audible, bounded, of a sensible length, repeatable and varied.</summary>
public sealed class PlayerSoundsTests
{
    /// <summary>
    /// Each row holds a clip name and the least and greatest accepted Length, both inclusive. The
    /// name must match the clip's own Name exactly.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "jump", 0.2f, 0.6f },
        { "catch-breath", 1.5f, 3f },
        { "gasp", 0.8f, 1.6f },
        { "pain-little", 0.2f, 0.5f },
        { "pain-big", 0.4f, 0.8f },
        { "pain-drown", 0.4f, 0.9f },
        { "die", 0.9f, 2f },
        { "die-drown", 1f, 2f },
        { "bullet-time-in", 0.8f, 1.5f },
        { "bullet-time-out", 0.8f, 1.5f },
        { "pick-up", 0.2f, 0.5f },
        { "full", 0.2f, 0.5f },
        { "land-dirt", 0.3f, 0.8f },
        { "land-wood", 0.3f, 0.8f },
        { "land-metal", 0.3f, 0.8f },
        { "land-stone", 0.3f, 0.8f },
        { "land-water", 0.6f, 1.2f },
        { "underwater", 3f, 5f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_within_full_scale_and_lasts_a_sensible_time(string name, float shortest, float longest)
    {
        // Single throws when no clip or more than one has the name, so a misspelt row or a
        // duplicate name fails here.
        var clip = All(new Engine()).Single(c => c.Name == name);
        Assert.InRange(clip.Length, shortest, longest);
        // Peak catches clips that are too quiet or go beyond full scale; the RMS range below also
        // rejects a lone click in near silence, which has a high peak but little energy.
        Assert.InRange(clip.Peak(), 0.3f, 1f);
        Assert.InRange(Rms(clip), 0.01f, 0.5f);
    }

    [Fact]
    public void Every_surface_has_four_different_footsteps_and_the_ladder_and_crawl_too()
    {
        var sounds = PlayerSounds.Of(new Engine());
        // Surfaces come from the enum, so a newly added StepSurface value is covered without
        // touching this test.
        var sets = Enum.GetValues<StepSurface>().Select(sounds.Footsteps).Append(sounds.LadderSteps).Append(sounds.ProneSteps).ToList();
        foreach (var set in sets)
        {
            Assert.Equal(PlayerSounds.StepVariants, set.Count);
            Assert.All(set, c => Assert.InRange(c.Peak(), 0.3f, 1f));
            // Names must differ across the whole set, while the samples are compared between the
            // first two variants.
            Assert.Equal(set.Count, set.Select(c => c.Name).Distinct().Count());
            Assert.False(set[0].Samples.Span.SequenceEqual(set[1].Samples.Span), $"{set[0].Name} and {set[1].Name} sound the same");
        }
    }

    [Fact]
    public void The_recipes_give_the_same_samples_in_every_world_and_are_made_once_per_world()
    {
        var engine = new Engine();
        var first = All(engine);
        var again = All(new Engine());
        for (var i = 0; i < first.Count; i++)
        {
            // Pairing by index is valid because All adds its clips in the same order for both
            // engines.
            Assert.True(first[i].Samples.Span.SequenceEqual(again[i].Samples.Span), $"{first[i].Name} differs between worlds");
        }

        // Within one engine the same object must come back, not merely an equal one.
        Assert.Same(PlayerSounds.Of(engine).Jump, PlayerSounds.Of(engine).Jump);
    }

    private static List<AudioClip> All(Engine engine)
    {
        var p = PlayerSounds.Of(engine);
        var list = new List<AudioClip>
        {
            p.Jump, p.CatchBreath, p.Gasp, p.PainLittle, p.PainBig, p.PainDrown, p.Die, p.DieDrown,
            p.EnterBulletTime, p.ExitBulletTime, p.PickUp, p.Full, WaterSounds.Of(engine).UnderwaterLoop,
        };
        list.AddRange(Enum.GetValues<StepSurface>().Select(p.Landing));
        return list;
    }

    /// <summary>
    /// Root mean square: samples of 0.5 and -0.5 give a mean square of 0.25 and a result of 0.5.
    /// The sum is a double so that small squares are not lost over a long clip.
    /// </summary>
    private static float Rms(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var s in clip.Samples.Span)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / clip.Samples.Length);
    }
}
