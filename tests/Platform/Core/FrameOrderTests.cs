/*
 * Checks the order of phases within a frame and how the clock feeds fixed steps. Components and a
 * ModuleRecorder write into one shared journal, so its sequence shows how component hooks,
 * routines and engine modules interleave; TimeProbe notes the time values seen in steps and frames
 * instead.
 */
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Scaled time builds up until it fills a 0.02 s step. At 0.35 a frame adds 0.007 s, so the
    /// third frame reaches 0.021 and runs one step; the 0.001 left over helps the sixth reach
    /// 0.022.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1, 1, 1 })]
    [InlineData(0.35f, new[] { 0, 0, 1, 0, 0, 1 })]
    [InlineData(0f, new[] { 0, 0, 0 })]
    public void Steps_per_frame_follow_the_time_scale_and_the_order_holds(float scale, int[] stepsPerFrame)
    {
        var world = new TestWorld(frameTime: 0.02f);
        var journal = new List<string>();
        world.Engine.AddModule(new ModuleRecorder(journal));
        var rec = world.Create("rec").AddComponent<Recorder>();
        rec.Journal = journal;
        rec.StartRoutine(rec.EveryFrame());
        rec.StartRoutine(rec.EveryStep());
        world.Engine.Time.TimeScale = scale;
        journal.Clear();

        foreach (var expectedSteps in stepsPerFrame)
        {
            journal.Clear();
            world.Step();
            var expected = new List<string>();
            // Start is expected only in a frame where it occurred, so this settles its place,
            // ahead of the fixed steps.
            if (journal.Contains("r.Start"))
            {
                expected.Add("r.Start");
            }

            for (var i = 0; i < expectedSteps; i++)
            {
                expected.AddRange(["r.FixedUpdate", "Physics", "r.RoutineStep"]);
            }

            // These entries come once per frame even at scale zero, when no fixed step runs.
            expected.AddRange(["r.Update", "r.RoutineFrame", "Animate", "r.LateUpdate", "Present"]);
            Assert.Equal(expected, journal);
        }
    }

    [Fact]
    public void Inside_fixed_steps_time_advances_by_the_step_and_delta_reads_as_the_step()
    {
        var world = new TestWorld(frameTime: 0.05f);
        var probe = world.Create("p").AddComponent<TimeProbe>();
        world.Step();

        // A 0.05 s frame holds two steps, at 0.02 and 0.04; the frame hooks afterwards see the
        // full 0.05.
        Assert.Equal(2, probe.StepTimes.Count);
        Assert.Equal(0.02f, probe.StepTimes[0], 5);
        Assert.Equal(0.04f, probe.StepTimes[1], 5);
        Assert.All(probe.StepDeltas, d => Assert.Equal(0.02f, d, 6));
        Assert.Equal(0.05f, probe.FrameTime, 5);
        Assert.Equal(0.05f, probe.FrameDelta, 5);
    }

    [Fact]
    public void A_huge_frame_is_clamped_and_time_scale_zero_stands_still()
    {
        var world = new TestWorld(frameTime: 5f);
        var probe = world.Create("p").AddComponent<TimeProbe>();
        world.Step();
        Assert.Equal(world.Engine.Time.MaximumDeltaTime, world.Engine.Time.DeltaTime, 5);
        // Five seconds unclamped would need 250 steps of 0.02 s; the clamp leaves about a quarter
        // of a second.
        Assert.InRange(probe.StepTimes.Count, 12, 13);

        world.Engine.Time.TimeScale = 0f;
        var before = world.Engine.Time.Now;
        probe.StepTimes.Clear();
        world.Step(3);
        Assert.Empty(probe.StepTimes);
        Assert.Equal(before, world.Engine.Time.Now);
        Assert.Equal(0f, world.Engine.Time.SmoothDeltaTime);
        Assert.Equal(0f, world.Engine.Time.DeltaTime);
    }

    [Fact]
    public void Smoothed_frame_time_is_scaled()
    {
        var world = new TestWorld(frameTime: 1f / 60f);
        world.Engine.Time.TimeScale = 0.35f;
        // Gives the smoothing many equal frames to settle, so the result is the scaled frame time
        // itself.
        world.Step(200);
        Assert.Equal(0.35f / 60f, world.Engine.Time.SmoothDeltaTime, 5);
    }

    [Fact]
    public void Execution_order_runs_lower_first_then_creation_order()
    {
        // Creates the objects in the reverse of the expected order, so creation order alone could
        // not pass.
        var world = new TestWorld();
        var journal = new List<string>();
        var late = world.Create("a").AddComponent<LateRecorder>();
        late.Journal = journal;
        late.Label = "late";
        var plain = world.Create("b").AddComponent<Recorder>();
        plain.Journal = journal;
        plain.Label = "plain";
        var early = world.Create("c").AddComponent<EarlyRecorder>();
        early.Journal = journal;
        early.Label = "early";
        world.Step();
        journal.Clear();
        world.Step();

        var updates = journal.Where(j => j.EndsWith(".Update", StringComparison.Ordinal)).ToList();
        Assert.Equal(["early.Update", "plain.Update", "late.Update"], updates);
    }
}
