using BenchmarkDotNet.Attributes;

namespace Dustline.Bench.Physics;

/// <summary>
/// One physics step of the benchmark level, engine wrapper against the bare library on the same bodies:
/// (a) all 200 boxes awake, falling and landing (sleeping off), and (b) after everything has come to rest.
/// Each invocation runs <see cref="Steps"/> steps of a freshly built (or settled) level.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Steps = 150;
    private BareScene? bare;
    private WrapperScene? wrapper;

    [IterationSetup(Target = nameof(BareAwake))]
    public void SetupBareAwake() => bare = new BareScene(allowSleeping: false);

    [IterationSetup(Target = nameof(WrapperAwake))]
    public void SetupWrapperAwake() => wrapper = new WrapperScene(allowSleeping: false);

    [IterationSetup(Target = nameof(BareAtRest))]
    public void SetupBareAtRest()
    {
        bare = new BareScene(allowSleeping: true);
        Settle(bare.Step, () => bare.AllBoxesAsleep);
    }

    [IterationSetup(Target = nameof(WrapperAtRest))]
    public void SetupWrapperAtRest()
    {
        wrapper = new WrapperScene(allowSleeping: true);
        Settle(wrapper.Step, () => wrapper.AllBoxesAsleep);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        bare?.Dispose();
        wrapper?.Dispose();
        bare = null;
        wrapper = null;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void BareAwake() => Run(bare!.Step);

    [Benchmark(OperationsPerInvoke = Steps)]
    public void WrapperAwake() => Run(wrapper!.Step);

    [Benchmark(OperationsPerInvoke = Steps)]
    public void BareAtRest() => Run(bare!.Step);

    [Benchmark(OperationsPerInvoke = Steps)]
    public void WrapperAtRest() => Run(wrapper!.Step);

    /// <summary>Steps until every box sleeps (at most 30 s of simulation).</summary>
    internal static void Settle(Action step, Func<bool> asleep)
    {
        for (var i = 0; i < 1500 && !asleep(); i++)
        {
            step();
        }
    }

    private static void Run(Action step)
    {
        for (var i = 0; i < Steps; i++)
        {
            step();
        }
    }
}
