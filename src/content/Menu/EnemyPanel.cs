using System.Numerics;
using Dustline.Game.Menu;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Menu;

/// <summary>The enemy briefing (<c>Pnls</c>[3]): who the player fights and how they fight.</summary>
internal static class EnemyPanel
{
    private const string Briefing =
        "Riflemen in desert fatigues stand watch at posts or patrol between waypoints. They see you sooner standing\n" +
        "and sprinting, later crouched, prone or leaning from cover, and hear every unsilenced shot. Alerted, they\n" +
        "search, close in and fire in bursts. Each one pays 50 cash.";

    // Left edge and width of the card's text, and of the mission table's two columns.
    private const float Left = -470f;
    private const float Width = 940f;
    private const float NameWidth = 230f;

    // The mission names, one a line, then free mode.
    private static string Names() =>
        string.Join("\n", Enumerable.Range(1, 9).Select(level => level <= 8 ? level + "  " + Levels.LevelNames.Of(level) : "Free mode"));

    // Where the enemy is and how it holds the ground, one line per mission and free mode.
    private static string Holds() => string.Join("\n", Enumerable.Range(1, 9).Select(Levels.LevelBriefings.Of));

    public static GameObject Build(Engine engine, Transform parent, MainHan menu)
    {
        var panel = MenuKit.Cover(engine, "Enemy Panel", parent, MenuStyle.Backdrop);
        var t = panel.Transform;
        MenuKit.Text(engine, "Heading", t, "ENEMY BRIEFING", new Vector2(0f, 285f), new Vector2(700f, 60f), MenuStyle.HeadingSize + 6f, MenuStyle.Primary);
        var card = MenuKit.Panel(engine, "Card", t, new Vector2(0f, 10f), new Vector2(1000f, 460f), MenuStyle.Card, edge: true);
        var c = card.Transform;
        Column(engine, c, "Enemy Title", "THE ENEMY", Left, Width, 185f, 30f, MenuStyle.Accent);
        Column(engine, c, "Briefing", Briefing, Left, Width, 128f, 80f, MenuStyle.LightText);
        MenuKit.Picture(engine, "Rule", c, new Vector2(0f, 75f), new Vector2(Width, 2f), MenuStyle.CardEdge);
        Column(engine, c, "Missions Title", "WHERE THEY HOLD", Left, Width, 45f, 30f, MenuStyle.Accent);
        Column(engine, c, "Mission Names", Names(), Left, NameWidth, -85f, 250f, MenuStyle.Primary);
        Column(engine, c, "Missions", Holds(), Left + NameWidth, Width - NameWidth, -85f, 250f, MenuStyle.LightText);
        MenuKit.BackButton(engine, t, "BACK", new Vector2(-500f, -300f), menu, nameof(MainHan.EnemyBackBtn));
        MenuKit.Button(engine, "Enemy Next", t, "TO THE ARMORY", new Vector2(440f, -300f), new Vector2(300f, 56f), menu, nameof(MainHan.EnemyNextBtn));
        return panel;
    }

    // A left-aligned block whose left edge is at x = <paramref name="left"/> (card centre = 0).
    private static void Column(Engine engine, Transform card, string name, string text, float left, float width, float y, float height, Color color) =>
        MenuKit.Text(engine, name, card, text, new Vector2(left + (width / 2f), y), new Vector2(width, height), MenuStyle.SmallSize, color, TextAnchor.MiddleLeft);
}
