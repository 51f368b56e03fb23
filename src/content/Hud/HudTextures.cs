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

    public Texture2D Aiming => aiming ??= ReticleTextures.AimingCross();

    public Texture2D Pickup => pickup ??= ReticleTextures.PickupHand();

    public Texture2D Swap => swap ??= ReticleTextures.SwapArrows();

    public Texture2D NoPickup => noPickup ??= ReticleTextures.NoPickup();

    public Texture2D PainFlash => painFlash ??= ReticleTextures.PainFlash();
}
