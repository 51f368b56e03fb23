using Dustline.Platform.Core;

namespace Dustline.Content.Hud;

/// <summary>The factory of the heads-up kit the player template wires in.</summary>
public static class HudTemplates
{
    /// <summary>
    /// The readout, crosshair and fade templates with the reticle textures of <paramref name="engine"/>'s world.
    /// Cheap to call per scene: the textures are drawn once per world and shared.
    /// </summary>
    public static HudKit Create(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var textures = engine.Globals.Get<HudTextures>();
        return new HudKit(
            ReadoutTemplates.Health(),
            ReadoutTemplates.Hunger(),
            ReadoutTemplates.Thirst(),
            ReadoutTemplates.Help(),
            ReadoutTemplates.Ammo(),
            OverlayTemplates.Crosshair(),
            OverlayTemplates.PainFade(),
            OverlayTemplates.LevelLoadFade(),
            textures.Aiming,
            textures.Pickup,
            textures.Swap,
            textures.NoPickup,
            textures.PainFlash);
    }
}
