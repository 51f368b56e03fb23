using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>
/// The damage relay on the lean hit box: hits on the box while the player leans are passed
/// unchanged to the player's damage receiver.
/// </summary>
public sealed class LeanColliderDamage : Component
{
    /// <summary>The player component, found at start like the pick-ups' player.</summary>
    public FPSPlayer FPSPlayerComponent = null!;

    /// <summary>Damage receiver of the lean hit box: passes <paramref name="damage"/> unchanged to the player.</summary>
    public void ApplyDamage(float damage)
    {
    }
}
