using System.Numerics;
using Dustline.Enemies;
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
    private readonly List<RaycastHit> lineHits = new();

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

    /// <summary>
    /// Nothing on the mask lies between the target and the blast: the first collider on the line back is the source's
    /// own. The target's own body does not count as in the way: a soldier's limbs around the point the line starts from
    /// (his feet) would otherwise shield him from every blast.
    /// </summary>
    private bool ClearLine(PhysicsWorld physics, Collider target, Vector3 center, Collider? ownCollider, int blastMask)
    {
        LastLine = default;
        var start = target.Transform.Position;
        var span = center - start;
        var length = span.Length();
        if (ownCollider == null || !(length > 0f))
        {
            return false;
        }

        lineHits.Clear();
        physics.RaycastAll(start, span, lineHits, length, blastMask);
        var body = OwnBody(target);
        foreach (var hit in lineHits)
        {
            if (hit.Collider.Transform.IsChildOf(body) && !ReferenceEquals(hit.Collider, ownCollider))
            {
                continue;
            }

            LastLine = hit;
            return ReferenceEquals(hit.Collider, ownCollider);
        }

        return false;
    }

    /// <summary>The hierarchy the target belongs to as one body: an enemy's whole figure, else the target's own object.</summary>
    private static Transform OwnBody(Collider target)
    {
        var enemy = target.GetComponentInParent<CharacterDamage>();
        return enemy != null ? enemy.Transform : target.Transform;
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
