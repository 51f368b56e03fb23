using Dustline.Platform.Rendering;

namespace Dustline.Player;

/// <summary>Crosshair, pick-up reticles and the use ray.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>The aiming crosshair may show.</summary>
    public bool crosshairEnabled = true;

    /// <summary>Show <see cref="swapReticle"/> when a pick-up would swap weapons.</summary>
    public bool useSwapReticle = true;

    /// <summary>Crosshair image while aiming.</summary>
    public Texture2D? aimingReticle;

    /// <summary>Crosshair image over a usable object without a reticle of its own.</summary>
    public Texture2D? pickupReticle;

    /// <summary>Crosshair image over a weapon pick-up that would swap out a carried weapon.</summary>
    public Texture2D? swapReticle;

    /// <summary>Crosshair image over a weapon pick-up that cannot be taken.</summary>
    public Texture2D? noPickupReticle;

    /// <summary>Layers the use ray considers.</summary>
    public int rayMask;

    // Working state; internal so tests can inspect it.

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

    /// <summary>The use button was up in the previous physics step.</summary>
    internal bool pickUpBtnState = true;
}
