using System.Numerics;
using Dustline.Content.Menu;
using Dustline.Game.Mission;
using Dustline.Game.Panels;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Mission;

/// <summary>
/// The card that takes the mission's place when its level file was refused: the reason as the loader gave it and
/// the way back to the menu. The controller is switched off before it starts, so no countdown or loading panel runs.
/// </summary>
internal static class LevelProblemCard
{
    public static GameObject Build(Engine engine, Transform parent, gameplay controller, string failure)
    {
        controller.Enabled = false;
        Visibility.Show(controller.LaodingPnl, false);
        Visibility.Show(controller.Panels[gameplay.InPlayPanel], false);

        var cover = MenuKit.Cover(engine, "Level Problem Panel", parent, new Color(0.04f, 0.045f, 0.05f, 1f));
        var problem = cover.AddComponent<LevelProblem>();
        problem.problem = failure;
        var card = MenuKit.Panel(engine, "Card", cover.Transform, Vector2.Zero, new Vector2(1040f, 330f), MenuStyle.Card, edge: true);
        var t = card.Transform;
        MenuKit.Text(engine, "Heading", t, "THIS LEVEL COULD NOT BE LOADED", new Vector2(0f, 110f), new Vector2(1000f, 60f), MenuStyle.HeadingSize, MenuStyle.Danger);
        MenuKit.Text(engine, "Reason", t, TextShortening.Middle(failure, LevelProblem.MaxLength), new Vector2(0f, 40f), new Vector2(1000f, 34f), MenuStyle.SmallSize, MenuStyle.LightText);
        MenuKit.Text(engine, "Hint", t, "Its file in the Levels folder beside the game has a fault. Choose another mission, or mend the file and try again.",
            new Vector2(0f, -5f), new Vector2(1000f, 30f), MenuStyle.SmallSize, MenuStyle.MutedText);
        MenuKit.Button(engine, "Main Menu", t, "MAIN MENU", new Vector2(0f, -100f), new Vector2(500f, 60f), problem, nameof(LevelProblem.MainMenuBtn));
        return cover;
    }
}
