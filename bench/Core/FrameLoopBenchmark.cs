using BenchmarkDotNet.Attributes;
using Dustline.Platform.Core;

namespace Dustline.Bench.Core;

/// <summary>One 60 Hz frame (about one fixed step) of the bare frame loop with 1,000 objects × 2 components.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = FrameLoopScene.Build();

    [Benchmark]
    public void Frame() => engine.Frame(1f / 60f);
}
