using System.Numerics;
using Dustline.Content.Settings;
using Dustline.Game.Menu;
using Dustline.Platform.Core;

namespace Dustline.Content.Menu;

/// <summary>
/// Where the settings panel comes from. The menu's settings button and the mission's pause panel both open the
/// panel this builds: the sound switch, the keys and a back button. When it shows, <see cref="OpenFull"/> is asked
/// to open the full settings panel (controls, look, sound, video) over it; closing that one closes this one.
/// </summary>
internal static class SettingsPanelHook
{
    /// <summary>Builds the settings panel under <paramref name="parent"/>; <paramref name="back"/> and <paramref name="backMethod"/> close it.</summary>
    public static GameObject Build(Engine engine, Transform parent, Component back, string backMethod, MainHan? sound = null)
    {
        var panel = MenuKit.Cover(engine, "Settings Panel", parent, MenuStyle.Backdrop);
        var t = panel.Transform;
        MenuKit.Text(engine, "Heading", t, "SETTINGS", new Vector2(0f, 285f), new Vector2(600f, 60f), MenuStyle.HeadingSize + 6f, MenuStyle.Primary);
        var body = MenuKit.Group(engine, "Body", t);
        if (sound != null)
        {
            var view = body.AddComponent<SoundSwitchView>();
            var size = new Vector2(380f, 56f);
            view.whileOn = MenuKit.Button(engine, "Sound Off", body.Transform, "MUSIC: ON", new Vector2(0f, 190f), size, sound, nameof(MainHan.SoundOff), MenuStyle.Secondary).GameObject;
            view.whileOff = MenuKit.Button(engine, "Sound On", body.Transform, "MUSIC: OFF", new Vector2(0f, 190f), size, sound, nameof(MainHan.SoundOn), MenuStyle.Secondary).GameObject;
        }

        FillSettings(engine, body.Transform);
        var close = MenuKit.BackButton(engine, t, "BACK", new Vector2(-500f, -300f), back, backMethod);
        panel.AddComponent<SettingsOnShow>().close = close;
        return panel;
    }

    /// <summary>
    /// Opens the full settings panel over the scene and returns true, <paramref name="onClose"/> running when it
    /// closes.
    /// </summary>
    public static bool OpenFull(Engine engine, Action onClose)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(onClose);
        SettingsPanel.Open(engine, onClose);
        return true;
    }

    /// <summary>The full settings go here, under <paramref name="body"/> (the area below the sound switch).</summary>
    public static void FillSettings(Engine engine, Transform body)
    {
        MenuKit.Text(engine, "Controls Hint", body, "Keys: W A S D move · mouse look · Space jump · Ctrl crouch · C prone · Shift sprint\nQ / E lean · F use · R reload · T bullet time · Tab pause · F1 help · Esc quit\nBindings live in input.json in the data folder.", new Vector2(0f, 20f), new Vector2(1000f, 120f), MenuStyle.BodySize, MenuStyle.MutedText);
    }
}
