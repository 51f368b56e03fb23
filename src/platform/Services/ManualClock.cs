namespace Dustline.Platform.Services;

/// <summary>A clock that shows what it is told: for tests and repeatable headless runs.</summary>
public sealed class ManualClock : IClock
{
    private static readonly long DefaultStart = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).Ticks;

    private long ticks;

    /// <summary>Starts at 2025-01-01 00:00 local time.</summary>
    public ManualClock()
        : this(DefaultStart)
    {
    }

    /// <summary>Starts at <paramref name="localNowTicks"/>.</summary>
    public ManualClock(long localNowTicks)
    {
        LocalNowTicks = localNowTicks;
    }

    /// <inheritdoc/>
    /// <remarks>Setting it backwards is allowed (a player may set the device clock back); negative values read as 0.</remarks>
    public long LocalNowTicks
    {
        get => ticks;
        set => ticks = Math.Max(0L, value);
    }

    /// <summary>Moves the clock by <paramref name="span"/> (negative moves it back, not below 0; forward saturates).</summary>
    public void Advance(TimeSpan span) =>
        LocalNowTicks = span.Ticks > 0 && ticks > long.MaxValue - span.Ticks ? long.MaxValue : ticks + span.Ticks;
}
