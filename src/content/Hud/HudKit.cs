using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Vitals;

namespace Dustline.Content.Hud;

/// <summary>
/// The heads-up templates and textures the player needs: the readouts (each with a drop-shadow twin on a child),
/// the crosshair, the two fades and the reticle images.
/// </summary>
/// <param name="Health">Health readout ("Health : 100"), lower left.</param>
/// <param name="Hunger">Hunger readout, above health.</param>
/// <param name="Thirst">Thirst readout, above hunger.</param>
/// <param name="Help">Help text: the "Press F1 for controls" hint, then the list of controls; upper left.</param>
/// <param name="Ammo">Ammunition readout ("Ammo : 12 / 60"), lower right; for the weapon inventory.</param>
/// <param name="Crosshair">The crosshair image at the screen centre.</param>
/// <param name="PainFade">The damage flash (a <c>PainFade</c> on its own object).</param>
/// <param name="LevelLoadFade">The level fade (a <c>LevelLoadFade</c> on its own object).</param>
/// <param name="AimingReticle">The aiming cross.</param>
/// <param name="PickupReticle">The open hand shown over usable objects.</param>
/// <param name="SwapReticle">The arrows shown over a weapon that would replace a carried one.</param>
/// <param name="NoPickupReticle">The crossed ring shown over a weapon that cannot be taken.</param>
/// <param name="PainTexture">The 1 x 1 texture the damage flashes colour.</param>
public sealed record HudKit(
    Template Health,
    Template Hunger,
    Template Thirst,
    Template Help,
    Template Ammo,
    Template Crosshair,
    Template PainFade,
    Template LevelLoadFade,
    Texture2D AimingReticle,
    Texture2D PickupReticle,
    Texture2D SwapReticle,
    Texture2D NoPickupReticle,
    Texture2D PainTexture)
{
    /// <summary>Sets the player's readout, crosshair and fade templates and its reticle and flash textures (not the ammunition readout).</summary>
    public void ApplyTo(FPSPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.healthGuiObj = Health;
        player.hungerGuiObj = Hunger;
        player.thirstGuiObj = Thirst;
        player.helpGuiObj = Help;
        player.CrosshairGuiObj = Crosshair;
        player.painFadeObj = PainFade;
        player.levelLoadFadeObj = LevelLoadFade;
        player.aimingReticle = AimingReticle;
        player.pickupReticle = PickupReticle;
        player.swapReticle = SwapReticle;
        player.noPickupReticle = NoPickupReticle;
        player.painTexture = PainTexture;
    }
}
