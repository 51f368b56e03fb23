using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Content.Menu;

/// <summary>Asks for the full settings panel each time the settings panel shows; closing it presses <see cref="close"/>.</summary>
internal sealed class SettingsOnShow : Component
{
    public Button? close;

    protected override void OnEnable() => SettingsPanelHook.OpenFull(Engine, Close);

    private void Close()
    {
        if (close != null)
        {
            close.Click();
        }
    }
}
