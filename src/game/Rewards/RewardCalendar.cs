using System.Globalization;

namespace Dustline.Game.Rewards;

/// <summary>
/// The reward calendar's arithmetic on local-time ticks (100 ns since 0001-01-01). A clock set back before a
/// recorded start counts as no time passed, instead of wrapping round to a huge span that would open every day.
/// </summary>
public static class RewardCalendar
{
    /// <summary>Ticks in one millisecond.</summary>
    public const ulong TicksPerMillisecond = 10_000;

    /// <summary>The text a ready day's countdown label shows.</summary>
    public const string ReadyText = "You Get It";

    /// <summary>The text a claimed day's countdown label shows.</summary>
    public const string ClaimedText = "Claimed";

    /// <summary>Whole milliseconds from <paramref name="start"/> to <paramref name="now"/>; 0 when the clock reads earlier than the start.</summary>
    public static ulong ElapsedMilliseconds(ulong start, ulong now) => now > start ? (now - start) / TicksPerMillisecond : 0UL;

    /// <summary>Seconds still to wait (negative once the wait is over), in single precision as the countdown uses it.</summary>
    public static float SecondsLeft(ulong start, ulong now, float msToWait) => (msToWait - (float)ElapsedMilliseconds(start, now)) / 1000f;

    /// <summary>Ready once strictly less than no time is left: a wait of 0 turns ready one millisecond after its start.</summary>
    public static bool IsReady(ulong start, ulong now, float msToWait) => SecondsLeft(start, now, msToWait) < 0f;

    /// <summary>"H:MM:SS" for <paramref name="secondsLeft"/> (hours may exceed 24): 25 h 1 min 1 s gives "25:01:01".</summary>
    public static string Countdown(float secondsLeft)
    {
        var hours = (int)secondsLeft / 3600;
        var rest = (int)(secondsLeft - (hours * 3600f));
        return hours.ToString(CultureInfo.InvariantCulture) + ":" + TwoDigits(rest / 60) + ":" + TwoDigits(rest % 60);
    }

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
