/*
 * Builds a canvas root that carries the PauseMenu component, and under it a panel with a title and
 * five buttons. Each button is bound by method name to that one menu, which is also handed the
 * panel and the fog button's label. The component sits on the root, so deactivating the panel
 * leaves the component's own object active. Build returns the menu with the panel hidden.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Sandbox;

/// <summary>
/// Builds the Sandbox's pause panel: shown while the game is paused (Tab), with buttons to resume, open the
/// settings, restart the scene, switch the fog (the button shows whether it is on) and quit.
/// </summary>
internal static class SandboxPauseMenu
{
    private static readonly Color PanelColor = new(0.07f, 0.08f, 0.09f, 0.84f);
    private static readonly Color ButtonColor = new(0.78f, 0.7f, 0.52f, 1f);

    public static PauseMenu Build(Engine engine)
    {
        var root = engine.CreateObject("Pause Menu");
        root.AddComponent<Canvas>().SortOrder = 10;
        var menu = root.AddComponent<PauseMenu>();

        var panel = engine.CreateObject("Pause Panel", root.Transform);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 500f));
        var backdrop = panel.AddComponent<Image>();
        backdrop.Color = PanelColor;
        backdrop.CornerRadius = 14f;

        var title = engine.CreateObject("Title", panel.Transform);
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(400f, 50f));
        var label = title.AddComponent<Label>();
        label.Text = "PAUSED";
        label.FontSize = 40f;
        label.Shadow = true;

        // The buttons sit 75 units apart and are 58 high, which leaves gaps of 17. The lowest, at
        // -188, reaches down to -217, inside the panel's half height of 250; a sixth row at this
        // spacing would not fit.
        AddButton(engine, panel.Transform, "Resume", "Resume", new Vector2(0f, 112f)).Bind(menu, nameof(PauseMenu.Resume));
        AddButton(engine, panel.Transform, "Settings", "Settings", new Vector2(0f, 37f)).Bind(menu, nameof(PauseMenu.OpenSettings));
        AddButton(engine, panel.Transform, "Restart", "Restart", new Vector2(0f, -38f)).Bind(menu, nameof(PauseMenu.Restart));
        var fog = AddButton(engine, panel.Transform, "Fog", PauseMenu.FogOnText, new Vector2(0f, -113f));
        fog.Bind(menu, nameof(PauseMenu.ToggleFog));
        // Finds the caption that AddButton put in a child object; the button's own object gets no
        // Label there.
        menu.FogLabel = fog.GetComponentInChildren<Label>();
        AddButton(engine, panel.Transform, "Quit", "Quit", new Vector2(0f, -188f)).Bind(menu, nameof(PauseMenu.Quit));

        menu.Panel = panel;
        panel.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Returns the button without an action, so the caller has to Bind it.
    /// </summary>
    private static Button AddButton(Engine engine, Transform parent, string name, string text, Vector2 position)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(300f, 58f));
        var image = go.AddComponent<Image>();
        image.Color = ButtonColor;
        image.CornerRadius = 10f;
        var caption = engine.CreateObject("Text", go.Transform);
        var label = caption.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 28f;
        label.Color = new Color(0.1f, 0.09f, 0.07f, 1f);
        return go.AddComponent<Button>();
    }
}
