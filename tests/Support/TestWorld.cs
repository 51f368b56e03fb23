using Dustline.Platform.Core;
using Dustline.Platform.Headless;

namespace Dustline.Tests.Support;

/// <summary>A fresh headless world for one test: hooks rethrow, log lines are kept, frames are 20 ms unless set.</summary>
internal sealed class TestWorld
{
    public TestWorld(float frameTime = 0.02f, int seed = 1)
    {
        Runner = new HeadlessRunner(new EngineOptions { RethrowHookExceptions = true, Seed = seed, LogSink = Lines.Add }) { FrameTime = frameTime };
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public List<string> Lines { get; } = new();

    public void Step(int frames = 1) => Runner.Step(frames);

    /// <summary>Builds objects with creation hooks held until <paramref name="build"/> returns, as a scene load does.</summary>
    public T Build<T>(Func<Engine, T> build)
    {
        T result = default!;
        Engine.Build(() => result = build(Engine));
        return result;
    }

    public GameObject Create(string name, Transform? parent = null) => Engine.CreateObject(name, parent);
}
