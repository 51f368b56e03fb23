using Dustline.Platform.Physics;

namespace Dustline.Game;

/// <summary>
/// Every layer number the game gives a meaning to, spelled once. Game code names layers through this
/// table and builds masks from it, so a layer's role can be read and changed in one place.
/// </summary>
public static class GameLayers
{
    /// <summary>Ordinary world geometry.</summary>
    public const int Default = 0;

    /// <summary>Walls that cut patrol links between waypoints (with <see cref="WaypointWall"/>).</summary>
    public const int TransparentWall = 1;

    /// <summary>Trigger volumes (ladders, ledges, water, hazards): default queries and shots skip them.</summary>
    public const int Triggers = PhysicsLayers.IgnoreRaycast;

    /// <summary>Walls that cut patrol links between waypoints (with <see cref="TransparentWall"/>).</summary>
    public const int WaypointWall = 3;

    /// <summary>
    /// The unseen walls at the world's edge: solid for bodies and the player, skipped by shots, sight and every
    /// default query (the "ignore" layer), so nothing hits or sees them.
    /// </summary>
    public const int WorldEdge = PhysicsLayers.IgnoreRaycast;

    /// <summary>The held weapon's model, drawn only by the weapon camera.</summary>
    public const int Weapon = 8;

    /// <summary>Loose hanging objects, enemies that do not target the player, dead-body limbs.</summary>
    public const int LooseObjects = 9;

    /// <summary>Cover that blocks enemy sight (with <see cref="Breakables"/>).</summary>
    public const int SightBlockers = 10;

    /// <summary>The player's body.</summary>
    public const int Player = 11;

    /// <summary>Objects the player's collision switches take out of his way (pairs 11–12 and 12–12).</summary>
    public const int PassThrough = 12;

    /// <summary>Living enemies.</summary>
    public const int Enemies = 13;

    /// <summary>Full-screen overlays, and top-level objects that recentering leaves alone.</summary>
    public const int Overlays = 14;

    /// <summary>Moving platforms and elevators: the player rides them.</summary>
    public const int Movers = 15;

    /// <summary>Water surfaces: seen, but neither walked on nor hit.</summary>
    public const int WaterSurfaces = 18;

    /// <summary>Breakables, explosives and mines; they also block enemy sight.</summary>
    public const int Breakables = 19;

    /// <summary>The player's lean hit box.</summary>
    public const int LeanCollider = 20;

    /// <summary>The only layers that block an enemy's sight of the player (0x80400).</summary>
    public static int SightBlockMask { get; } = PhysicsLayers.Mask(SightBlockers, Breakables);

    /// <summary>Walls that remove a link between two waypoints.</summary>
    public static int WaypointWallMask { get; } = PhysicsLayers.Mask(TransparentWall, WaypointWall);
}
