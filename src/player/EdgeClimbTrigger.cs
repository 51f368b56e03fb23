using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>
/// A ledge trigger box that lifts the player while they stand in it and switches its own box
/// collider off again when they leave.
/// </summary>
public sealed class EdgeClimbTrigger : Component
{
    /// <summary>Upward velocity change applied to the player's body each physics step while inside.</summary>
    public float upwardPullForce = 0.3f;

    /// <summary>The player object, found at start like the ladder's; internal so tests can inspect it.</summary>
    internal GameObject playerObj = null!;
}
