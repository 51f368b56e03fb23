using Dustline.Game;
using Dustline.Platform.Physics;

namespace Dustline.Content.World;

/// <summary>The layer masks the world objects' templates use.</summary>
public static class WorldMasks
{
    /// <summary>What a blast reaches and what stops it: the world, cover, loose objects, the player, enemies, movers and breakables.</summary>
    public static int Blast { get; } = PhysicsLayers.Mask(GameLayers.Default, GameLayers.LooseObjects, GameLayers.SightBlockers, GameLayers.Player, GameLayers.Enemies, GameLayers.Movers, GameLayers.Breakables);

    /// <summary>What a mine settles on.</summary>
    public static int Ground { get; } = PhysicsLayers.Mask(GameLayers.Default, GameLayers.SightBlockers, GameLayers.Movers);
}
