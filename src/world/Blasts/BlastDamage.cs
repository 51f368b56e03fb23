using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Player;
using Dustline.Player.Vitals;

namespace Dustline.World.Blasts;

/// <summary>
/// Hands blast damage to the receiver that the struck object's layer calls for: hanging objects, the player,
/// enemies, and on the breakables' layer the first present of breakable, explosive and mine.
/// </summary>
public static class BlastDamage
{
    /// <summary>Damages <paramref name="target"/> by its layer; objects on other layers are not hurt.</summary>
    /// <param name="target">The struck collider's object.</param>
    /// <param name="amount">Damage to deal.</param>
    /// <param name="center">The blast's centre, passed to enemies as the attacker's position.</param>
    public static void Apply(GameObject target, float amount, Vector3 center)
    {
        switch (target.Layer)
        {
            case GameLayers.LooseObjects:
                var hanging = target.GetComponent<AppleFall>();
                if (hanging != null)
                {
                    hanging.ApplyDamage(amount);
                }

                break;
            case GameLayers.Player:
                var player = target.GetComponent<FPSPlayer>();
                if (player != null)
                {
                    player.ApplyDamage(amount);
                }

                break;
            case GameLayers.Enemies:
                var enemy = target.GetComponent<CharacterDamage>();
                if (enemy != null)
                {
                    enemy.ApplyDamage(amount, Vector3.Zero, center);
                }

                break;
            case GameLayers.Breakables:
                ApplyToBreakable(target, amount);
                break;
        }
    }

    /// <summary>A breakable wins over an explosive, an explosive over a mine, on the same object.</summary>
    private static void ApplyToBreakable(GameObject target, float amount)
    {
        var breakable = target.GetComponent<BreakableObject>();
        var explosive = target.GetComponent<ExplosiveObject>();
        var mine = target.GetComponent<MineExplosion>();
        if (breakable != null)
        {
            breakable.ApplyDamage(amount);
        }
        else if (explosive != null)
        {
            explosive.ApplyDamage(amount);
        }
        else if (mine != null)
        {
            mine.ApplyDamage(amount);
        }
    }
}
