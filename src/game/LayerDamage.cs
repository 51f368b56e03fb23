using System.Numerics;
using Dustline.Enemies;
using Dustline.Platform.Core;
using Dustline.World;

namespace Dustline.Game;

/// <summary>
/// The damage receivers that shots and blasts of every attacker share, chosen by the struck object's layer:
/// hanging loose objects, enemies, and on the breakables' layer the first present of breakable, explosive and
/// mine. The player's own layers are left to the attacker, since only enemies and blasts may hurt him.
/// </summary>
public static class LayerDamage
{
    /// <summary>Damages <paramref name="struck"/>'s receiver; false when its layer names none of these.</summary>
    /// <param name="struck">The struck collider's object.</param>
    /// <param name="amount">Damage to deal.</param>
    /// <param name="attackDir">Direction of the hit for an enemy (zero for enemy shots and blasts).</param>
    /// <param name="attackerPos">Where the attacker stood, for an enemy.</param>
    public static bool Apply(GameObject struck, float amount, Vector3 attackDir, Vector3 attackerPos)
    {
        ArgumentNullException.ThrowIfNull(struck);
        switch (struck.Layer)
        {
            case GameLayers.LooseObjects:
                var hanging = struck.GetComponent<AppleFall>();
                if (hanging != null)
                {
                    hanging.ApplyDamage(amount);
                }

                return true;
            case GameLayers.Enemies:
                var enemy = struck.GetComponent<CharacterDamage>();
                if (enemy != null)
                {
                    enemy.ApplyDamage(amount, attackDir, attackerPos);
                }

                return true;
            case GameLayers.Breakables:
                DamageBreakable(struck, amount);
                return true;
            default:
                return false;
        }
    }

    // A breakable wins over an explosive, an explosive over a mine, on the same object.
    private static void DamageBreakable(GameObject struck, float amount)
    {
        var breakable = struck.GetComponent<BreakableObject>();
        if (breakable != null)
        {
            breakable.ApplyDamage(amount);
            return;
        }

        var explosive = struck.GetComponent<ExplosiveObject>();
        if (explosive != null)
        {
            explosive.ApplyDamage(amount);
            return;
        }

        var mine = struck.GetComponent<MineExplosion>();
        if (mine != null)
        {
            mine.ApplyDamage(amount);
        }
    }
}
