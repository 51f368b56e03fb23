using Dustline.Platform.Physics;

namespace Dustline.Content.Player;

/// <summary>
/// The layers the player's rig lives on, and the masks of its tests. Objects of the other layers of
/// the game (enemies 13, platforms 15, breakables 19, sight blockers 10, the world 0) are solid to him.
/// </summary>
public static class PlayerLayers
{
    /// <summary>Trigger volumes (ladders, ledges, water): never stop shots or the player's tests.</summary>
    public const int Triggers = PhysicsLayers.IgnoreRaycast;

    /// <summary>The held weapon's model, drawn only by the weapon camera (and never colliding with the player).</summary>
    public const int Weapon = 8;

    /// <summary>Loose hanging objects and dead-body limbs: the player passes through them.</summary>
    public const int LooseObjects = 9;

    /// <summary>The player's body.</summary>
    public const int Player = 11;

    /// <summary>Objects that the player's collision switches take out of his way (layer pairs 11–12 and 12–12).</summary>
    public const int PassThrough = 12;

    /// <summary>Full-screen overlays, and top-level objects that recentering leaves alone.</summary>
    public const int Overlays = 14;

    /// <summary>Moving platforms and elevators: the player rides them.</summary>
    public const int Movers = 15;

    /// <summary>Water surfaces: seen, but neither walked on nor hit.</summary>
    public const int WaterSurfaces = 18;

    /// <summary>The player's lean hit box.</summary>
    public const int LeanCollider = 20;

    /// <summary>
    /// What the walker stands on and bumps into (ground, head-room, obstacle and lean tests): every layer but
    /// triggers, the held weapon, pass-through objects, the player's own body and lean box, overlays and water
    /// surfaces. Layers the player's collision switches let him walk through (9, 12) are left out too, or he
    /// would stand on things his body passes through.
    /// </summary>
    public static int ClipMask { get; } = ~PhysicsLayers.Mask(Triggers, Weapon, LooseObjects, PassThrough, Player, Overlays, WaterSurfaces, LeanCollider);

    /// <summary>
    /// What the use ray sees: everything solid, so walls hide what lies behind them, including loose objects
    /// (which may be usable), but not triggers, the weapon, the player himself, overlays or water surfaces.
    /// </summary>
    public static int UseRayMask { get; } = ~PhysicsLayers.Mask(Triggers, Weapon, PassThrough, Player, Overlays, WaterSurfaces, LeanCollider);

    /// <summary>Every layer but the held weapon's: what the main camera draws.</summary>
    public static int WorldView { get; } = ~PhysicsLayers.Mask(Weapon);

    /// <summary>Only the held weapon: what the weapon camera draws.</summary>
    public static int WeaponView { get; } = PhysicsLayers.Mask(Weapon);
}
