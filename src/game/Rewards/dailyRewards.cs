using Dustline.Game.Panels;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Game.Rewards;

/// <summary>
/// The seven-day reward calendar of the menu. Its first start records one start time for all seven days; day N
/// can be claimed (N − 1) × 24 hours later, once, for N × 1000 cash. A claimed day cannot be claimed again, and a
/// start time that is missing, unreadable or ahead of the clock counts as now.
/// </summary>
public sealed class dailyRewards : Component
{
    private const int Days = SavedKeys.DayCount;

    private readonly ulong[] lastChestOpen = new ulong[Days];

    public GameObject? Day1;
    public GameObject? Day2;
    public GameObject? Day3;
    public GameObject? Day4;
    public GameObject? Day5;
    public GameObject? Day6;
    public GameObject? Day7;

    /// <summary>Milliseconds from the start time until day 1 is ready.</summary>
    public float msToWait1;
    public float msToWait2 = 86_400_000f;
    public float msToWait3 = 172_800_000f;
    public float msToWait4 = 259_200_000f;
    public float msToWait5 = 345_600_000f;
    public float msToWait6 = 432_000_000f;
    public float msToWait7 = 518_400_000f;

    public Label? chesttimer_Day1;
    public Label? chesttimer_Day2;
    public Label? chesttimer_Day3;
    public Label? chesttimer_Day4;
    public Label? chesttimer_Day5;
    public Label? chesttimer_Day6;
    public Label? chesttimer_Day7;

    public GameObject? day1_reddem;
    public GameObject? day2_reddem;
    public GameObject? day3_reddem;
    public GameObject? day4_reddem;
    public GameObject? day5_reddem;
    public GameObject? day6_reddem;
    public GameObject? day7_reddem;

    private SavedProgress Progress => new(Engine.Store);

    private ulong Now => (ulong)Math.Max(0L, Engine.Clock.LocalNowTicks);

    /// <summary>The start time of <paramref name="day"/> 1 … 7 as loaded (ticks).</summary>
    public ulong StartOf(int day) => lastChestOpen[day - 1];

    public void Day1_Btn() => Record(1);

    public void Day2_Btn() => Record(2);

    public void Day3_Btn() => Record(3);

    public void Day4_Btn() => Record(4);

    public void Day5_Btn() => Record(5);

    public void Day6_Btn() => Record(6);

    public void Day7_Btn() => Record(7);

    public bool IsDay1Ready() => IsReady(1);

    public bool IsDay2Ready() => IsReady(2);

    public bool IsDay3Ready() => IsReady(3);

    public bool IsDay4Ready() => IsReady(4);

    public bool IsDay5Ready() => IsReady(5);

    public bool IsDay6Ready() => IsReady(6);

    public bool IsDay7Ready() => IsReady(7);

    public void Cash_One_Thousand() => Claim(1);

    public void cash_two_thousand() => Claim(2);

    public void cash_three_thousand() => Claim(3);

    /// <summary>Day 4 pays 4000, whatever the name says.</summary>
    public void cash_eight_thousand() => Claim(4);

    /// <summary>Day 5 pays 5000.</summary>
    public void cash_twleve_thousandd() => Claim(5);

    /// <summary>Day 6 pays 6000.</summary>
    public void cash_eighteen_thousandd() => Claim(6);

    /// <summary>Day 7 pays 7000.</summary>
    public void cash_TwentyFive_thousandd() => Claim(7);

    /// <summary>
    /// Claims <paramref name="day"/> 1 … 7: adds its cash and marks it claimed. Refused (false, nothing written)
    /// when it was claimed before or its button is not yet interactable.
    /// </summary>
    public bool Claim(int day)
    {
        var progress = Progress;
        var button = ButtonOf(day);
        if (progress.IsRedeemed(day) || (button != null && !button.Interactable))
        {
            return false;
        }

        progress.AddScore(ProgressTables.DailyReward(day));
        progress.MarkRedeemed(day);
        if (day == 6 || day == 7)
        {
            progress.SetDayReadyMark(day, false);
        }

        if (day < 7)
        {
            Visibility.Show(MarkOf(day), true);
        }

        ShowClaimed(day);
        return true;
    }

    protected override void Start()
    {
        var progress = Progress;
        progress.SetDayReadyMark(6, true);
        progress.SetDayReadyMark(7, true);
        for (var day = 1; day <= Days; day++)
        {
            if (!progress.IsChestRecorded(day))
            {
                Record(day);
                progress.MarkChestRecorded(day);
            }
        }

        for (var day = 1; day <= Days; day++)
        {
            LoadStart(progress, day);
            SetStartingButton(progress, day);
        }
    }

