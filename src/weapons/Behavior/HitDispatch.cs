using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Physics;
using Dustline.World;

namespace Dustline.Weapons.Behavior;

/// <summary>
/// One hit of the player's weapon: a push on a struck rigid body, damage to the receiver that the
/// struck object's layer names, then the impact sound, effect and mark. The player's own layers never
/// have a receiver here: his shots do not hurt him.
/// </summary>
internal static class HitDispatch
{
    public static void Apply(WeaponBehavior w, RaycastHit hit, Vector3 direction)
    {
        Push(w, hit, direction);
        var camera = w.Links.MainCamera;
        Damage(hit.GameObject, w.damage, direction, camera != null ? camera.Position : w.Transform.Position);
        Effects(w, hit);
    }

    private static void Push(WeaponBehavior w, RaycastHit hit, Vector3 direction)
    {
        var body = hit.Rigidbody;
        if (body != null && body.UseGravity && !body.IsKinematic)
        {
            body.AddForceAtPosition(direction * (w.force / (w.Time.FixedDeltaTime * 100f)), hit.Point);
        }
    }

    /// <summary>Hands the damage to the struck object's receiver by its layer; an object without one takes none.</summary>
    public static void Damage(Platform.Core.GameObject struck, float damage, Vector3 direction, Vector3 attackerPos) =>
        LayerDamage.Apply(struck, damage, direction, attackerPos);

    private static void Effects(WeaponBehavior w, RaycastHit hit)
    {
        var effects = w.Links.Effects;
        if (effects == null)
        {
            return;
        }

        if (hit.GameObject.CompareTag("Flesh"))
        {
            w.Shot.HitCount++;
            if (w.Shot.HitCount == 1)
            {
                effects.ImpactEffects(hit);
            }
        }
        else
        {
            effects.ImpactEffects(hit);
            effects.BulletMarks(hit);
        }
    }
}
