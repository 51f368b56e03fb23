using Dustline.Content.Settings;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Content.Sandbox;

/// <summary>Shows its panel while the time scale is 0 (paused) and answers the panel's buttons.</summary>
public sealed class PauseMenu : Component
{
    /// <summary>Caption of the fog button with the fog on.</summary>
    public const string FogOnText = "Fog: on";

    /// <summary>Caption of the fog button with the fog off.</summary>
    public const string FogOffText = "Fog: off";

    /// <summary>The panel shown while paused.</summary>
    public GameObject? Panel;

    /// <summary>The fog button's caption, which shows the fog's state.</summary>
    public Label? FogLabel;

    /// <summary>Button operation: back to normal time.</summary>
    public void Resume() => Time.TimeScale = 1f;

    /// <summary>Button operation: loads the scene afresh, in normal time.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
    }

    /// <summary>Button operation: ends the game.</summary>
    public void Quit() => Engine.Quit();

    /// <summary>Button operation: opens the settings and controls panel over the pause panel.</summary>
    public void OpenSettings() => SettingsPanel.Open(Engine);

    /// <summary>Button operation: switches the scene's fog.</summary>
    public void ToggleFog()
    {
        var settings = Engine.Rendering.Settings;
        settings.Fog = !settings.Fog;
        ShowFogState();
    }

    protected override void Update()
    {
        var paused = Time.TimeScale <= 0f;
        if (Panel != null && Panel.ActiveSelf != paused)
        {
            Panel.SetActive(paused);
        }

        if (paused)
        {
            ShowFogState();
        }
    }

    private void ShowFogState()
    {
        if (FogLabel is not null)
        {
            FogLabel.Text = Engine.Rendering.Settings.Fog ? FogOnText : FogOffText;
        }
    }
}
