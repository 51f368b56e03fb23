using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player;
using Dustline.Player.Vitals;

namespace Dustline.World;

/// <summary>
/// A trigger volume (a deep pit, a drop into nothing) that kills the player on entry and removes any loose
/// physics object that falls in, with everything below it (the limbs of a dead body go together).
/// </summary>
public sealed class InstantDeathCollider : Component
{
    protected override void Awake() => HazardVolume.EnsureTrigger(GameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.GameObject;
        if (entering.CompareTag("Player"))
        {
            var player = entering.GetComponent<FPSPlayer>();
            if (player != null)
            {
                player.ApplyDamage(player.maximumHitPoints + 1f);
            }

            return;
        }

        var body = other.AttachedRigidbody;
        if (body != null)
        {
            Destroy(body.GameObject);
        }
    }
}
