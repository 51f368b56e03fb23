/*
 * Registers two console modes, one for timings and one for the replay hash. The timing mode hands
 * Report a pair of measuring functions per case, one for the bare library and one for the wrapper,
 * each returning microseconds per operation. Report calls them in turn and compares their medians.
 * Step cases build a new scene for each sample, while the ray case shares one set-up benchmark
 * object that is cleaned up at the end.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Dustline.Platform.Physics;

namespace Dustline.Bench.Physics;

/// <summary>
/// Quick modes: `physics [repeats]` times the step and ray benchmarks with a Stopwatch (wrapper and bare library
/// in one run, with the ratio); `physics-hash [frames]` prints the replay hash of the physics check scene, which
/// must be identical in every process.
/// </summary>
internal static class PhysicsQuick
{
    /// <summary>
    /// At 0.02 s per step this is 3 simulated seconds per sample.
    /// </summary>
    private const int Steps = 150;

    /// <summary>
    /// Runs when the module is initialised, so the modes are registered without an explicit call.
    /// </summary>
    [ModuleInitializer]
    internal static void Register()
    {
        QuickModes.Add("physics", Run);
        QuickModes.Add("physics-hash", args => Console.WriteLine(ReplayCheck.Run(args.Length > 0 && int.TryParse(args[0], out var f) ? f : 300)));
    }

    private static void Run(string[] args)
    {
        var repeats = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        // Converted to an Action, s.Step binds to the overload without parameters, the one that
        // moves the walkers.
        Report("(a) step, 200 boxes awake + 20 walkers", repeats,
            () => StepTime(() => new BareScene(allowSleeping: false), s => s.Step, null),
            () => StepTime(() => new WrapperScene(allowSleeping: false), s => s.Step, null));
        Report("(b) step, everything at rest + 20 walkers", repeats,
            () => StepTime(() => new BareScene(allowSleeping: true), s => s.Step, s => s.AllBoxesAsleep),
            () => StepTime(() => new WrapperScene(allowSleeping: true), s => s.Step, s => s.AllBoxesAsleep));
        Report("(b) step, everything at rest, walkers standing", repeats,
            () => StepTime(() => new BareScene(allowSleeping: true), s => () => s.Step(walk: false), s => s.AllBoxesAsleep),
            () => StepTime(() => new WrapperScene(allowSleeping: true), s => () => s.Step(walk: false), s => s.AllBoxesAsleep));
        var rays = new RaycastBenchmark();
        rays.Setup();
        // One sample is a single pass over the rays with no scene to build, so it takes 20 times
        // as many: 100 by default.
        Report("(c) one ray cast, 2,000 static boxes", repeats * 20, () => RayTime(rays.Bare), () => RayTime(rays.Wrapper));
        rays.Cleanup();
    }

    private static void Report(string what, int repeats, Func<double> bare, Func<double> wrapper)
    {
        // The first call of each is thrown away, keeping compilation and first-use costs out of
        // the medians.
        bare();
        wrapper();
        var bareTimes = new List<double>();
        var wrapperTimes = new List<double>();
        for (var i = 0; i < repeats; i++)
        {
            // Alternating the two spreads slow drift in the machine's speed over both sides.
            bareTimes.Add(bare());
            wrapperTimes.Add(wrapper());
        }

        var b = Median(bareTimes);
        var w = Median(wrapperTimes);
        Console.WriteLine($"{what}: bare {b:F2} us, wrapper {w:F2} us, ratio {w / b:F2}");
    }

    /// <summary>Mean microseconds per step over <see cref="Steps"/> steps of a fresh (or settled) scene.</summary>
    private static double StepTime<T>(Func<T> build, Func<T, Action> step, Func<T, bool>? settledWhen)
        where T : IDisposable
    {
        // Building and settling happen before the clock starts, and the scene is disposed when the
        // sample ends.
        using var scene = build();
        var run = step(scene);
        if (settledWhen is not null)
        {
            PhysicsStepBenchmark.Settle(run, () => settledWhen(scene));
            // Settling may end with boxes still awake; the sample is then still measured, and this
            // note marks it.
            if (!settledWhen(scene))
            {
                Console.WriteLine($"  ({typeof(T).Name}: not every box fell asleep)");
            }
        }

        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            run();
        }

        return sw.Elapsed.TotalMicroseconds / Steps;
    }

    private static double RayTime(Func<int> cast)
    {
        var sw = Stopwatch.StartNew();
        cast();
        // One cast call is counted as RayCount rays, which gives the time per ray.
        return sw.Elapsed.TotalMicroseconds / RayLayout.RayCount;
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place. The list must not be empty; an even count gives the
        // upper middle value, index 50 of 100.
        values.Sort();
        return values[values.Count / 2];
    }
}
