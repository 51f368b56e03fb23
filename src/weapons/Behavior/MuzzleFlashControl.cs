using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Weapons.Behavior;

/// <summary>
/// The muzzle flash and its light: shown with a random turn and strength at each shot; the flash's
/// alpha fades at once, the light holds for <c>muzzleLightDelay</c> and then fades.
/// </summary>
internal sealed class MuzzleFlashControl(WeaponBehavior w)
{
    private MeshRenderer? flashRenderer;
    private Light? light;

    /// <summary>Fade rate of the flash, alpha per second.</summary>
    public float Reduction { get; set; } = 6.5f;

    public void Setup()
    {
        flashRenderer = w.muzzleFlash != null ? w.muzzleFlash.GetComponent<MeshRenderer>() : null;
        light = w.muzzleLightObj != null ? w.muzzleLightObj.GetComponent<Light>() : null;
        Reduction = DefaultReduction(w.projectileCount, w.semiAuto);
        if (!w.IsFirearm)
        {
            return;
        }

        if (flashRenderer != null)
        {
            flashRenderer.Enabled = false;
            w.muzzleFlashColor = flashRenderer.Material.GetColor(Material.TintColorProperty);
        }

        if (light != null)
        {
            light.Enabled = false;
        }
    }

    /// <summary>2 for pellet weapons, else 3.5 in semi-automatic and 6.5 otherwise.</summary>
    public static float DefaultReduction(int projectileCount, bool semiAuto) => projectileCount > 1 ? 2f : semiAuto ? 3.5f : 6.5f;

    /// <summary>Hides the flash at once (the inventory does it when the player dies).</summary>
    public void Hide()
    {
        if (flashRenderer != null)
        {
            flashRenderer.Enabled = false;
        }
    }

    public void Fade()
    {
        var dt = w.Time.DeltaTime;
        if (flashRenderer != null && flashRenderer.Enabled)
        {
            if (w.muzzleFlashColor.A <= 0f)
            {
                flashRenderer.Enabled = false;
            }
            else
            {
                w.muzzleFlashColor = w.muzzleFlashColor.WithAlpha(w.muzzleFlashColor.A - (Reduction * dt));
                flashRenderer.Material.SetColor(Material.TintColorProperty, w.muzzleFlashColor);
            }
        }

        if (light != null && light.Enabled)
        {
            if (light.Intensity <= 0f)
            {
                light.Enabled = false;
            }
            else if (w.Time.Now - w.shootStartTime > w.muzzleLightDelay)
            {
                light.Intensity -= w.muzzleLightReduction * dt;
            }
        }
    }

    public void Show()
    {
        if (flashRenderer == null)
        {
            return;
        }

        var underWater = w.Links.Walker is { holdingBreath: true };
        if (!underWater && light != null)
        {
            light.Enabled = true;
            light.Intensity = 8f;
        }

        var tint = underWater && w.Links.Inventory != null ? w.Links.Inventory.waterMuzzleFlashColor : Color.White;
        w.muzzleFlashColor = new Color(tint.R, tint.G, tint.B, w.Engine.Random.Range(0.4f, 0.5f));
        flashRenderer.Material.SetColor(Material.TintColorProperty, w.muzzleFlashColor);
        var flash = w.muzzleFlash!.Transform;
        var e = flash.LocalEulerAngles;
        flash.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, w.Engine.Random.Range(0f, 360f));
        flashRenderer.Enabled = true;
    }
}
