using Dustline.Platform.Rendering;
using Dustline.Player.Vitals;

namespace Dustline.Player.Pickups;

/// <summary>
/// A usable health pack: on "PickUpItem" it heals the player unless health is already at its
/// maximum, and then disappears if it is used up on use.
/// </summary>
public sealed class HealthPickup : PlayerPickup
{
    /// <summary>Health added on use.</summary>
    public float healthToAdd = 25f;

    /// <summary>Crosshair image shown while aiming at it; the player's pick-up reticle when not set.</summary>
    public Texture2D? healthPickupReticle;

    protected override bool IsNeeded(FPSPlayer player) => FPSPlayer.hitPoints < player.maximumHitPoints;

    protected override void Give(FPSPlayer player) => player.HealPlayer(healthToAdd);
}
