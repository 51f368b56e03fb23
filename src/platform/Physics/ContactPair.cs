using System.Numerics;
using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>Two touching colliders (over one or more library contact manifolds) and the callbacks' views of them.</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        ForA = new Collision(a, b);
        ForB = new Collision(b, a);
    }

    /// <summary>The collider with the smaller registration number.</summary>
    public Collider A { get; }

    public Collider B { get; }

    /// <summary>What A's objects receive (B is the other collider).</summary>
    public Collision ForA { get; }

    /// <summary>What B's objects receive.</summary>
    public Collision ForB { get; }

    /// <summary>The step in which the pair was last seen touching.</summary>
    public long Stamp { get; private set; } = -1;

    /// <summary>The step in which one of the pair's manifolds was alive but held no points (neither stay nor exit then).</summary>
    public long HeldStamp { get; set; } = -1;

    /// <summary>True once the enter callback has gone out.</summary>
    public bool Entered { get; set; }

    /// <summary>Adds one manifold's points; <paramref name="entryVelocity"/> is body 2's velocity relative to body 1 when it began.</summary>
    public void Accumulate(long step, Arbiter arbiter, Collider first, Vector3 entryVelocity)
    {
        var aIsFirst = ReferenceEquals(first, A);
        if (Stamp != step)
        {
            Stamp = step;
            ForA.BeginStep();
            ForB.BeginStep();
            if (!Entered)
            {
                var ofBRelativeToA = aIsFirst ? entryVelocity : -entryVelocity;
                ForA.RelativeVelocity = ofBRelativeToA;
                ForB.RelativeVelocity = -ofBRelativeToA;
            }
        }

        ref var data = ref arbiter.Handle.Data;
        var solved = ContactSlots.SolvedMask(data);
        var position1 = arbiter.Body1.Position;
        var position2 = arbiter.Body2.Position;
        for (var i = 0; i < 4; i++)
        {
            if ((solved & (1u << i)) == 0)
            {
                continue;
            }

            ref var contact = ref ContactSlots.Get(ref data, i);
            var p1 = (position1 + contact.RelativePosition1).ToNumerics();
            var p2 = (position2 + contact.RelativePosition2).ToNumerics();
            var normal = contact.Normal.ToNumerics();
            var towardA = aIsFirst ? -normal : normal;
            var separation = Vector3.Dot(p2 - p1, normal);
            var point = (p1 + p2) * 0.5f;
            var impulse = towardA * contact.Impulse;
            ForA.Add(new ContactPoint(point, towardA, separation, A, B), impulse);
            ForB.Add(new ContactPoint(point, -towardA, separation, B, A), -impulse);
        }
    }
}
