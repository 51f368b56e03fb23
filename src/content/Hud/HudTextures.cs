using Dustline.Platform.Rendering;

namespace Dustline.Content.Hud;

/// <summary>
/// The reticle and flash textures of one world, drawn once on first use and kept for the world's life (they
/// belong to no scene), so every scene's player shares them.
/// </summary>
internal sealed class HudTextures
{
    private Texture2D? aiming;
    private Texture2D? pickup;
    private Texture2D? swap;
    private Texture2D? noPickup;
    private Texture2D? painFlash;
    private Texture2D? bulletTime;

    public Texture2D Aiming => aiming != null ? aiming : aiming = ReticleTextures.AimingCross();

    public Texture2D Pickup => pickup != null ? pickup : pickup = ReticleTextures.PickupHand();

    public Texture2D Swap => swap != null ? swap : swap = ReticleTextures.SwapArrows();

    public Texture2D NoPickup => noPickup != null ? noPickup : noPickup = ReticleTextures.NoPickup();

    public Texture2D PainFlash => painFlash != null ? painFlash : painFlash = ReticleTextures.PainFlash();

    public Texture2D BulletTime => bulletTime != null ? bulletTime : bulletTime = ReticleTextures.Hourglass();
}
