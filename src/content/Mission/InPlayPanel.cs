/*
 * Builds the panel seen during play and hands its live parts to the mission controller. Build
 * writes the fixed texts once, and stores the time, kills and cash labels in the controller's
 * fields for it to update. The group decides the title, while the rules level decides the target.
 */
using System.Numerics;
using Dustline.Content.Levels;
using Dustline.Content.Menu;
using Dustline.Game.Mission;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Mission;

/// <summary>
/// The in-play panel: a top bar with the countdown, the kills against the target and the cash, and a pause button;
/// the player's readouts, help text and crosshair are hung under it as they appear.
/// </summary>
internal static class InPlayPanel
{
    /// <summary>
    /// The two numbers can differ: free mode with level 3's flag set has group 9 and rules level 3,
    /// so the title reads "Free mode" beside level 3's target.
    /// </summary>
    public static GameObject Build(Engine engine, Transform parent, gameplay controller, int rulesLevel, int group)
    {
        var panel = MenuKit.Group(engine, "In Play Panel", parent);
        var t = panel.Transform;
        var bar = engine.CreateObject("Top Bar", t);
        bar.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(640f, 64f));
        var image = bar.AddComponent<Image>();
        image.Color = new Color(0.05f, 0.06f, 0.07f, 0.62f);
        image.CornerRadius = 14f;
        // The bar is only a backdrop, so it must not catch clicks or touches.
        image.RaycastTarget = false;
        var b = bar.Transform;
        controller.time = Counter(engine, b, "TIME", new Vector2(-210f, 0f));
        controller.killTxt = Counter(engine, b, "KILLS", new Vector2(0f, 0f));
        // Without a rules level there is no target to show, so the kills stand alone.
        if (rulesLevel > 0)
        {
            MenuKit.Text(engine, "Target", b, "/ " + MissionRules.KillTarget(rulesLevel), new Vector2(62f, -8f), new Vector2(60f, 30f), MenuStyle.BodySize, MenuStyle.MutedText);
        }

        controller.scor = Counter(engine, b, "CASH", new Vector2(210f, 0f));
        var name = group switch
        {
            0 => "Free roam",
            ChosenLevel.FreeMode => "Free mode",
            _ => "Mission " + group + " · " + LevelNames.Of(group),
        };
        var title = MenuKit.Text(engine, "Mission Name", t, name, Vector2.Zero, new Vector2(400f, 26f), MenuStyle.SmallSize, MenuStyle.MutedText);
        // Placed again to hang from the top edge, like the bar.
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(400f, 26f));
        var pause = MenuKit.Button(engine, "Pause", t, "II", Vector2.Zero, new Vector2(64f, 56f), controller, nameof(gameplay.PauseBtn), MenuStyle.Secondary);
        pause.GetComponent<UiRect>()!.Place(new Vector2(1f, 1f), new Vector2(-20f, -18f), new Vector2(64f, 56f));
        // Sits on the controller's object, so hiding the panel does not switch this component off
        // with it.
        var hud = controller.GameObject.AddComponent<InPlayHud>();
        hud.panel = panel;
        return panel;
    }

    /// <summary>
    /// Returns the number's label, not the caption's, since only the number changes. For "TIME" at
    /// (-210, 0) the caption goes to y = 17 and the number to y = -8, the height the target text
    /// also uses.
    /// </summary>
    private static Label Counter(Engine engine, Transform bar, string caption, Vector2 at)
    {
        MenuKit.Text(engine, caption + " Caption", bar, caption, at + new Vector2(0f, 17f), new Vector2(160f, 20f), 15f, MenuStyle.MutedText);
        return MenuKit.Text(engine, caption, bar, "0", at - new Vector2(0f, 8f), new Vector2(160f, 36f), 32f, MenuStyle.LightText);
    }
}
