namespace Dustline.Platform.Core;

/// <summary>Every frame lasts the same time: headless runs, tests and benchmarks repeat exactly.</summary>
public sealed class FixedFrameClock : IFrameClock
{
    public FixedFrameClock(float seconds) => Seconds = seconds;

    /// <summary>The duration of every frame.</summary>
    public float Seconds { get; set; }

    public float NextFrame() => Seconds;
}
