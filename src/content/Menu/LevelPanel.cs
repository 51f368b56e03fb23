/*
 * Builds the mission grid, the free mode button and the way back, with the clicks going to
 * MainHan. Build walks the missions in order, placing each button and then, from mission 2 on, a
 * cover on the same spot. The covers are collected in an array and copied into the LevelSelection
 * component on the panel, which has one field per lock. Names, targets and rewards are looked up
 * by mission number, so the cards hold no figures of their own.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Content.Levels;
using Dustline.Game.Menu;
using Dustline.Game.Mission;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Menu;

/// <summary>Level select (<c>Pnls</c>[2]): eight missions with their targets, rewards and locks, and free mode.</summary>
internal static class LevelPanel
{
    public static GameObject Build(Engine engine, Transform parent, MainHan menu)
    {
        var panel = MenuKit.Cover(engine, "Level Panel", parent, MenuStyle.Backdrop);
        var t = panel.Transform;
        MenuKit.Text(engine, "Heading", t, "CHOOSE A MISSION", new Vector2(0f, 285f), new Vector2(700f, 60f), MenuStyle.HeadingSize + 6f, MenuStyle.Primary);
        MenuKit.Text(engine, "Hint", t, "400 seconds on the clock. Reach the kill target to win; each win opens the next mission.", new Vector2(0f, 240f), new Vector2(1100f, 30f), MenuStyle.BodySize, MenuStyle.MutedText);
        var selection = panel.AddComponent<LevelSelection>();
        // Indexed by mission number minus one; slot 0 stays null because mission 1 has no lock.
        var locks = new GameObject?[8];
        for (var level = 1; level <= 8; level++)
        {
            // Four to a row, filled from the left: mission 6 gives column 1 and row 1, so it sits
            // at x = -435 + 290 = -145 and y = 125 - 190 = -65.
            var column = (level - 1) % 4;
            var row = (level - 1) / 4;
            var at = new Vector2(-435f + (290f * column), 125f - (190f * row));
            LevelButton(engine, t, menu, level, at);
            if (level > 1)
            {
                // Must come after the mission's button, since later siblings are drawn on top.
                locks[level - 1] = Lock(engine, t, level, at);
            }
        }

        selection.Lock2 = locks[1];
        selection.Lock3 = locks[2];
        selection.Lock4 = locks[3];
        selection.Lock5 = locks[4];
        selection.Lock6 = locks[5];
        selection.Lock7 = locks[6];
        selection.Lock8 = locks[7];
        var free = MenuKit.Button(engine, "Free Mode", t, "FREE MODE", new Vector2(0f, -218f), new Vector2(400f, 56f), menu, nameof(MainHan.FreeMode), MenuStyle.Primary);
        // Attached to the button's parent, so it is placed in the same coordinates as the button:
        // the button's lower edge is at -218 - 28 = -246 and the hint's upper edge at -262 + 13 =
        // -249.
        MenuKit.Text(engine, "Free Hint", free.Transform.Parent!, "Roam the valley and fight until the clock runs out.", new Vector2(0f, -262f), new Vector2(900f, 26f), MenuStyle.SmallSize, MenuStyle.MutedText);
        MenuKit.BackButton(engine, t, "BACK", new Vector2(-500f, -300f), menu, nameof(MainHan.LevelBackBtn));
        return panel;
    }

    private static void LevelButton(Engine engine, Transform t, MainHan menu, int level, Vector2 at)
    {
        // The handler's name is put together from the number, so MainHan needs methods Level1 to
        // Level8, and the compiler will not notice if one is renamed.
        var b = MenuKit.Button(engine, "Level" + level, t, "", at, new Vector2(260f, 170f), menu, "Level" + level, MenuStyle.Secondary);
        var c = b.Transform;
        MenuKit.Text(engine, "Number", c, "MISSION " + level.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 55f), new Vector2(240f, 30f), MenuStyle.SmallSize, MenuStyle.Primary);
        MenuKit.Text(engine, "Name", c, LevelNames.Of(level), new Vector2(0f, 20f), new Vector2(240f, 34f), MenuStyle.ButtonTextSize);
        MenuKit.Text(engine, "Target", c, "Target: " + MissionRules.KillTarget(level) + " kills", new Vector2(0f, -22f), new Vector2(240f, 24f), MenuStyle.SmallSize, MenuStyle.MutedText);
        MenuKit.Text(engine, "Reward", c, "Reward: " + ShopPanels.Cash(MissionRules.Reward(level)), new Vector2(0f, -50f), new Vector2(240f, 24f), MenuStyle.SmallSize, MenuStyle.Accent);
    }

    // A sibling drawn over the button, so it takes the clicks a locked level must not get.
    private static GameObject Lock(Engine engine, Transform t, int level, Vector2 at)
    {
        // Opaque and exactly as large as the button, so nothing of the card shows or can be
        // clicked around its edges. It is created visible, and this class never hides it.
        var cover = MenuKit.Panel(engine, "Lock" + level, t, at, new Vector2(260f, 170f), new Color(0.09f, 0.095f, 0.105f, 1f), 10f);
        MenuKit.Text(engine, "Text", cover.Transform, "LOCKED", new Vector2(0f, 12f), new Vector2(240f, 34f), MenuStyle.ButtonTextSize, MenuStyle.MutedText);
        MenuKit.Text(engine, "Why", cover.Transform, "Win mission " + (level - 1) + " first", new Vector2(0f, -22f), new Vector2(240f, 24f), MenuStyle.SmallSize, MenuStyle.MutedText);
        return cover;
    }
}
