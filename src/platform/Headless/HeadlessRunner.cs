using Dustline.Platform.Core;

namespace Dustline.Platform.Headless;

/// <summary>
/// Runs a world without a window at a fixed frame time: tests and benchmarks build or load a
/// scene, script input through <see cref="Engine.Input"/>, step frames and assert. Sounds,
/// opened links and screenshots are recorded by the world's headless services.
/// </summary>
public sealed class HeadlessRunner
{
    /// <summary>Frame time used by <see cref="Step"/>: 60 frames per second unless set.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public HeadlessRunner(EngineOptions? options = null)
    {
        Engine = new Engine(options ?? new EngineOptions { RethrowHookExceptions = true });
    }

    public Engine Engine { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails with <paramref name="message"/> after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string message)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Engine.Frame(FrameTime);
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"{message} (not reached within {maxFrames} frames)");
    }

    /// <summary>Steps for a span of simulated real seconds.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));
}
