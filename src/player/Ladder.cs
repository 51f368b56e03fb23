using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>
/// A trigger volume along a ladder that puts the player's walker into climbing while the player
/// stays inside it, and takes it out again when the player leaves.
/// </summary>
public sealed class Ladder : Component
{
    /// <summary>Play climbing sounds while on this ladder; when false the walker's climbing sounds are suppressed.</summary>
    public bool playClimbingAudio = true;

    // Found at start; internal so tests can inspect them.

    /// <summary>The player object, taken from the main camera's <see cref="CameraKick"/>.</summary>
    internal GameObject playerObj = null!;

    /// <summary>The player's input actions.</summary>
    internal InputControl InputComponent = null!;
}
