using Dustline.Platform.Core;

namespace Dustline.Bench.Core;

/// <summary>The bare frame loop: 1,000 objects, each with two components that have per-frame and per-step hooks.</summary>
internal static class FrameLoopScene
{
    public static Engine Build(int objects = 1000)
    {
        var engine = new Engine(new EngineOptions { LogSink = static _ => { } });
        engine.Build(() =>
        {
            for (var i = 0; i < objects; i++)
            {
                var go = engine.CreateObject("o" + i);
                go.AddComponent<Spinner>();
                go.AddComponent<Counter>();
            }
        });
        engine.Frame(1f / 60f);
        return engine;
    }
}
