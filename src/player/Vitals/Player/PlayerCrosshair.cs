using System.Numerics;
using Dustline.Platform.Rendering;

namespace Dustline.Player.Vitals.Player;

/// <summary>The crosshair: its image (aiming or pick-up reticle), when it shows and its tint.</summary>
internal sealed class PlayerCrosshair
{
    /// <summary>Seconds after zoom ends before the crosshair shows again.</summary>
    internal const float CrosshairReturnDelay = 0.2f;

    private readonly FPSPlayer player;

    public PlayerCrosshair(FPSPlayer player) => this.player = player;

    /// <summary>The crosshair image is shown.</summary>
    internal bool crosshairVisibleState = true;

    /// <summary>The crosshair shows a pick-up reticle.</summary>
    internal bool crosshairTextureState;

    /// <summary>The pick-up reticle chosen for the current target.</summary>
    internal Texture2D? pickupTex;

    /// <summary>Tint of pick-up reticles; alpha set to 0.5 at start.</summary>
    internal Color pickupReticleColor = Color.White;

    /// <summary>Tint of the aiming reticle; alpha 0.25, or 0 without a crosshair.</summary>
    internal Color reticleColor = Color.White;

    /// <summary>The crosshair's image, or null without a crosshair.</summary>
    private ScreenImage? Image
    {
        get
        {
            var instance = player.CrosshairGuiObjInstance;
            return instance != null ? instance.GetComponentInChildren<ScreenImage>(includeInactive: true) : null;
        }
    }

    private bool SightsReloading => player.IronsightsComponent != null && player.IronsightsComponent.reloading;

    /// <summary>Makes the crosshair at the screen's centre and shows the aiming reticle.</summary>
    public void Create()
    {
        var p = player;
        if (p.CrosshairGuiObj is not null)
        {
            p.CrosshairGuiObjInstance = p.Engine.Instantiate(p.CrosshairGuiObj, new Vector3(0.5f, 0.5f, 0f), Quaternion.Identity);
        }

        pickupReticleColor = pickupReticleColor.WithAlpha(0.5f);
        reticleColor = reticleColor.WithAlpha(p.crosshairEnabled ? 0.25f : 0f);
        UpdateReticle(true);
    }

    public void UpdateReticle(bool reticleType)
    {
        if (reticleType)
        {
            Show(player.aimingReticle, reticleColor);
            crosshairTextureState = false;
        }
        else
        {
            Show(pickupTex, pickupReticleColor);
            crosshairTextureState = true;
        }
    }

    /// <summary>
    /// Hidden while reloading or aiming (not for melee or empty hands); shown again 0.2 s after zoom ended,
    /// unless a shell-by-shell reload is still running.
    /// </summary>
    public void UpdateVisibility()
    {
        var p = player;
        var now = p.Time.Now;
        var weapon = p.WeaponBehaviorComponent;
        var handWeapon = weapon != null && (weapon.meleeSwingDelay != 0f || weapon.unarmed);
        if ((SightsReloading || p.zoomed) && !handWeapon)
        {
            crosshairVisibleState = false;
        }
        else if (p.Zoom.zoomStopTime + CrosshairReturnDelay < now
            && (weapon == null || weapon.bulletsPerClip == weapon.bulletsToReload || weapon.reloadLastStartTime + weapon.reloadLastTime < now))
        {
            crosshairVisibleState = true;
        }

        var image = Image;
        if (image != null)
        {
            RefreshShown(image);
        }
    }

    public void ApplyReticleColor()
    {
        var weapon = player.WeaponBehaviorComponent;
        var shows = player.crosshairEnabled && (weapon == null || weapon.showAimingCrosshair);
        reticleColor = reticleColor.WithAlpha(shows ? 0.25f : 0f);
        var image = Image;
        if (image != null)
        {
            image.Color = reticleColor;
        }
    }

    private void Show(Texture2D? texture, Color tint)
    {
        var image = Image;
        if (image != null)
        {
            image.Texture = texture;
            image.Color = tint;
            RefreshShown(image);
        }
    }

    /// <summary>The crosshair draws while it is meant to be visible and has an image to show (a missing reticle shows nothing).</summary>
    private void RefreshShown(ScreenImage image) => image.Enabled = crosshairVisibleState && image.Texture != null;
}
