using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Platform.Replay;

/// <summary>
/// Plays a recording back through the world's input service: before each frame it holds the recorded buttons
/// and sets the recorded axes as scripted input, and the frame gets the recorded duration. Past the last frame
/// every scripted input is let go and <see cref="Finished"/> is true.
/// </summary>
public sealed class InputReplayer : IFrameClock
{
    private readonly InputManager input;
    private int next;

    public InputReplayer(Engine engine, InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(recording);
        input = engine.Input;
        Recording = recording;
    }

    public InputRecording Recording { get; }

    /// <summary>Every recorded frame has been played.</summary>
    public bool Finished => next >= Recording.Frames.Count;

    /// <summary>Sets the next frame's input; call before the frame runs.</summary>
    public void ApplyNext()
    {
        if (Finished)
        {
            input.ClearScripted();
            return;
        }

        var frame = Recording.Frames[next];
        for (var i = 0; i < frame.Buttons.Length; i++)
        {
            input.SetScriptedButton(Recording.ButtonNames[i], frame.Buttons[i]);
        }

        for (var i = 0; i < frame.Axes.Length; i++)
        {
            input.SetScriptedAxis(Recording.AxisNames[i], frame.Axes[i]);
        }
    }

    /// <summary>The recorded duration of the frame set by <see cref="ApplyNext"/> (1/60 s past the end).</summary>
    public float NextFrame()
    {
        var seconds = Finished ? 1f / 60f : Recording.Frames[next].Seconds;
        next++;
        return seconds;
    }

    /// <summary>Makes <paramref name="driver"/> run on the recording: its input before each frame and its durations.</summary>
    public void Attach(FrameDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var before = driver.BeforeFrame;
        driver.BeforeFrame = () =>
        {
            before?.Invoke();
            ApplyNext();
        };
        driver.Clock = this;
    }
}
