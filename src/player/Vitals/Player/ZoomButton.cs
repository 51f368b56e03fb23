using Dustline.Weapons;

namespace Dustline.Player.Vitals.Player;

/// <summary>
/// The zoom button with its tap/hold rule: each press toggles zoom; a release after more than
/// <see cref="zoomDelay"/> real seconds ends it. So hold zooms while held, toggle toggles, both does either.
/// </summary>
internal sealed class ZoomButton
{
    private readonly FPSPlayer player;

    public ZoomButton(FPSPlayer player) => this.player = player;

    /// <summary>Tap/hold threshold of the zoom button in real seconds, from the sights' zoom mode each frame.</summary>
    internal float zoomDelay = 0.4f;

    /// <summary>Game time of the last zoom press.</summary>
    internal float zoomStart = -2f;

    /// <summary>Game time of the last zoom release.</summary>
    internal float zoomEnd;

    /// <summary>Latch: the current zoom press has been handled.</summary>
    internal bool zoomStartState;

    /// <summary>Latch: the current zoom release has been handled.</summary>
    internal bool zoomEndState;

    /// <summary>True while not zoomed.</summary>
    internal bool zoomBtnState = true;

    /// <summary>Game time at which zoom last ended.</summary>
    internal float zoomStopTime;

    /// <summary>The zoom button's tap/hold threshold in real seconds for the sights' mode: hold 0, toggle 999, both 0.4.</summary>
    internal static float ZoomDelayOf(Ironsights? sights)
    {
        var mode = sights != null ? sights.zoomMode : Ironsights.zoomType.both;
        return mode switch
        {
            Ironsights.zoomType.hold => 0f,
            Ironsights.zoomType.toggle => 999f,
            _ => 0.4f,
        };
    }

    public void Run(bool zoomHold)
    {
        var p = player;
        var now = p.Time.Now;
        var walker = p.FPSWalkerComponent;
        var weapon = p.WeaponBehaviorComponent;
        var sightsReloading = p.IronsightsComponent != null && p.IronsightsComponent.reloading;
        var held = zoomHold && weapon != null && weapon.canZoom && !sightsReloading
            && (walker == null || (!walker.proneMove && !walker.hideWeapon));
        if (held)
        {
            if (!zoomStartState)
            {
                zoomStart = now;
                zoomStartState = true;
                zoomEndState = false;
                p.zoomed = !p.zoomed;
            }
        }
        else if (!zoomEndState)
        {
            zoomEnd = now;
            zoomEndState = true;
            zoomStartState = false;
            if (now - zoomStart > zoomDelay * p.Time.TimeScale)
            {
                p.zoomed = false;
            }
        }

        if (walker != null && walker.proneMove)
        {
            p.zoomed = false;
            zoomStartState = false;
            zoomEndState = true;
        }

        if (p.zoomed)
        {
            zoomBtnState = false;
        }
        else if (!zoomBtnState)
        {
            zoomStopTime = now;
            zoomBtnState = true;
        }
    }
}
