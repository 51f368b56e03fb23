using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>
/// Keeps the player near the world origin: whenever the player has moved farther than the
/// threshold from the origin, every top-level object of the scene is shifted by the player's
/// position in the same frame, after all other per-frame updates.
/// </summary>
public sealed class WorldRecenter : Component
{
    /// <summary>Distance from the origin that triggers a shift, metres.</summary>
    public float threshold = 700f;

    /// <summary>Ask the active terrain to refresh after a shift.</summary>
    public bool refreshTerrain;

    /// <summary>At start, dissolve the player's parent object so that the player object becomes a top-level object.</summary>
    public bool removeTemplateRoot;

    /// <summary>Game time of the latest shift (also recorded while the game is frozen and nothing moves).</summary>
    public float worldRecenterTime;

    /// <summary>The scene objects found at the latest shift; internal so tests can inspect them.</summary>
    internal GameObject[] objects = [];
}
