using System.Numerics;
using Dustline.Game.Menu;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Menu;

/// <summary>The enemy briefing (<c>Pnls</c>[3]): who the player fights and how they fight.</summary>
internal static class EnemyPanel
{
    private const string Briefing =
        "Riflemen in desert fatigues stand watch at posts or patrol between waypoints. They see you\n" +
        "sooner standing and sprinting, later crouched, prone or leaning from cover, and hear every\n" +
        "unsilenced shot. Alerted, they search, close in and fire in bursts. Each one pays 50 cash.";

    // One line per mission and free mode: where the enemy is and how it holds the ground.
    private static string Missions()
    {
        var lines = new List<string>();
        for (var level = 1; level <= 9; level++)
        {
            var name = level <= 8 ? level + "  " + Levels.LevelNames.Of(level) : "Free mode";
            lines.Add(name + ":  " + Levels.LevelBriefings.Of(level));
        }

        return string.Join("\n", lines);
    }

    public static GameObject Build(Engine engine, Transform parent, MainHan menu)
    {
        var panel = MenuKit.Cover(engine, "Enemy Panel", parent, MenuStyle.Backdrop);
        var t = panel.Transform;
        MenuKit.Text(engine, "Heading", t, "ENEMY BRIEFING", new Vector2(0f, 285f), new Vector2(700f, 60f), MenuStyle.HeadingSize + 6f, MenuStyle.Primary);
        var card = MenuKit.Panel(engine, "Card", t, new Vector2(0f, 10f), new Vector2(1000f, 460f), MenuStyle.Card, edge: true);
        MenuKit.Text(engine, "Briefing", card.Transform, Briefing, new Vector2(0f, 170f), new Vector2(950f, 90f), MenuStyle.SmallSize, MenuStyle.LightText, TextAnchor.MiddleLeft);
        MenuKit.Text(engine, "Missions", card.Transform, Missions(), new Vector2(0f, -30f), new Vector2(950f, 260f), MenuStyle.SmallSize, MenuStyle.LightText, TextAnchor.MiddleLeft);
        MenuKit.BackButton(engine, t, "BACK", new Vector2(-500f, -300f), menu, nameof(MainHan.EnemyBackBtn));
        MenuKit.Button(engine, "Enemy Next", t, "TO THE ARMORY", new Vector2(440f, -300f), new Vector2(300f, 56f), menu, nameof(MainHan.EnemyNextBtn));
        return panel;
    }
}
