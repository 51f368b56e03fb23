using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.World.Blasts;

/// <summary>
/// One blast: every collider within reach on the mask that has a clear line back to the blasting object's own
/// collider is damaged by its layer and, if it moves with a rigid body, thrown. Damage is worked out per
/// collider by the caller's rule (linear fall-off for explosives, full damage for mines).
/// </summary>
public sealed class BlastWave
{
    /// <summary>Upward modifier of the explosion impulse: struck bodies fly up as well as out.</summary>
    public const float UpwardsModifier = 3f;

    private readonly List<Collider> found = new();

    /// <summary>The latest line-of-sight test.</summary>
    public RaycastHit LastLine { get; private set; }

    /// <summary>
    /// Runs the blast of <paramref name="source"/> at its position; <paramref name="damageAt"/> gives the damage for a
    /// target at a distance, and amounts below <paramref name="minimumDamage"/> are not dealt. After the last collider
    /// the source's own collider is switched off. Returns how many colliders were reached.
    /// </summary>
    public int Blast(GameObject source, Collider? ownCollider, float reach, int blastMask, float impulsePerMass, float impulseRadius,
        Func<float, float> damageAt, float minimumDamage)
    {
        var center = source.Transform.Position;
        var physics = source.Engine.Physics;
        found.Clear();
        physics.OverlapSphere(center, reach, found, blastMask);
        var reached = 0;
        foreach (var c in found)
        {
            if (c == null || ReferenceEquals(c.GameObject, source) || !ClearLine(physics, c, center, ownCollider, blastMask))
            {
                continue;
            }

            reached++;
            var amount = damageAt(Vector3.Distance(center, c.Transform.Position));
            if (amount >= minimumDamage)
            {
                BlastDamage.Apply(c.GameObject, amount, center);
            }

            Throw(c, center, impulsePerMass, impulseRadius);
        }

        if (found.Count > 0 && ownCollider != null)
        {
            ownCollider.Enabled = false;
        }

        return reached;
    }

    /// <summary>Nothing on the mask lies between the target and the blast: the first collider on the line back is the source's own.</summary>
    private bool ClearLine(PhysicsWorld physics, Collider target, Vector3 center, Collider? ownCollider, int blastMask)
    {
        var struck = physics.Linecast(target.Transform.Position, center, out var hit, blastMask);
        LastLine = hit;
        return struck && ownCollider != null && ReferenceEquals(hit.Collider, ownCollider);
    }

    private static void Throw(Collider target, Vector3 center, float impulsePerMass, float radius)
    {
        var body = target.AttachedRigidbody;
        if (body != null)
        {
            body.AddExplosionForce(impulsePerMass * body.Mass, center, radius, UpwardsModifier, ForceMode.Impulse);
        }
    }
}
