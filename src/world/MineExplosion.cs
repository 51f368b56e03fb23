using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>A damage receiver on layer 19.</summary>
public sealed class MineExplosion : Component
{
    /// <summary>Remaining hit points.</summary>
    public float hitPoints = 100f;

    /// <summary>Damage receiver of the player's weapons, enemy shots and blasts.</summary>
    public void ApplyDamage(float damage) => hitPoints -= damage;
}
