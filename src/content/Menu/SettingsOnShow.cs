using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Content.Menu;

/// <summary>
/// Asks for the full settings panel each time the settings panel shows; closing it presses <see cref="close"/>.
/// While it shows, <see cref="hide"/> (the cash chip, which the panel's window would half cover) is hidden.
/// </summary>
internal sealed class SettingsOnShow : Component
{
    public Button? close;
    public GameObject? hide;

    protected override void OnEnable()
    {
        hide?.SetActive(false);
        SettingsPanelHook.OpenFull(Engine, Close);
    }

    protected override void OnDisable() => hide?.SetActive(true);

    private void Close()
    {
        if (close != null)
        {
            close.Click();
        }
    }
}
