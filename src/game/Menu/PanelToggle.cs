using Dustline.Platform.Core;

namespace Dustline.Game.Menu;

/// <summary>Button operations that open and close one panel the handlers do not manage (the menu's rate panel).</summary>
public sealed class PanelToggle : Component
{
    public GameObject? panel;

    public void Show() => Set(true);

    public void Hide() => Set(false);

    private void Set(bool shown)
    {
        if (panel != null)
        {
            panel.SetActive(shown);
        }
    }
}
