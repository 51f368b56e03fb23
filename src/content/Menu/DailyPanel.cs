/*
 * Lays out the daily reward screen and connects it to a dailyRewards component on the same panel.
 * Build makes the cover and that component first, because Chest needs it both as the target of
 * each button and as the holder of the day's references. For each day Chest draws the button with
 * its texts, lays a hidden claimed mark over it, and passes button, timer and mark to Wire. No
 * claim or countdown is worked out here.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Game.Menu;
using Dustline.Game.Progress;
using Dustline.Game.Rewards;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Menu;

/// <summary>The seven-day reward calendar: a chest per day with its cash, its countdown and, once claimed, a mark over it.</summary>
internal static class DailyPanel
{
    /// <summary>
    /// Handlers in day order: day n uses entry n - 1, so reordering them would make a chest call
    /// another day's claim. There must be at least SavedKeys.DayCount entries, or Build fails with
    /// an index out of range. The odd spellings are the real method names, checked by nameof.
    /// </summary>
    private static readonly string[] ClaimMethods =
    [
        nameof(dailyRewards.Cash_One_Thousand), nameof(dailyRewards.cash_two_thousand), nameof(dailyRewards.cash_three_thousand),
        nameof(dailyRewards.cash_eight_thousand), nameof(dailyRewards.cash_twleve_thousandd), nameof(dailyRewards.cash_eighteen_thousandd),
        nameof(dailyRewards.cash_TwentyFive_thousandd),
    ];

    public static GameObject Build(Engine engine, Transform parent, MainHan menu)
    {
        var panel = MenuKit.Cover(engine, "Daily Rewards Panel", parent, MenuStyle.Backdrop);
        var t = panel.Transform;
        MenuKit.Text(engine, "Heading", t, "DAILY REWARDS", new Vector2(0f, 250f), new Vector2(700f, 60f), MenuStyle.HeadingSize + 6f, MenuStyle.Primary);
        MenuKit.Text(engine, "Hint", t, "A new chest opens every 24 hours. Claim each one once.", new Vector2(0f, 205f), new Vector2(900f, 30f), MenuStyle.BodySize, MenuStyle.MutedText);
        var rewards = panel.AddComponent<dailyRewards>();
        for (var day = 1; day <= SavedKeys.DayCount; day++)
        {
            // Centres run from -510 for day 1 through 0 for day 4 to 510 for day 7; with cards 150
            // wide, a step of 170 leaves gaps of 20.
            Chest(engine, t, rewards, day, new Vector2(-510f + (170f * (day - 1)), 20f));
        }

        MenuKit.BackButton(engine, t, "CLOSE", new Vector2(0f, -230f), menu, nameof(MainHan.closeDaily));
        return panel;
    }

    private static void Chest(Engine engine, Transform t, dailyRewards rewards, int day, Vector2 at)
    {
        var size = new Vector2(150f, 250f);
        // The button's own label is empty because the texts are added as children below. Day 7
        // alone gets the primary colour, and so needs dark text.
        var b = MenuKit.Button(engine, "Day" + day, t, "", at, size, rewards, ClaimMethods[day - 1], day == 7 ? MenuStyle.Primary : MenuStyle.Secondary);
        var c = b.Transform;
        var dark = day == 7;
        MenuKit.Text(engine, "Day", c, "DAY " + day, new Vector2(0f, 95f), new Vector2(140f, 30f), MenuStyle.ButtonTextSize, dark ? MenuStyle.DarkText : MenuStyle.Primary);
        MenuKit.Picture(engine, "Chest", c, new Vector2(0f, 25f), new Vector2(78f, 56f), new Color(0.55f, 0.36f, 0.18f, 1f), radius: 8f);
        MenuKit.Picture(engine, "Lid Band", c, new Vector2(0f, 38f), new Vector2(82f, 8f), new Color(0.85f, 0.7f, 0.3f, 1f));
        MenuKit.Picture(engine, "Clasp", c, new Vector2(0f, 25f), new Vector2(14f, 18f), new Color(0.95f, 0.82f, 0.4f, 1f), radius: 3f);
        // The invariant culture groups digits the same way on every machine: 1000 reads 1,000.
        MenuKit.Text(engine, "Cash", c, ProgressTables.DailyReward(day).ToString("N0", CultureInfo.InvariantCulture), new Vector2(0f, -30f), new Vector2(140f, 30f), MenuStyle.ButtonTextSize, dark ? MenuStyle.DarkText : MenuStyle.LightText);
        var timer = MenuKit.Text(engine, "Timer", c, "", new Vector2(0f, -80f), new Vector2(140f, 26f), MenuStyle.SmallSize, dark ? MenuStyle.DarkText : MenuStyle.Accent);
        var mark = ClaimedMark(engine, t, at, size);
        Wire(rewards, day, b.GameObject, timer, mark);
    }

    // Drawn over the chest as its sibling, so a claimed chest shows it and cannot be pressed; opaque, so the
    // chest's texts and the menu behind do not ghost through it.
    private static GameObject ClaimedMark(Engine engine, Transform t, Vector2 at, Vector2 size)
    {
        var cover = MenuKit.Panel(engine, "Claimed", t, at, size, new Color(0.08f, 0.2f, 0.1f, 1f), 10f);
        MenuKit.Text(engine, "Text", cover.Transform, "CLAIMED", new Vector2(0f, 10f), new Vector2(140f, 30f), MenuStyle.ButtonTextSize, MenuStyle.Success);
        // Starts hidden; Wire hands it to dailyRewards as the day's reddem object, so the chest
        // stays uncovered until it is activated.
        cover.SetActive(false);
        return cover;
    }

    /// <summary>
    /// The component has separate fields for each day instead of arrays, so the day number picks
    /// the three to fill. The default case is day 7, but it would also take an eighth day and
    /// overwrite day 7's references.
    /// </summary>
    private static void Wire(dailyRewards r, int day, GameObject button, Label timer, GameObject mark)
    {
        switch (day)
        {
            case 1: (r.Day1, r.chesttimer_Day1, r.day1_reddem) = (button, timer, mark); break;
            case 2: (r.Day2, r.chesttimer_Day2, r.day2_reddem) = (button, timer, mark); break;
            case 3: (r.Day3, r.chesttimer_Day3, r.day3_reddem) = (button, timer, mark); break;
            case 4: (r.Day4, r.chesttimer_Day4, r.day4_reddem) = (button, timer, mark); break;
            case 5: (r.Day5, r.chesttimer_Day5, r.day5_reddem) = (button, timer, mark); break;
            case 6: (r.Day6, r.chesttimer_Day6, r.day6_reddem) = (button, timer, mark); break;
            default: (r.Day7, r.chesttimer_Day7, r.day7_reddem) = (button, timer, mark); break;
        }
    }
}
