using System.Numerics;
using Dustline.Game;
using Dustline.Game.Hud;
using Dustline.Platform.Physics;
using Dustline.Player;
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
        switch (struck.Layer)
        {
            case GameLayers.LooseObjects:
                struck.GetComponent<AppleFall>()?.ApplyDamage(amount);
                break;
            case GameLayers.Player or GameLayers.LeanCollider:
                HurtPlayer(struck, amount, shooter);
                break;
            case GameLayers.Enemies:
                struck.GetComponent<CharacterDamage>()?.ApplyDamage(amount, Vector3.Zero, shooter);
                break;
            case GameLayers.Breakables:
                DamageBreakable(struck, amount);
                break;
        }
    }

    private static void HurtPlayer(Platform.Core.GameObject struck, float amount, Vector3 shooter)
    {
        var before = FPSPlayer.hitPoints;
        struck.GetComponent<FPSPlayer>()?.ApplyDamage(amount);
        struck.GetComponent<LeanColliderDamage>()?.ApplyDamage(amount);
        if (FPSPlayer.hitPoints < before)
        {
            CombatFeedback.Of(struck.Engine).ReportHurt(struck.Engine.Time.Now, shooter);
        }
    }

    private static void DamageBreakable(Platform.Core.GameObject struck, float amount)
    {
        if (struck.GetComponent<BreakableObject>() is { } breakable)
        {
            breakable.ApplyDamage(amount);
        }
        else if (struck.GetComponent<ExplosiveObject>() is { } explosive)
        {
            explosive.ApplyDamage(amount);
        }
        else
        {
            struck.GetComponent<MineExplosion>()?.ApplyDamage(amount);
        }
    }
}
