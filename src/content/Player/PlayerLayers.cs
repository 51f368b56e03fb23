using Dustline.Game;
using Dustline.Platform.Physics;

namespace Dustline.Content.Player;

/// <summary>
/// The masks of the player's tests and cameras, built from the game's layer table.
/// Objects of the other layers of the game (enemies, platforms, breakables, sight blockers, the world)
/// are solid to him.
/// </summary>
public static class PlayerLayers
{
    /// <summary>
    /// What the walker stands on and bumps into (ground, head-room, obstacle and lean tests): every layer but
    /// triggers, the held weapon, pass-through objects, the player's own body and lean box, overlays and water
    /// surfaces. Layers the player's collision switches let him walk through (loose and pass-through objects) are
    /// left out too, or he would stand on things his body passes through.
    /// </summary>
    public static int ClipMask { get; } = ~PhysicsLayers.Mask(
        GameLayers.Triggers, GameLayers.Weapon, GameLayers.LooseObjects, GameLayers.PassThrough,
        GameLayers.Player, GameLayers.Overlays, GameLayers.WaterSurfaces, GameLayers.LeanCollider);

    /// <summary>
    /// What the use ray sees: everything solid, so walls hide what lies behind them, including loose objects
    /// (which may be usable), but not triggers, the weapon, the player himself, overlays or water surfaces.
    /// </summary>
    public static int UseRayMask { get; } = ~PhysicsLayers.Mask(
        GameLayers.Triggers, GameLayers.Weapon, GameLayers.PassThrough,
        GameLayers.Player, GameLayers.Overlays, GameLayers.WaterSurfaces, GameLayers.LeanCollider);

    /// <summary>Every layer but the held weapon's: what the main camera draws.</summary>
    public static int WorldView { get; } = ~PhysicsLayers.Mask(GameLayers.Weapon);

    /// <summary>Only the held weapon: what the weapon camera draws.</summary>
    public static int WeaponView { get; } = PhysicsLayers.Mask(GameLayers.Weapon);
}
