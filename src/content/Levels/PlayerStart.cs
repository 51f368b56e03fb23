using Dustline.Platform.Core;

namespace Dustline.Content.Levels;

/// <summary>Where the player's feet start in a level, facing the object's yaw.</summary>
public sealed class PlayerStart : Component
{
}
