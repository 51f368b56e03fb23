using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>The per-physics-step part: exit and restart keys, the zoom button, crosshair visibility and tint, the use ray.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>Seconds after zoom ends before the crosshair shows again.</summary>
    internal const float CrosshairReturnDelay = 0.2f;

    /// <summary>Runs once per fixed step (not while paused).</summary>
    protected override void FixedUpdate()
    {
        var input = InputComponent;
        if (input != null && input.exitHold)
        {
            Engine.Quit();
        }

        if (input != null && input.restartHold)
        {
            RestartLevel();
        }

        RunZoomButton(input != null && input.zoomHold);
        UpdateCrosshairVisibility();
        ApplyReticleColor();
        RunUseRay(input != null && input.useHold);
        pickUpBtnState = input == null || !input.useHold;
    }

    /// <summary>
    /// Restart: normal time, a fade to black that reloads the scene, and every game behaviour of
    /// <see cref="children"/> and their descendants switched off. Holding the key starts it once.
    /// </summary>
    private void RestartLevel()
    {
        if (restarting)
        {
            return;
        }

        Time.TimeScale = 1f;
        StartLevelFade(fadeIn: false);
        restarting = true;
        foreach (var child in children)
        {
            if (child == null)
            {
                continue;
            }

            foreach (var c in child.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (IsGameBehaviour(c))
                {
                    c.Enabled = false;
                }
            }
        }
    }

    // The game's own components; renderers, colliders, sources and other engine parts stay as they are.
    private static bool IsGameBehaviour(Component c) => c.GetType().Assembly != typeof(Component).Assembly;

    /// <summary>
    /// The zoom button with its tap/hold rule: each press toggles zoom; a release after more than
    /// <see cref="zoomDelay"/> real seconds ends it. So hold zooms while held, toggle toggles, both does either.
    /// </summary>
    private void RunZoomButton(bool zoomHold)
    {
        var now = Time.Now;
        var walker = FPSWalkerComponent;
        var weapon = WeaponBehaviorComponent;
        var held = zoomHold && weapon != null && weapon.canZoom && !SightsReloading
            && (walker == null || (!walker.proneMove && !walker.hideWeapon));
        if (held)
        {
            if (!zoomStartState)
            {
                zoomStart = now;
                zoomStartState = true;
                zoomEndState = false;
                zoomed = !zoomed;
            }
        }
        else if (!zoomEndState)
        {
            zoomEnd = now;
            zoomEndState = true;
            zoomStartState = false;
            if (now - zoomStart > zoomDelay * Time.TimeScale)
            {
                zoomed = false;
            }
        }

        if (walker != null && walker.proneMove)
        {
            zoomed = false;
            zoomStartState = false;
            zoomEndState = true;
        }

        if (zoomed)
        {
            zoomBtnState = false;
        }
        else if (!zoomBtnState)
        {
            zoomStopTime = now;
            zoomBtnState = true;
        }
    }

    /// <summary>
    /// Hidden while reloading or aiming (not for melee or empty hands); shown again 0.2 s after zoom ended,
    /// unless a shell-by-shell reload is still running.
    /// </summary>
    private void UpdateCrosshairVisibility()
    {
        var now = Time.Now;
        var weapon = WeaponBehaviorComponent;
        var handWeapon = weapon != null && (weapon.meleeSwingDelay != 0f || weapon.unarmed);
        if ((SightsReloading || zoomed) && !handWeapon)
        {
            crosshairVisibleState = false;
        }
        else if (zoomStopTime + CrosshairReturnDelay < now
            && (weapon == null || weapon.bulletsPerClip == weapon.bulletsToReload || weapon.reloadLastStartTime + weapon.reloadLastTime < now))
        {
            crosshairVisibleState = true;
        }

        if (CrosshairImage is { } image)
        {
            RefreshCrosshairShown(image);
        }
    }

    private void ApplyReticleColor()
    {
        var weapon = WeaponBehaviorComponent;
        var shows = crosshairEnabled && (weapon == null || weapon.showAimingCrosshair);
        reticleColor = reticleColor.WithAlpha(shows ? 0.25f : 0f);
        if (CrosshairImage is { } image)
        {
            image.Color = reticleColor;
        }
    }

    private bool SightsReloading => IronsightsComponent != null && IronsightsComponent.reloading;
}
