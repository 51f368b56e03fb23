using Dustline.Platform.Core;
using Dustline.Platform.Touch;

namespace Dustline.Content.Menu;

/// <summary>
/// Put on a full-screen cover (the loading screen): while it shows, the touch controls are put away, since there
/// is nothing to steer yet and they would sit over its texts; they come back, hint and all, when it goes.
/// </summary>
internal sealed class TouchCover : Component
{
    private GameObject? controls;

    protected override void Update()
    {
        // The controls come with the player, who may be built after the cover first shows.
        controls ??= Engine.Objects.Find(TouchLayout.RootName);
        if (controls is { ActiveSelf: true })
        {
            controls.SetActive(false);
        }
    }

    protected override void OnDisable() => controls?.SetActive(true);
}
