namespace Dustline.Platform.Services;

/// <summary>The machine's local date and time, read afresh on every call (a change of the device clock shows at once).</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc/>
    public long LocalNowTicks => DateTime.Now.Ticks;
}
