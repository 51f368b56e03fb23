/*
 * Checks when routines resume, stop and finish, using RoutineHost, whose iterators append to Log
 * around each kind of wait. The tests start a routine, move the world on frame by frame and
 * compare the tail or the length of Log. Steps chains the wait kinds in a fixed order, so the
 * expected entries depend on the exact number of Step calls made before them.
 */
using System.Collections;
using Dustline.Platform.Core;
using Dustline.Platform.Routines;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class RoutineTests
{
    [Fact]
    public void Starting_runs_at_once_up_to_the_first_wait()
    {
        var world = new TestWorld();
        var host = world.Create("h").AddComponent<RoutineHost>();
        host.StartRoutine(host.Steps());
        // Checked before any Step, so "begin" can only come from the StartRoutine call itself.
        Assert.Equal(["begin"], host.Log);
        world.Step();
        Assert.Equal(["begin", "after-frame"], host.Log);
    }

    [Fact]
    public void Each_wait_kind_resumes_at_its_point()
    {
        var world = new TestWorld(frameTime: 0.1f);
        var host = world.Create("h").AddComponent<RoutineHost>();
        host.StartRoutine(host.Steps());
        world.Step();
        Assert.Equal("after-frame", host.Log[^1]);
        world.Step();
        Assert.Equal("after-step", host.Log[^1]);
        Assert.True(host.SawFixedTime);

        // The wait began in the first step of the frame (t = 0.12), so it ends at t = 0.37: in the frame ending at 0.4.
        world.Step();
        Assert.Equal("after-step", host.Log[^1]);
        world.Step();
        // Yielding the nested iterator runs it at once, so its first entry lands in the same frame
        // as "after-seconds".
        Assert.Equal(["after-seconds", "nested-begin"], host.Log[^2..]);
        world.Step();
        // The outer routine continues in the frame in which the nested one finishes, with no extra
        // frame between them.
        Assert.Equal(["nested-end", "after-nested"], host.Log[^2..]);
    }

    [Fact]
    public void Waiting_for_seconds_stands_still_at_time_scale_zero()
    {
        var world = new TestWorld();
        var host = world.Create("h").AddComponent<RoutineHost>();
        host.StartRoutine(host.WaitThenMark(0.1f));
        world.Engine.Time.TimeScale = 0f;
        // Fifty frames pass, but scaled time does not move, so the 0.1 s wait is still whole when
        // the scale returns to 1.
        world.Step(50);
        Assert.Empty(host.Log);
        world.Engine.Time.TimeScale = 1f;
        world.Step(6);
        Assert.Equal(["marked"], host.Log);
    }

    [Fact]
    public void Stop_by_name_stops_every_instance_started_under_it()
    {
        var world = new TestWorld();
        var host = world.Create("h").AddComponent<RoutineHost>();
        var a = host.StartRoutine(nameof(RoutineHost.Ticker), "a");
        var b = host.StartRoutine(nameof(RoutineHost.Ticker), "b");
        // Started from an iterator and not by name, so the stop by name must leave it running. Its
        // 10 s wait keeps it from finishing or logging during the test.
        var other = host.StartRoutine(host.WaitThenMark(10f));
        world.Step(2);
        host.StopRoutine(nameof(RoutineHost.Ticker));
        var count = host.Log.Count;
        world.Step(3);
        Assert.Equal(count, host.Log.Count);
        Assert.True(a.IsDone && b.IsDone);
        Assert.False(other.IsDone);
    }

    [Theory]
    [InlineData("remove")]
    [InlineData("deactivate")]
    public void Routines_end_with_their_component_or_object(string how)
    {
        var world = new TestWorld();
        var go = world.Create("h");
        var host = go.AddComponent<RoutineHost>();
        var r = host.StartRoutine(nameof(RoutineHost.Ticker), "t");
        world.Step();
        if (how == "remove")
        {
            world.Engine.Destroy(go);
        }
        else
        {
            go.SetActive(false);
        }

        // A destroyed object lasts until the end of its frame, so Ticker may log once more here.
        // The count is therefore taken after this step.
        world.Step();
        var count = host.Log.Count;
        world.Step(3);
        Assert.True(r.IsDone);
        Assert.Equal(count, host.Log.Count);
    }

    [Fact]
    public void A_missing_routine_method_is_logged_not_thrown()
    {
        var world = new TestWorld();
        var host = world.Create("h").AddComponent<RoutineHost>();
        // The caller gets a finished routine back and not null, so IsDone can be read without a
        // check.
        var r = host.StartRoutine("NoSuchRoutine");
        Assert.True(r.IsDone);
        Assert.Contains(world.Lines, l => l.Contains("NoSuchRoutine", StringComparison.Ordinal));
    }

    private sealed class RoutineHost : Component
    {
        public List<string> Log = new();
        public bool SawFixedTime;

        public IEnumerator Steps()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("after-frame");
            yield return WaitForFixedStep.Instance;
            // Read straight after the wait, which shows that the routine resumes inside a fixed
            // step and not merely in a later frame.
            SawFixedTime = Time.InFixedTimeStep;
            Log.Add("after-step");
            yield return new WaitForSeconds(0.25f);
            Log.Add("after-seconds");
            yield return Nested();
            Log.Add("after-nested");
        }

        public IEnumerator Ticker(string label)
        {
            while (true)
            {
                // Logs before waiting, so starting the routine already adds one entry.
                Log.Add(label);
                yield return null;
            }
        }

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Log.Add("marked");
        }

        private IEnumerator Nested()
        {
            Log.Add("nested-begin");
            yield return null;
            Log.Add("nested-end");
        }
    }
}
