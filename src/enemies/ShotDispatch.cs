using System.Numerics;
using Dustline.Game;
using Dustline.Game.Hud;
using Dustline.Platform.Physics;
using Dustline.Player.Vitals;
using Dustline.World;

namespace Dustline.Enemies;

/// <summary>
/// Where an enemy's shot does damage, by the struck object's layer: hanging loose objects, the player's body and
/// lean box, other enemies (with a zero direction), and breakables, explosives and mines (the first present).
/// A shot that hurts the player is recorded with the shooter's position for the damage indicator.
/// </summary>
internal sealed class ShotDispatch
{
    /// <summary>Damages what <paramref name="hit"/> struck with <paramref name="amount"/>; the shooter stood at <paramref name="shooter"/>.</summary>
    public void Apply(in RaycastHit hit, float amount, Vector3 shooter)
    {
        var struck = hit.GameObject;
        if (struck.Layer is GameLayers.Player or GameLayers.LeanCollider)
        {
            HurtPlayer(struck, amount, shooter);
        }
        else
        {
            LayerDamage.Apply(struck, amount, Vector3.Zero, shooter);
        }
    }

    private static void HurtPlayer(Platform.Core.GameObject struck, float amount, Vector3 shooter)
    {
        var before = FPSPlayer.hitPoints;
        var player = struck.GetComponent<FPSPlayer>();
        if (player != null)
        {
            player.ApplyDamage(amount);
        }

        var lean = struck.GetComponent<LeanColliderDamage>();
        if (lean != null)
        {
            lean.ApplyDamage(amount);
        }

        if (FPSPlayer.hitPoints < before)
        {
            CombatFeedback.Of(struck.Engine).ReportHurt(struck.Engine.Time.Now, shooter);
        }
    }
}
