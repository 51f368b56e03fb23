namespace Dustline.Platform.Services;

/// <summary>The device's wall clock.</summary>
public interface IClock
{
    /// <summary>The device's local date and time as 100-nanosecond ticks since 0001-01-01 00:00 (never negative).</summary>
    long LocalNowTicks { get; }
}
