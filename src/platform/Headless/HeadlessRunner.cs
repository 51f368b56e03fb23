using Dustline.Platform.Core;

namespace Dustline.Platform.Headless;

/// <summary>
/// Runs a world without a window at a fixed frame time: tests and benchmarks build or load a
/// scene, script input through <see cref="Engine.Input"/>, step frames and assert. Sounds,
/// opened links and screenshots are recorded by the world's headless services.
/// </summary>
public sealed class HeadlessRunner
{
    private readonly FixedFrameClock clock = new(1f / 60f);

    public HeadlessRunner(EngineOptions? options = null)
        : this(new Engine(options ?? new EngineOptions { RethrowHookExceptions = true }))
    {
    }

    /// <summary>Runs an existing world (the program's headless mode builds its own).</summary>
    public HeadlessRunner(Engine engine) => Driver = new FrameDriver(engine, clock);

    /// <summary>Frame time used by <see cref="Step"/>: 60 frames per second unless set.</summary>
    public float FrameTime
    {
        get => clock.Seconds;
        set => clock.Seconds = value;
    }

    public Engine Engine => Driver.Engine;

    /// <summary>The frame driver the window host uses too.</summary>
    public FrameDriver Driver { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> each (fewer if the world quits).</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && Driver.Step(); i++)
        {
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

            if (!Driver.Step())
            {
                throw new TimeoutException($"{message} (not reached before the world quit, after {i} frames)");
            }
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
