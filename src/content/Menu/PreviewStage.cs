using Dustline.Platform.Core;

namespace Dustline.Content.Menu;

/// <summary>
/// Clears the view for a weapon's turning model: while its detail panel shows, the pictures of the panels behind
/// it (the main panel's and the armory's contents, not the panels themselves, which the menu handler owns) are
/// put away, so the model stands in the open 3D view; they come back when the detail panel closes.
/// </summary>
internal sealed class PreviewStage : Component
{
    public GameObject?[] hide = [];

    protected override void OnEnable() => Set(false);

    protected override void OnDisable() => Set(true);

    private void Set(bool shown)
    {
        foreach (var go in hide)
        {
            if (go != null && go.ActiveSelf != shown)
            {
                go.SetActive(shown);
            }
        }
    }
}
