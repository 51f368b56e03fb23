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
        if (FindPlayer() is { } player)
        {
            player.ApplyDamage(damage);
        }
    }

    /// <summary>Finds the player through the main camera.</summary>
    protected override void Start() => FindPlayer();

    // The main camera's player; a lean box built under the player object also finds it as a parent.
    private FPSPlayer? FindPlayer()
    {
        if (FPSPlayerComponent == null)
        {
            var playerObj = FPSPlayer.FindPlayerObject(Engine);
            FPSPlayerComponent = (playerObj != null ? playerObj.GetComponent<FPSPlayer>() : null) ?? GetComponentInParent<FPSPlayer>()!;
        }

        return FPSPlayerComponent;
    }
}
