/*
 * Opens the reward calendar in a headless menu and moves a manual clock to see which chests can be
 * claimed. Day n waits n − 1 days from its recorded start and pays n thousand. Starts live in the
 * saved progress, so tests that need old, future or damaged ones write them after the menu loads
 * and before the calendar is opened. Ready days open one per frame, so each advance of the clock
 * is followed by enough steps for the days under test. The last tests call the `RewardCalendar`
 * arithmetic directly.
 */
using Dustline.Game.Progress;
using Dustline.Game.Rewards;
using Dustline.Platform.UI;

namespace Dustline.Tests.Game.Flow;

/// <summary>The seven-day calendar in the menu under a clock the test sets.</summary>
public sealed class DailyRewardTests
{
    private static readonly TimeSpan Day = TimeSpan.FromHours(24);

    private readonly FlowWorld world = new();

    private dailyRewards Calendar => world.Engine.Objects.FindFirst<dailyRewards>()!;

    /// <summary>
    /// Saved start times must be in place before this is called, since opening the calendar is what
    /// reads or records them.
    /// </summary>
    private void OpenCalendar()
    {
        world.OpenMenu();
        world.Click("Daily Rewards");
    }

    private Button ChestOf(int day) => world.Engine.Objects.Find("Day" + day)!.GetComponent<Button>()!;

    /// <summary>
    /// The timer is a child of the chest button, so its text is read through that chest and not by
    /// a name search over the world.
    /// </summary>
    private string TimerOf(int day) => ChestOf(day).Transform.Find("Timer")!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void The_first_start_records_one_start_for_all_days_and_only_day_one_can_be_claimed()
    {
        OpenCalendar();
        for (var day = 1; day <= 7; day++)
        {
            // One shared reading is recorded for the seven days; the differing waits come from the
            // day number, not from the stored start.
            Assert.Equal((ulong)world.Clock.LocalNowTicks, Calendar.StartOf(day));
            Assert.Equal(day == 1, ChestOf(day).Interactable);
        }

        // Day 2 waits 1 × 24 h and day 7 waits 6 × 24 h = 144 h; hours are not turned into days.
        Assert.Equal("24:00:00", TimerOf(2));
        Assert.Equal("144:00:00", TimerOf(7));
        // 86400 − 1.5 leaves 86398.5 s, and the fraction is dropped, giving 23:59:58.
        world.Clock.Advance(TimeSpan.FromSeconds(1.5));
        world.Step();
        Assert.Equal("23:59:58", TimerOf(2));
    }

    [Fact]
    public void A_claim_pays_once_and_a_second_claim_is_refused()
    {
        OpenCalendar();
        world.Click("Day1");
        Assert.Equal(1000, world.Progress.Score);
        Assert.True(world.Progress.IsRedeemed(1));
        Assert.True(Calendar.day1_reddem!.ActiveSelf);
        // The UI is called directly because the `Click` helper fails the test when a button
        // refuses. `Claim` is then tried without the button, so the refusal does not hang on the
        // button being disabled.
        Assert.False(world.Engine.UI.Click("Day1"));
        Assert.False(Calendar.Claim(1));
        Assert.Equal(1000, world.Progress.Score);
    }

    [Fact]
    public void Days_open_at_their_waiting_times_one_per_frame()
    {
        OpenCalendar();
        // A second past three days: single precision cannot tell 72 h from 72 h and a millisecond.
        world.Clock.Advance(Day * 3 + TimeSpan.FromSeconds(1));
        // Days 2, 3 and 4 are all due now, yet the first frame opens day 2 and the second day 3.
        world.Step();
        Assert.True(ChestOf(2).Interactable);
        Assert.False(ChestOf(3).Interactable);
        world.Step();
        Assert.True(ChestOf(3).Interactable);
        world.Step(3);
        Assert.True(ChestOf(4).Interactable);
        Assert.Equal(RewardCalendar.ReadyText, TimerOf(4));
        Assert.False(ChestOf(5).Interactable);
        // Day 5 waits 96 h and 72 h and one second have passed, leaving 23:59:59.
        Assert.Equal("23:59:59", TimerOf(5));
        world.Click("Day4");
        Assert.Equal(4000, world.Progress.Score);
    }

    [Fact]
    public void A_clock_set_back_opens_nothing_and_the_days_wait_from_its_new_reading()
    {
        OpenCalendar();
        // The recorded starts now lie 30 days ahead of the clock. They are moved to the new
        // reading, so day 2 shows a full 24 hours and opens a day later, not after 31.
        world.Clock.Advance(-TimeSpan.FromDays(30));
        world.Step(10);
        for (var day = 2; day <= 7; day++)
        {
            Assert.False(ChestOf(day).Interactable);
        }

        Assert.Equal("24:00:00", TimerOf(2));
        world.Clock.Advance(Day + TimeSpan.FromSeconds(1));
        world.Step(2);
        Assert.True(ChestOf(2).Interactable);
        Assert.False(ChestOf(3).Interactable);
    }

