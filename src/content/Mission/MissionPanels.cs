/*
 * Builds the three panels that cover the screen when a mission is won, lost or paused. Each starts
 * from Result, which gives a dimming cover with a headed card, and then adds its own figures and
 * buttons. Labels and advert cards are stored in the controller's fields, a separate one for each
 * panel, so that the controller can reach them later. Buttons are tied to a target object and a
 * method name. The panels are returned as built, and the caller has to hide them.
 */
using System.Numerics;
using Dustline.Content.Menu;
using Dustline.Game.Menu;
using Dustline.Game.Mission;
using Dustline.Game.Panels;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Mission;

/// <summary>The mission's win, failure and pause panels, wired to the controller's buttons and labels.</summary>
internal static class MissionPanels
{
    /// <summary>
    /// Card heights. Result places the heading from the height, but the other rows have fixed
    /// offsets from the card's centre, so a new height means checking them.
    /// </summary>
    private const float ResultHeight = 440f;
    private const float PauseHeight = 400f;

    /// <summary>
    /// The rules level is the last level flag set, even in free mode, so free mode can show that
    /// level's reward.
    /// </summary>
    public static GameObject Win(Engine engine, Transform parent, gameplay controller, int rulesLevel)
    {
        var (cover, card) = Result(engine, parent, "Win Panel", "MISSION COMPLETE", MenuStyle.Success);
        var t = card.Transform;
        // A text fixed at build time; with no rules level it is empty, and the row stays blank.
        var reward = rulesLevel > 0 ? "Reward paid: " + ShopPanels.Cash(MissionRules.Reward(rulesLevel)) + " · the next mission is open" : "";
        MenuKit.Text(engine, "Reward", t, reward, new Vector2(0f, 120f), new Vector2(600f, 30f), MenuStyle.BodySize, MenuStyle.Accent);
        controller.killTxt1 = Stat(engine, t, "KILLS", new Vector2(-130f, 50f));
        controller.scor2 = Stat(engine, t, "CASH", new Vector2(130f, 50f));
        // Two buttons 240 wide at x = -130 and 130 cover -250 to -10 and 10 to 250, which lines
        // them up with the 500 wide button above.
        var size = new Vector2(240f, 58f);
        MenuKit.Button(engine, "Next", t, "CONTINUE", new Vector2(0f, -50f), new Vector2(500f, 60f), controller, nameof(gameplay.Nextbtn));
        MenuKit.Button(engine, "Restart", t, "PLAY AGAIN", new Vector2(-130f, -125f), size, controller, nameof(gameplay.RestartBtn), MenuStyle.Secondary);
        MenuKit.Button(engine, "Main Menu", t, "MAIN MENU", new Vector2(130f, -125f), size, controller, nameof(gameplay.MainMenuBtn), MenuStyle.Secondary);
        // Advert slots by panel: 0 for win, 1 for failure and 2 for pause. Each panel has its own
        // card, so the three must not share a slot.
        controller.quenth_Vask[0] = Advert(engine, cover.Transform, controller);
        cover.AddComponent<ClickGuard>();
        return cover;
    }

    /// <summary>
    /// Needs no rules level, as it shows no reward. Its text names both ways to lose, so nothing
    /// has to tell it which one happened.
    /// </summary>
    public static GameObject Failure(Engine engine, Transform parent, gameplay controller)
    {
        var (cover, card) = Result(engine, parent, "Failure Panel", "MISSION FAILED", MenuStyle.Danger);
        var t = card.Transform;
        MenuKit.Text(engine, "Why", t, "You fell, or the clock ran out.", new Vector2(0f, 120f), new Vector2(600f, 30f), MenuStyle.BodySize, MenuStyle.MutedText);
        controller.killTxt2 = Stat(engine, t, "KILLS", new Vector2(-130f, 50f));
        controller.scor3 = Stat(engine, t, "CASH", new Vector2(130f, 50f));
        MenuKit.Button(engine, "Restart", t, "TRY AGAIN", new Vector2(0f, -50f), new Vector2(500f, 60f), controller, nameof(gameplay.RestartBtn));
        MenuKit.Button(engine, "Main Menu", t, "MAIN MENU", new Vector2(0f, -125f), new Vector2(500f, 58f), controller, nameof(gameplay.MainMenuBtn), MenuStyle.Secondary);
        controller.quenth_Vask[1] = Advert(engine, cover.Transform, controller);
        cover.AddComponent<ClickGuard>();
        return cover;
    }