    protected override void Update()
    {
        var progress = Progress;
        ShowLastDayMarks(progress);
        if (!RunCountdowns(progress))
        {
            return;
        }

        for (var day = 1; day <= Days; day++)
        {
            if (progress.IsRedeemed(day))
            {
                Visibility.Show(MarkOf(day), true);
            }
        }
    }

    private void Record(int day)
    {
        var now = Now;
        lastChestOpen[day - 1] = now;
        Progress.SetLastChestOpen(day, now);
    }

    private bool IsReady(int day)
    {
        var ready = RewardCalendar.IsReady(lastChestOpen[day - 1], Now, WaitOf(day));
        if (ready && day >= SavedKeys.FirstReadinessDay)
        {
            Progress.SetDayReadyMark(day, true);
        }

        return ready;
    }

    // A start time that is missing or not a number cannot come from our own writes; it counts as now and is
    // written again, so the day waits its time from here instead of never opening.
    private void LoadStart(SavedProgress progress, int day)
    {
        if (progress.GetLastChestOpen(day) is { } ticks)
        {
            lastChestOpen[day - 1] = ticks;
            CatchUpWithClock(day);
            return;
        }

        Engine.Log.Write("daily rewards: the start time of day " + day + " was unreadable; it counts from now");
        Record(day);
    }

    // A start later than the clock: the clock was far ahead when the start was recorded, or has been set back since.
    // Counted as no time passed, the day would stay shut until the clock caught up (years, for a clock that read
    // 2099); it waits its time from now instead.
    private void CatchUpWithClock(int day)
    {
        if (lastChestOpen[day - 1] <= Now)
        {
            return;
        }

        Engine.Log.Write("daily rewards: the start time of day " + day + " lies ahead of the clock; it counts from now");
        Record(day);
    }

    private void SetStartingButton(SavedProgress progress, int day)
    {
        var button = ButtonOf(day);
        if (button == null)
        {
            return;
        }

        if (progress.IsRedeemed(day))
        {
            ShowClaimed(day);
            return;
        }

        if (!IsReady(day))
        {
            button.Interactable = day == 1;
        }

        // A day that opens with its button pressable says so (the countdown only runs for waiting days).
        if (button.Interactable)
        {
            SetLabel(day, RewardCalendar.ReadyText);
        }
    }

    private void ShowLastDayMarks(SavedProgress progress)
    {
        foreach (var day in (ReadOnlySpan<int>)[6, 7])
        {
            if (progress.DayReadyMark(day) is { } ready)
            {
                Visibility.Show(MarkOf(day), !ready);
            }
        }
    }

    /// <summary>One day turns ready per frame; false when one did (the claimed marks then wait a frame).</summary>
    private bool RunCountdowns(SavedProgress progress)
    {
        for (var day = 1; day <= Days; day++)
        {
            var button = ButtonOf(day);
            if (button == null || button.Interactable || progress.IsRedeemed(day))
            {
                continue;
            }

            CatchUpWithClock(day);
            if (IsReady(day))
            {
                button.Interactable = true;
                SetLabel(day, RewardCalendar.ReadyText);
                return false;
            }

            SetLabel(day, RewardCalendar.Countdown(RewardCalendar.SecondsLeft(lastChestOpen[day - 1], Now, WaitOf(day))));
        }

        return true;
    }

    private void ShowClaimed(int day)
    {
        var button = ButtonOf(day);
        if (button != null)
        {
            button.Interactable = false;
        }

        SetLabel(day, RewardCalendar.ClaimedText);
    }

    private void SetLabel(int day, string text)
    {
        var label = LabelOf(day);
        if (label != null)
        {
            label.Text = text;
        }
    }

    private Button? ButtonOf(int day)
    {
        var go = ObjectOf(day);
        return go != null ? go.GetComponent<Button>() : null;
    }

    private GameObject? ObjectOf(int day) => day switch
    {
        1 => Day1,
        2 => Day2,
        3 => Day3,
        4 => Day4,
        5 => Day5,
        6 => Day6,
        _ => Day7,
    };

    private float WaitOf(int day) => day switch
    {
        1 => msToWait1,
        2 => msToWait2,
        3 => msToWait3,
        4 => msToWait4,
        5 => msToWait5,
        6 => msToWait6,
        _ => msToWait7,
    };

    private Label? LabelOf(int day) => day switch
    {
        1 => chesttimer_Day1,
        2 => chesttimer_Day2,
        3 => chesttimer_Day3,
        4 => chesttimer_Day4,
        5 => chesttimer_Day5,
        6 => chesttimer_Day6,
        _ => chesttimer_Day7,
    };

    private GameObject? MarkOf(int day) => day switch
    {
        1 => day1_reddem,
        2 => day2_reddem,
        3 => day3_reddem,
        4 => day4_reddem,
        5 => day5_reddem,
        6 => day6_reddem,
        _ => day7_reddem,
    };
}
