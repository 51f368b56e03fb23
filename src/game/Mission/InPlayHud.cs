using Dustline.Game.Hud;
using Dustline.Platform.Core;
using Dustline.Player.Vitals;

namespace Dustline.Game.Mission;

/// <summary>
/// Makes the player's readouts (health, hunger, thirst, ammunition), the help text and the crosshair part of the
/// mission's in-play panel: it hangs them under <see cref="panel"/> as they appear, so they hide with it on pause
/// and on every outcome and come back with it. Fades stay where they are.
/// </summary>
public sealed class InPlayHud : Component
{
    /// <summary>Seconds of real time between looks for new readouts (the weapons make theirs later).</summary>
    public const float ScanInterval = 0.25f;

    /// <summary>The in-play panel.</summary>
    public GameObject? panel;

    private float sinceScan = ScanInterval;

    protected override void Update()
    {
        sinceScan += Time.UnscaledDeltaTime;
        if (panel == null || sinceScan < ScanInterval)
        {
            return;
        }

        sinceScan = 0f;
        Adopt();
    }

    /// <summary>Hangs every readout and the crosshair not yet under the panel beneath it.</summary>
    public void Adopt()
    {
        if (panel == null)
        {
            return;
        }

        foreach (var readout in Engine.Objects.FindAll<ScreenReadout>())
        {
            AdoptRoot(readout.Transform);
        }

        var player = Engine.Objects.FindFirst<FPSPlayer>();
        if (player != null && player.CrosshairGuiObjInstance != null)
        {
            AdoptRoot(player.CrosshairGuiObjInstance.Transform);
        }
    }

    // A readout's shadow twin hangs under the readout, so the readout's top object is what moves.
    private void AdoptRoot(Transform t)
    {
        var top = t;
        while (top.Parent != null && top.Parent.GameObject.GetComponent<ScreenReadout>() != null)
        {
            top = top.Parent;
        }

        if (top.Parent == null && !top.GameObject.KeptAcrossLoads)
        {
            top.SetParent(panel!.Transform, worldPositionStays: true);
        }
    }
}
