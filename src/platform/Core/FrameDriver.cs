namespace Dustline.Platform.Core;

/// <summary>
/// Runs a world's frames one after another, the same way for the window, headless runs, tests and benchmarks:
/// before each frame the host reads its devices, the clock gives the frame's real duration, the world runs the
/// frame, and the host finishes it (cursor, reports). It stops when the world asks to quit, when
/// <see cref="FrameLimit"/> frames have run, or when the host says so (its window closed).
/// </summary>
public sealed class FrameDriver
{
    public FrameDriver(Engine engine, IFrameClock clock)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(clock);
        Engine = engine;
        Clock = clock;
    }

    public Engine Engine { get; }

    /// <summary>Gives each frame's real duration.</summary>
    public IFrameClock Clock { get; set; }

    /// <summary>Frames to run at most; 0 runs until the world quits or the host stops.</summary>
    public long FrameLimit { get; set; }

    /// <summary>Frames run by this driver so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Asked before each frame: true ends the run (a window that was closed).</summary>
    public Func<bool>? HostStops { get; set; }

    /// <summary>Runs before each frame: the host reads its devices into <see cref="Engine.Devices"/> here.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Runs after each frame with the frame's index and real duration in seconds.</summary>
    public Action<long, double>? AfterFrame { get; set; }

    /// <summary>True when the next <see cref="Step"/> would run nothing.</summary>
    public bool Stopped => Engine.QuitRequested || (FrameLimit > 0 && FramesRun >= FrameLimit) || (HostStops?.Invoke() ?? false);

    /// <summary>True while the frame about to run is the last one <see cref="FrameLimit"/> allows.</summary>
    public bool AtLastFrame => FrameLimit > 0 && FramesRun == FrameLimit - 1;

    /// <summary>Runs one frame unless stopped; false when stopped.</summary>
    public bool Step()
    {
        if (Stopped)
        {
            return false;
        }

        BeforeFrame?.Invoke();
        var seconds = Clock.NextFrame();
        Engine.Frame(seconds);
        AfterFrame?.Invoke(FramesRun, seconds);
        FramesRun++;
        return true;
    }

    /// <summary>Runs frames until stopped; returns the number run by this call.</summary>
    public long Run()
    {
        var before = FramesRun;
        while (Step())
        {
        }

        return FramesRun - before;
    }
}
