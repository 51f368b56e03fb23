namespace Dustline.Platform.Replay;

/// <summary>One frame of a recording: its real duration, which named buttons were held and what each named axis read.</summary>
public sealed class InputFrame
{
    public InputFrame(float seconds, bool[] buttons, float[] axes)
    {
        Seconds = seconds;
        Buttons = buttons;
        Axes = axes;
    }

    /// <summary>The frame's real duration, as the clock gave it.</summary>
    public float Seconds { get; }

    /// <summary>Held state per button, in the order of <see cref="InputRecording.ButtonNames"/>.</summary>
    public bool[] Buttons { get; }

    /// <summary>Axis reading per axis, in the order of <see cref="InputRecording.AxisNames"/>.</summary>
    public float[] Axes { get; }
}