    [Fact]
    public void Start_times_recorded_under_a_clock_far_ahead_count_from_now_once_it_is_right()
    {
        world.OpenMenu();
        // Saved starts are 70 years of 365 days ahead, as if written under a wrong clock; without
        // a reset the chests would stay shut for that long.
        var ahead = (ulong)world.Clock.LocalNowTicks + (ulong)TimeSpan.FromDays(365 * 70).Ticks;
        for (var day = 1; day <= 7; day++)
        {
            world.Progress.MarkChestRecorded(day);
            world.Progress.SetLastChestOpen(day, ahead);
        }

        world.Click("Daily Rewards");
        world.Step();
        // The corrected start is written back to the saved progress, not just held by the
        // calendar.
        Assert.Equal((ulong)world.Clock.LocalNowTicks, world.Progress.GetLastChestOpen(4));
        Assert.Equal("24:00:00", TimerOf(2));
        Assert.True(ChestOf(1).Interactable);
        Assert.Contains(world.Lines, l => l.Contains("ahead of the clock", StringComparison.Ordinal));
        world.Clock.Advance(Day + TimeSpan.FromSeconds(1));
        world.Step(2);
        Assert.True(ChestOf(2).Interactable);
        world.Click("Day2");
        Assert.Equal(2000, world.Progress.Score);
    }

    [Fact]
    public void A_damaged_start_time_counts_as_now()
    {
        world.OpenMenu();
        for (var day = 1; day <= 7; day++)
        {
            world.Progress.MarkChestRecorded(day);
            // Starts ten days old put each day past its wait, the longest being six days, so a
            // chest that stays shut has had its start replaced.
            world.Progress.SetLastChestOpen(day, (ulong)world.Clock.LocalNowTicks - (ulong)(Day * 10).Ticks);
        }

        // `12x4` cannot be read as a tick count, so day 3 restarts from the present reading and
        // the log names the day, while day 2 keeps its good start and opens.
        world.Store.SetString(SavedKeys.LastChestOpen(3), "12x4");
        world.Store.SetString(SavedKeys.LastChestOpen(5), "");
        world.Click("Daily Rewards");
        world.Step(10);
        Assert.True(ChestOf(2).Interactable);
        Assert.False(ChestOf(3).Interactable);
        Assert.False(ChestOf(5).Interactable);
        Assert.Equal((ulong)world.Clock.LocalNowTicks, Calendar.StartOf(3));
        Assert.Equal((ulong)world.Clock.LocalNowTicks, world.Progress.GetLastChestOpen(5));
        Assert.Contains(world.Lines, l => l.Contains("day 3", StringComparison.Ordinal));
    }

    [Fact]
    public void Day_seven_pays_seven_thousand_and_shows_its_mark_from_the_next_frame()
    {
        OpenCalendar();
        world.Clock.Advance(Day * 7);
        // Eight frames leave room for the days before day 7 to open first, one per frame.
        world.Step(8);
        world.Click("Day7");
        Assert.Equal(7000, world.Progress.Score);
        Assert.Equal(false, world.Progress.DayReadyMark(7));
        // `Click` steps one frame after the press, and that frame is the one that shows the mark.
        Assert.True(Calendar.day7_reddem!.ActiveSelf);
    }

    /// <summary>
    /// 90061 s is 25 × 3600 + 60 + 1, so hours run past 24 and are not padded; 86399.5 s loses its
    /// fraction and is not rounded up to 24:00:00.
    /// </summary>
    [Theory]
    [InlineData(90061f, "25:01:01")]
    [InlineData(59f, "0:00:59")]
    [InlineData(86399.5f, "23:59:59")]
    public void The_countdown_reads_hours_minutes_seconds(float seconds, string text) => Assert.Equal(text, RewardCalendar.Countdown(seconds));

    [Fact]
    public void Day_one_is_ready_one_millisecond_after_its_start_and_not_within_it()
    {
        // Times are in ticks of 100 ns, so 10,000 make a millisecond: 9,999 elapsed is not ready,
        // 10,000 is. In the third case the start is later than now; an unsigned subtraction would
        // wrap to a huge wait already served, so it must give false.
        Assert.False(RewardCalendar.IsReady(1_000_000UL, 1_009_999UL, 0f));
        Assert.True(RewardCalendar.IsReady(1_000_000UL, 1_010_000UL, 0f));
        Assert.False(RewardCalendar.IsReady(2_000_000UL, 1_000_000UL, 0f));
    }
}