    /// <summary>
    /// The settings toggle may still lack its panel here: the button only needs the component, and
    /// the panel is filled in before anyone can press it.
    /// </summary>
    public static GameObject Pause(Engine engine, Transform parent, gameplay controller, PanelToggle settings)
    {
        // Shorter than the result cards: it holds one stat and no reward line.
        var (cover, card) = Result(engine, parent, "Pause Panel", "PAUSED", MenuStyle.Primary, PauseHeight);
        var t = card.Transform;
        controller.scor4 = Stat(engine, t, "CASH", new Vector2(0f, 75f));
        var size = new Vector2(240f, 54f);
        MenuKit.Button(engine, "Resume", t, "RESUME", new Vector2(0f, -10f), new Vector2(500f, 58f), controller, nameof(gameplay.ResumeBtn));
        MenuKit.Button(engine, "Restart", t, "RESTART", new Vector2(-130f, -80f), size, controller, nameof(gameplay.RestartBtn), MenuStyle.Secondary);
        // The one button here that calls the toggle and not the controller.
        MenuKit.Button(engine, "Settings", t, "SETTINGS", new Vector2(130f, -80f), size, settings, nameof(PanelToggle.Show), MenuStyle.Secondary);
        MenuKit.Button(engine, "Main Menu", t, "MAIN MENU", new Vector2(0f, -145f), new Vector2(500f, 54f), controller, nameof(gameplay.MainMenuBtn), MenuStyle.Secondary);
        MoreGames(engine, cover.Transform, controller);
        controller.quenth_Vask[2] = Advert(engine, cover.Transform, controller);
        return cover;
    }

    /// <summary>
    /// Returns the cover, which is the panel to show or hide, and the card, which holds the
    /// contents.
    /// </summary>
    private static (GameObject Cover, GameObject Card) Result(Engine engine, Transform parent, string name, string heading, Color headingColor, float height = ResultHeight)
    {
        var cover = MenuKit.Cover(engine, name, parent, new Color(0.02f, 0.025f, 0.03f, 0.72f));
        var card = MenuKit.Panel(engine, "Card", cover.Transform, new Vector2(0f, 20f), new Vector2(620f, height), MenuStyle.Card, edge: true);
        // Keeps the heading 45 below the card's top edge: y = 175 for a height of 440, and 155 for
        // 400.
        MenuKit.Text(engine, "Heading", card.Transform, heading, new Vector2(0f, (height / 2f) - 45f), new Vector2(580f, 60f), MenuStyle.HeadingSize + 8f, headingColor);
        return (cover, card);
    }

    /// <summary>
    /// Returns the label of the number, which starts at "0". With the centre at y = 50, the caption
    /// sits at 72 and the number at 38; their boxes, 24 and 44 high, meet at y = 60.
    /// </summary>
    private static Label Stat(Engine engine, Transform t, string caption, Vector2 at)
    {
        MenuKit.Text(engine, caption + " Caption", t, caption, at + new Vector2(0f, 22f), new Vector2(220f, 24f), MenuStyle.SmallSize, MenuStyle.MutedText);
        return MenuKit.Text(engine, caption, t, "0", at - new Vector2(0f, 12f), new Vector2(220f, 44f), MenuStyle.HeadingSize, MenuStyle.LightText);
    }

    /// <summary>
    /// Hangs on the cover beside the card, so it shows and hides with its panel. It spans x = 340
    /// to 620, clear of the main card, whose right edge is at 310.
    /// </summary>
    private static GameObject Advert(Engine engine, Transform t, gameplay controller)
    {
        var card = MenuKit.Panel(engine, "Advert", t, new Vector2(480f, -290f), new Vector2(280f, 100f), MenuStyle.Card, edge: true);
        MenuKit.Text(engine, "Heading", card.Transform, "ALSO FROM US", new Vector2(0f, 28f), new Vector2(260f, 24f), MenuStyle.SmallSize, MenuStyle.MutedText);
        MenuKit.Button(engine, "Advert Open", card.Transform, "TAKE A LOOK", new Vector2(0f, -15f), new Vector2(200f, 40f), controller, nameof(gameplay.Quenth_Vask), MenuStyle.Primary, MenuStyle.SmallSize);
        return card;
    }

    /// <summary>
    /// Three buttons 80 wide with gaps of 10 fill x = -610 to -350, the width of the heading above
    /// them, and stay left of the card's edge at -310.
    /// </summary>
    private static void MoreGames(Engine engine, Transform t, gameplay controller)
    {
        MenuKit.Text(engine, "More Games", t, "MORE GAMES", new Vector2(-480f, -250f), new Vector2(260f, 24f), MenuStyle.SmallSize, MenuStyle.MutedText);
        var size = new Vector2(80f, 40f);
        MenuKit.Button(engine, "Game One", t, "ONE", new Vector2(-570f, -290f), size, controller, nameof(gameplay.dravinVask), MenuStyle.Secondary, MenuStyle.SmallSize);
        MenuKit.Button(engine, "Game Two", t, "TWO", new Vector2(-480f, -290f), size, controller, nameof(gameplay.tolmarRavik), MenuStyle.Secondary, MenuStyle.SmallSize);
        MenuKit.Button(engine, "Game Three", t, "THREE", new Vector2(-390f, -290f), size, controller, nameof(gameplay.zeverinDunmo), MenuStyle.Secondary, MenuStyle.SmallSize);
    }
}
