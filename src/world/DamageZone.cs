using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player;
using Dustline.Player.Vitals;

namespace Dustline.World;

/// <summary>
/// A trigger volume (barbed wire, fire) that hurts the player and enemies inside it at a fixed interval. One
/// cool-down serves the whole zone: with several victims inside, only the first one processed after the cool-down
/// is hurt, and the next application waits another <see cref="delay"/>.
/// </summary>
public sealed class DamageZone : Component
{
    /// <summary>Damage per application.</summary>
    public float damage = 1f;

    /// <summary>Seconds between two applications.</summary>
    public float delay = 1.75f;

    private float damageTime;
    private FPSPlayer? FPSPlayerComponent;

    /// <summary>Earliest game time of the next application, shared by every victim.</summary>
    public float DamageTime => damageTime;

    protected override void Awake() => FindPlayer();

    protected override void OnTriggerStay(Collider other)
    {
        var victim = other.GameObject;
        if (victim.CompareTag("Player") && Time.Now > damageTime && FindPlayer())
        {
            FPSPlayerComponent!.ApplyDamage(damage);
            damageTime = Time.Now + delay;
        }

        var enemy = victim.Layer == GameLayers.Enemies ? victim.GetComponent<CharacterDamage>() : null;
        if (enemy != null && Time.Now > damageTime)
        {
            enemy.ApplyDamage(damage, Vector3.Zero, Transform.Position);
            damageTime = Time.Now + delay;
        }
    }

    // The player may be built after the zone; look again until he is found.
    private bool FindPlayer()
    {
        if (FPSPlayerComponent == null)
        {
            FPSPlayerComponent = PlayerResolver.Find<FPSPlayer>(Engine);
        }

        return FPSPlayerComponent != null;
    }
}
