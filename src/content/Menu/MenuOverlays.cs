/*
 * Builds two covers that lie over whatever screen is showing, each returned as its root object for
 * the caller to show, hide or remove. Loading stacks title, heading, optional briefing, progress
 * bar and tip on an opaque cover, and gives a LoadingBar the rectangle to fill and the time to
 * take. Rate puts a card on a dim cover and binds its two buttons to methods that the caller names
 * on its own handler.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Menu;

/// <summary>Screens shared by the menu and the mission: the loading cover and the rate-the-game card.</summary>
internal static class MenuOverlays
{
    /// <summary>
    /// The cash amounts are plain text, so a change to the payouts has to be repeated here.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Tip: crouch or lie prone and the guards see you later.",
        "Tip: unsilenced shots carry far. Guards come to look.",
        "Tip: an explosive barrel near a guard post does the work of a squad.",
        "Tip: every kill pays 50 cash. Spend it in the armory.",
        "Tip: claim the daily rewards. Day 7 alone pays 7,000 cash.",
    ];

    /// <summary>
    /// A full-screen loading cover with the title, a heading, a tip and a bar that fills over
    /// <paramref name="seconds"/>; a mission's cover adds its one-line <paramref name="briefing"/> under the heading.
    /// </summary>
    public static GameObject Loading(Engine engine, Transform parent, string heading, float seconds, int tip, string? briefing = null)
    {
        var cover = MenuKit.Cover(engine, "Loading Panel", parent, new Color(0.04f, 0.045f, 0.05f, 1f));
        var t = cover.Transform;
        // A briefing needs room under the heading, so title and heading move up by 30: the heading
        // goes from 10 to 40 and the briefing sits at -8.
        var lift = briefing is null ? 0f : 30f;
        MenuKit.Text(engine, "Title", t, "DUSTLINE", new Vector2(0f, 90f + lift), new Vector2(900f, 100f), 84f, MenuStyle.Primary);
        MenuKit.Text(engine, "Heading", t, heading, new Vector2(0f, 10f + lift), new Vector2(900f, 40f), 28f, MenuStyle.LightText);
        if (briefing is not null)
        {
            MenuKit.Text(engine, "Briefing", t, briefing, new Vector2(0f, -8f), new Vector2(1100f, 34f), 24f, MenuStyle.Primary);
        }
        MenuKit.Picture(engine, "Bar Back", t, new Vector2(0f, -60f), new Vector2(524f, 16f), new Color(1f, 1f, 1f, 0.12f), radius: 8f);
        var fill = MenuKit.Picture(engine, "Bar Fill", t, new Vector2(-260f, -60f), new Vector2(10f, 12f), MenuStyle.Primary, radius: 6f);
        var rect = fill.GetComponent<UiRect>()!;
        // With the pivot on the left edge, the fill grows rightwards from x = -260 as its width
        // changes. The back is 524 wide and starts at -262, which leaves a rim of 2 units.
        rect.Pivot = new Vector2(0f, 0.5f);
        var bar = cover.AddComponent<LoadingBar>();
        bar.fill = rect;
        bar.seconds = seconds;
        cover.AddComponent<TouchCover>();
        // The remainder wraps large numbers, so tip 7 of 5 shows entry 2. The tip must not be
        // negative, since C#'s remainder keeps the sign and would index below zero.
        MenuKit.Text(engine, "Tip", t, Tips[tip % Tips.Length], new Vector2(0f, -140f), new Vector2(1000f, 40f), MenuStyle.BodySize, MenuStyle.MutedText);
        return cover;
    }

    /// <summary>The rate card: a dim cover with a question and two buttons bound to <paramref name="handler"/>.</summary>
    public static GameObject Rate(Engine engine, Transform parent, Component handler, string rateMethod, string laterMethod)
    {
        var cover = MenuKit.Cover(engine, "Rate Panel", parent, MenuStyle.Dim);
        var card = MenuKit.Panel(engine, "Card", cover.Transform, Vector2.Zero, new Vector2(560f, 300f), MenuStyle.Card, edge: true);
        var t = card.Transform;
        MenuKit.Text(engine, "Heading", t, "ENJOYING DUSTLINE?", new Vector2(0f, 95f), new Vector2(520f, 50f), MenuStyle.HeadingSize, MenuStyle.Primary);
        MenuKit.Text(engine, "Body", t, "A rating on the store page helps a small team a lot.\nIt takes ten seconds.", new Vector2(0f, 20f), new Vector2(520f, 70f), MenuStyle.BodySize);
        MenuKit.Button(engine, "Rate Now", t, "RATE NOW", new Vector2(-120f, -85f), new Vector2(220f, 60f), handler, rateMethod);
        var later = MenuKit.Button(engine, "Later", t, "LATER", new Vector2(120f, -85f), new Vector2(220f, 60f), handler, laterMethod, MenuStyle.Secondary);
        // Esc and the pad's B press this one, so backing out of the card counts as "later", not as
        // a rating.
        later.GameObject.AddComponent<Game.Navigation.BackButton>();
        return cover;
    }
}
