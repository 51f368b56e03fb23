using Dustline.Game.Settings;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Content.Settings;

/// <summary>
/// The settings and controls panel, reusable from any scene. <see cref="Open"/> shows it over everything
/// (keyboard, mouse and pad work it; gameplay input is held back while it is open) and calls the given callback
/// once it closes (Esc, the pad's B or its Back button). Changes apply and are saved at once.
/// <code>SettingsPanel.Open(engine, () => pausePanel.SetActive(true));</code>
/// </summary>
public static class SettingsPanel
{
    /// <summary>Name of the panel's root object.</summary>
    public const string ObjectName = "Settings And Controls";

    /// <summary>Draw order of the panel's canvas: above menus, HUD and pause panels.</summary>
    public const int SortOrder = 100;

    /// <summary>
    /// Opens the panel (or returns the one already open) in <paramref name="engine"/>'s current scene;
    /// <paramref name="onClose"/> runs when it closes.
    /// </summary>
    public static SettingsPanelController Open(Engine engine, Action? onClose = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var open = Find(engine);
        if (open != null)
        {
            return open;
        }

        var module = SettingsModule.Of(engine);
        SettingsPanelController controller = null!;
        engine.Build(() =>
        {
            var root = engine.CreateObject(ObjectName);
            root.AddComponent<Canvas>().SortOrder = SortOrder;
            controller = root.AddComponent<SettingsPanelController>();
            controller.Initialise(onClose);
        });
        module.CaptureInput();
        return controller;
    }

    /// <summary>The open panel, or null.</summary>
    public static SettingsPanelController? Find(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Objects.FindFirst<SettingsPanelController>();
    }
}
