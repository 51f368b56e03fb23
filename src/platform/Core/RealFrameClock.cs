using System.Diagnostics;

namespace Dustline.Platform.Core;

/// <summary>
/// Frames last as long as they really took, measured from the start of one frame to the start of the next.
/// A stalled frame (a window drag, a debugger) counts as at most <see cref="MaxFrameSeconds"/>.
/// </summary>
public sealed class RealFrameClock : IFrameClock
{
    /// <summary>The longest frame the world is told about.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private const float FirstFrameSeconds = 1f / 60f;
    private readonly Stopwatch watch = new();

    public float NextFrame()
    {
        if (!watch.IsRunning)
        {
            watch.Start();
            return FirstFrameSeconds;
        }

        var seconds = (float)watch.Elapsed.TotalSeconds;
        watch.Restart();
        return seconds > 0f ? MathF.Min(seconds, MaxFrameSeconds) : FirstFrameSeconds;
    }
}
