using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// The 32 × 32 layer-pair collision switches, and the broad-phase filter built on them: triggers never make
/// contacts, pairs of switched-off layers pass through each other, and bodies joined by a joint that switches
/// collision off ignore each other. The library asks it for every candidate pair, so it only reads fields.
/// </summary>
internal sealed class LayerMatrix : IBroadPhaseFilter
{
    private readonly uint[] rows = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public bool Collides(int a, int b) => (rows[a] & (1u << b)) != 0;

    /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
    public int CollisionMask(int layer) => unchecked((int)rows[layer]);

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody?.Tag is not BodyLink linkA || b.RigidBody?.Tag is not BodyLink linkB)
        {
            return true;
        }

        var ca = linkA.OwnerOf(a.ShapeId);
        var cb = linkB.OwnerOf(b.ShapeId);
        if (ca is null || cb is null)
        {
            return true;
        }

        if (ca.IsTrigger || cb.IsTrigger || linkA.CollisionSwitchedOffWith(linkB))
        {
            return false;
        }

        return Collides(ca.Layer, cb.Layer);
    }
}
