using Dustline.Platform.Core;

namespace Dustline.Player.Vitals;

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
        var player = FindPlayer();
        if (player != null)
        {
            player.ApplyDamage(damage);
        }
    }

    /// <summary>Finds the player through the resolver.</summary>
    protected override void Start() => FindPlayer();

    // The main camera's player; a lean box built under the player object also finds it as a parent.
    private FPSPlayer? FindPlayer()
    {
        if (FPSPlayerComponent == null)
        {
            var found = PlayerResolver.Find<FPSPlayer>(Engine);
            FPSPlayerComponent = (found != null ? found : GetComponentInParent<FPSPlayer>())!;
        }

        return FPSPlayerComponent != null ? FPSPlayerComponent : null;
    }
}
