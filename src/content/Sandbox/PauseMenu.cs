using Dustline.Platform.Core;

namespace Dustline.Content.Sandbox;

/// <summary>Shows its panel while the time scale is 0 (paused) and answers the panel's buttons.</summary>
public sealed class PauseMenu : Component
{
    /// <summary>The panel shown while paused.</summary>
    public GameObject? Panel;

    /// <summary>Button operation: back to normal time.</summary>
    public void Resume() => Time.TimeScale = 1f;

    /// <summary>Button operation: switches the scene's fog.</summary>
    public void ToggleFog()
    {
        var settings = Engine.Rendering.Settings;
        settings.Fog = !settings.Fog;
    }

    protected override void Update()
    {
        var paused = Time.TimeScale <= 0f;
        if (Panel != null && Panel.ActiveSelf != paused)
        {
            Panel.SetActive(paused);
        }
    }
}
