using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Platform.Replay;

/// <summary>
/// Records what the world's input service gave the game each frame: after a frame has run, the held state of
/// every bound button and the reading of every bound axis (the values the frame's gameplay read), with the
/// frame's duration.
/// </summary>
public sealed class InputRecorder
{
    private readonly InputManager input;

    public InputRecorder(Engine engine, int seed, string start)
    {
        ArgumentNullException.ThrowIfNull(engine);
        input = engine.Input;
        Recording = new InputRecording(seed, start, [.. input.Bindings.ButtonNames], [.. input.Bindings.AxisNames]);
    }

    public InputRecording Recording { get; }

    /// <summary>Call after each frame with its duration.</summary>
    public void Capture(float seconds)
    {
        var buttons = new bool[Recording.ButtonNames.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = input.GetButton(Recording.ButtonNames[i]);
        }

        var axes = new float[Recording.AxisNames.Count];
        for (var i = 0; i < axes.Length; i++)
        {
            axes[i] = input.GetAxis(Recording.AxisNames[i]);
        }

        Recording.Frames.Add(new InputFrame(seconds, buttons, axes));
    }

    /// <summary>Hooks the recorder onto <paramref name="driver"/>, keeping any hook it had.</summary>
    public void Attach(FrameDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var after = driver.AfterFrame;
        driver.AfterFrame = (frame, seconds) =>
        {
            after?.Invoke(frame, seconds);
            Capture(LastSeconds);
        };
        var clock = driver.Clock;
        driver.Clock = new TappedClock(clock, s => LastSeconds = s);
    }

    // The driver reports the duration as a double; the world ran on the float the clock gave.
    private float LastSeconds { get; set; }

    private sealed class TappedClock(IFrameClock inner, Action<float> seen) : IFrameClock
    {
        public float NextFrame()
        {
            var s = inner.NextFrame();
            seen(s);
            return s;
        }
    }
}
