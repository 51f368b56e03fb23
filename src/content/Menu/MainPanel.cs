/*
 * Builds the menu's opening panel from MenuKit pieces and wires it to its handlers. Build returns
 * an outer group, while an inner "Content" group holds what is drawn. Its buttons carry a target
 * and the name of the method to run on it, taken from the menu handler, the rate toggle or the
 * quit component. Build also stores the settings button and the advertisement card in fields of
 * the menu handler, so that code can reach them later. The sound switch and the save notice each
 * add a view component to the content group and hand it the objects it works on.
 */
using System.Numerics;
using Dustline.Game.Menu;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Menu;

/// <summary>The menu's first panel: the title over the live backdrop, the main buttons, the sound switch and the advertisement card.</summary>
internal static class MainPanel
{
    public static GameObject Build(Engine engine, Transform parent, MainHan menu, PanelToggle rate, QuitGame quit)
    {
        var panel = MenuKit.Group(engine, "Main Panel", parent);
        // Kept apart from the outer panel so the contents can be put away behind a weapon preview
        // without touching the panel's own active state.
        var t = MenuKit.Group(engine, "Content", panel.Transform).Transform;
        MenuKit.Column(engine, "Shade", t, -390f, 500f, new Color(0.03f, 0.035f, 0.04f, 0.62f));
        MenuKit.Text(engine, "Title", t, "DUSTLINE", new Vector2(-390f, 250f), new Vector2(480f, 90f), 78f, MenuStyle.Primary);
        MenuKit.Text(engine, "Subtitle", t, "EIGHT MISSIONS  ·  ONE DUSTY FRONT", new Vector2(-390f, 196f), new Vector2(480f, 30f), MenuStyle.SmallSize, MenuStyle.MutedText);

        // The buttons step down by 70 units, from 120 to -160; at 58 tall that leaves gaps of 12.
        var size = new Vector2(380f, 58f);
        MenuKit.Button(engine, "Play", t, "PLAY", new Vector2(-390f, 120f), size, menu, nameof(MainHan.MainNextBtn));
        MenuKit.Button(engine, "Daily Rewards", t, "DAILY REWARDS", new Vector2(-390f, 50f), size, menu, nameof(MainHan.dailyReward), MenuStyle.Secondary);
        MenuKit.Button(engine, "Enemies", t, "ENEMY BRIEFING", new Vector2(-390f, -20f), size, menu, nameof(MainHan.EnemyBtn), MenuStyle.Secondary);
        var settings = MenuKit.Button(engine, "Settings", t, "SETTINGS", new Vector2(-390f, -90f), size, menu, nameof(MainHan.SettingBtn), MenuStyle.Secondary);
        menu.SeetingB = settings.GameObject;
        MenuKit.Button(engine, "Quit", t, "QUIT", new Vector2(-390f, -160f), size, quit, nameof(QuitGame.Quit), MenuStyle.Secondary);

        // Three buttons 120 wide, 130 apart, span -580 to -200, the same edges as the 380-wide
        // buttons above.
        var small = new Vector2(120f, 44f);
        MenuKit.Button(engine, "Rate", t, "RATE US", new Vector2(-520f, -250f), small, rate, nameof(PanelToggle.Show), MenuStyle.Secondary, MenuStyle.SmallSize);
        MenuKit.Button(engine, "More Games", t, "MORE GAMES", new Vector2(-390f, -250f), small, menu, nameof(MainHan.onMoreGame), MenuStyle.Secondary, MenuStyle.SmallSize);
        MenuKit.Button(engine, "Privacy", t, "PRIVACY", new Vector2(-260f, -250f), small, menu, nameof(MainHan.privacypolicy), MenuStyle.Secondary, MenuStyle.SmallSize);
        SoundSwitch(engine, t, menu);
        menu.dravinVask_Panel = Advert(engine, t, menu);
        SaveNotice(engine, t);
        return panel;
    }

    // Over the open sky right of the buttons, below the cash: hidden while progress is saved.
    private static void SaveNotice(Engine engine, Transform t)
    {
        // The view sits on the content group, not on the card: the card starts inactive, and a
        // component on it would be inactive too.
        var view = t.GameObject.AddComponent<SaveProblemNotice>();
        var card = MenuKit.Panel(engine, "Save Problem", t, new Vector2(250f, 215f), new Vector2(740f, 54f), MenuStyle.Danger, 10f);
        view.detail = MenuKit.Text(engine, "Save Problem Text", card.Transform, "", Vector2.Zero, new Vector2(720f, 40f), MenuStyle.SmallSize, MenuStyle.LightText);
        view.notice = card;
        card.SetActive(false);
    }

    private static void SoundSwitch(Engine engine, Transform t, MainHan menu)
    {
        var view = t.GameObject.AddComponent<SoundSwitchView>();
        var size = new Vector2(380f, 44f);
        // Both buttons share one spot, so just one may show at a time. The object name tells what
        // a press does, the caption the present state: "Sound Off" reads MUSIC: ON.
        view.whileOn = MenuKit.Button(engine, "Sound Off", t, "MUSIC: ON", new Vector2(-390f, -310f), size, menu, nameof(MainHan.SoundOff), MenuStyle.Secondary, MenuStyle.SmallSize).GameObject;
        view.whileOff = MenuKit.Button(engine, "Sound On", t, "MUSIC: OFF", new Vector2(-390f, -310f), size, menu, nameof(MainHan.SoundOn), MenuStyle.Secondary, MenuStyle.SmallSize).GameObject;
    }

    private static GameObject Advert(Engine engine, Transform t, MainHan menu)
    {
        var card = MenuKit.Panel(engine, "Advert", t, new Vector2(470f, -270f), new Vector2(300f, 120f), MenuStyle.Card, edge: true);
        var c = card.Transform;
        MenuKit.Text(engine, "Heading", c, "ALSO FROM US", new Vector2(0f, 38f), new Vector2(280f, 24f), MenuStyle.SmallSize, MenuStyle.MutedText);
        MenuKit.Text(engine, "Name", c, "Another small game", new Vector2(0f, 8f), new Vector2(280f, 30f), MenuStyle.BodySize);
        MenuKit.Button(engine, "Advert Open", c, "TAKE A LOOK", new Vector2(0f, -32f), new Vector2(200f, 40f), menu, nameof(MainHan.dravin_Vask), MenuStyle.Primary, MenuStyle.SmallSize);
        return card;
    }
}
