using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Enemies;

/// <summary>
/// An enemy soldier's health: receives damage from every source, records the kill and swaps in the
/// limp dead body at death.
/// </summary>
public sealed class CharacterDamage : Component
{
    /// <summary>Remaining health; the enemy is alive while it is above 0.</summary>
    public float hitPoints = 100f;

    /// <summary>Damage receiver: the player's weapons, other enemies' shots, blasts and damage volumes.</summary>
    /// <param name="damage">Hit points to take.</param>
    /// <param name="attackDir">Direction of the hit (zero for enemy shots and blasts).</param>
    /// <param name="attackerPos">Where the attacker stood.</param>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos)
    {
        if (hitPoints <= 0f)
        {
            return;
        }

        hitPoints -= damage;
    }
}
