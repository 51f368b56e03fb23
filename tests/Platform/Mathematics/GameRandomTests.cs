/*
 * Checks a seeded random generator from two sides: exact outputs for fixed seeds, and properties
 * such as bounds, replay and lack of bias over thousands of draws. Each test creates its own
 * generator, and one draw advances the state the next one uses, so the order of calls inside a
 * test is part of its result. With the seeds fixed, a statistical check gives the same answer on
 * each run.
 */
using Dustline.Platform.Mathematics;
using Xunit;

namespace Dustline.Tests.Platform.Mathematics;

public class GameRandomTests
{
    [Fact]
    public void The_sequence_is_pinned_to_the_documented_algorithm()
    {
        // Reference outputs of SplitMix64-seeded xoshiro128**, computed outside this code base.
        var random = new GameRandom(12345);
        Assert.Equal(new uint[] { 2314518269, 2498321016, 2055377852, 4042509560 }, Enumerable.Range(0, 4).Select(_ => random.NextUInt()));
        var negative = new GameRandom(-1);
        Assert.Equal(331202089u, negative.NextUInt());
        Assert.Equal(2303545133u, negative.NextUInt());
    }

    [Fact]
    public void Same_seed_replays_every_kind_of_draw_and_other_seeds_differ()
    {
        // The kinds of draw are interleaved on one generator, so a kind that consumed a varying
        // amount of state would shift the draws after it and break the replay.
        static string Draw(GameRandom r) => string.Join(";", Enumerable.Range(0, 200).Select(_ => $"{r.Value}|{r.Range(-5, 5)}|{r.Range(1f, 2f)}|{r.InsideUnitSphere}|{r.OnUnitSphere}|{r.InsideUnitCircle}"));

        Assert.Equal(Draw(new GameRandom(7)), Draw(new GameRandom(7)));
        Assert.NotEqual(Draw(new GameRandom(7)), Draw(new GameRandom(8)));
    }

    [Fact]
    public void Unit_mapping_reaches_both_ends()
    {
        Assert.Equal(0f, GameRandom.ToUnitInclusive(0u));
        // The low eight bits alone must not lift the result off zero.
        Assert.Equal(0f, GameRandom.ToUnitInclusive(0xFFu));
        Assert.Equal(1f, GameRandom.ToUnitInclusive(uint.MaxValue));
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds()
    {
        var random = new GameRandom(99);
        var seen = new HashSet<int>();
        for (var i = 0; i < 20000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(2f, 3f), 2f, 3f);
            // Reversed float bounds are accepted and still give a value between the two.
            Assert.InRange(random.Range(3f, 2f), 2f, 3f);
            seen.Add(random.Range(0, 3));
            // This span is 2^32 - 1, more than an int can hold, so a width computed in int would
            // overflow. The upper bound is exclusive.
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        }

        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
        // An empty or reversed integer range returns its first argument.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 2));
    }

    [Fact]
    public void Geometric_draws_have_the_right_lengths_and_no_bias()
    {
        var random = new GameRandom(3);
        var sum = System.Numerics.Vector3.Zero;
        const int count = 20000;
        for (var i = 0; i < count; i++)
        {
            var direction = random.OnUnitSphere;
            Assert.Equal(1f, direction.Length(), 3);
            sum += direction;
            Assert.True(random.InsideUnitSphere.Length() <= 1.0001f);
            Assert.True(random.InsideUnitCircle.Length() <= 1.0001f);
        }

        // The mean of 20000 unbiased unit vectors has a length of about 1/sqrt(20000) = 0.007, so
        // 0.03 leaves room for chance but not for a lean to one side.
        Assert.True((sum / count).Length() < 0.03f, $"mean direction {sum / count}");
    }
}
