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
        if (target.Layer == GameLayers.Player)
        {
            var player = target.GetComponent<FPSPlayer>();
            if (player != null)
            {
                player.ApplyDamage(amount);
            }

            return;
        }

        LayerDamage.Apply(target, amount, Vector3.Zero, center);
    }
}
