using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Game.Panels;

/// <summary>
/// Keeps the buttons under a panel from taking clicks for a moment after it appears. The win and failure panels
/// open in the middle of a firefight, centred where the crosshair was: without the pause, the shot the player is
/// firing as the last enemy (or he) falls clicks the button under it and the panel is gone before it is read.
/// Counts real time, since the panels stop the game clock.
/// </summary>
public sealed class ClickGuard : Component
{
    /// <summary>Seconds of real time before the buttons answer.</summary>
    public float delay = 0.75f;

    private readonly List<Button> held = new();
    private float waited;

    protected override void OnEnable()
    {
        waited = 0f;
        held.Clear();
        foreach (var b in GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (b.Interactable)
            {
                b.Interactable = false;
                held.Add(b);
            }
        }
    }

    protected override void Update()
    {
        if (held.Count == 0)
        {
            return;
        }

        waited += Time.UnscaledDeltaTime;
        if (waited >= delay)
        {
            Release();
        }
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        foreach (var b in held)
        {
            if (b != null)
            {
                b.Interactable = true;
            }
        }

        held.Clear();
    }
}
