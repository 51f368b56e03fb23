using System.Numerics;
using Dustline.Game.Menu;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Menu;

/// <summary>The enemy briefing (<c>Pnls</c>[3]): who the player fights and how they fight.</summary>
internal static class EnemyPanel
{
    private const string Briefing =
        "The enemy holds the valley with riflemen in desert fatigues.\n\n" +
        "Some stand watch at their posts; others patrol fixed routes between\n" +
        "waypoints. They spot you by sight, sooner when you stand and sprint,\n" +
        "later when you crouch, lie prone or lean from cover, and they hear\n" +
        "every unsilenced shot.\n\n" +
        "Once alerted they search, close in and fire in short bursts, then\n" +
        "reload. Each one you bring down pays 50 cash.";

    public static GameObject Build(Engine engine, Transform parent, MainHan menu)
    {
        var panel = MenuKit.Cover(engine, "Enemy Panel", parent, MenuStyle.Backdrop);
        var t = panel.Transform;
        MenuKit.Text(engine, "Heading", t, "ENEMY BRIEFING", new Vector2(0f, 285f), new Vector2(700f, 60f), MenuStyle.HeadingSize + 6f, MenuStyle.Primary);
        var card = MenuKit.Panel(engine, "Card", t, new Vector2(0f, 10f), new Vector2(900f, 420f), MenuStyle.Card, edge: true);
        MenuKit.Text(engine, "Briefing", card.Transform, Briefing, Vector2.Zero, new Vector2(840f, 380f), MenuStyle.BodySize, MenuStyle.LightText, TextAnchor.MiddleLeft);
        MenuKit.BackButton(engine, t, "BACK", new Vector2(-500f, -300f), menu, nameof(MainHan.EnemyBackBtn));
        MenuKit.Button(engine, "Enemy Next", t, "TO THE ARMORY", new Vector2(440f, -300f), new Vector2(300f, 56f), menu, nameof(MainHan.EnemyNextBtn));
        return panel;
    }
}
