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

    /// <summary>The step in which one of the pair's manifolds was alive but held no points: the pair does not leave then.</summary>
    public long HeldStamp { get; set; } = -1;

    /// <summary>True once the enter callback has gone out.</summary>
    public bool Entered { get; set; }

    /// <summary>Adds the points the solver used in one manifold; <paramref name="entryVelocity"/> is body 2's velocity relative to body 1 when it began.</summary>
    public void Accumulate(long step, Arbiter arbiter, Collider first, Vector3 entryVelocity)
    {
        BeginStep(step, first, entryVelocity);
        ref var data = ref arbiter.Handle.Data;
        var solved = ContactSlots.SolvedMask(data);
        var position1 = arbiter.Body1.Position;
        var position2 = arbiter.Body2.Position;
        for (var i = 0; i < 4; i++)
        {
            if ((solved & (1u << i)) != 0)
            {
                ref var contact = ref ContactSlots.Get(ref data, i);
                var p1 = (position1 + contact.RelativePosition1).ToNumerics();
                var p2 = (position2 + contact.RelativePosition2).ToNumerics();
                AddPoint(first, p1, p2, contact.Normal.ToNumerics(), contact.Impulse);
            }
        }
    }

    /// <summary>Adds a point found by a fresh overlap test (no solver impulse); <paramref name="normal"/> points from <paramref name="first"/>'s side into the other.</summary>
    public void AddFound(long step, Collider first, Vector3 onFirst, Vector3 onSecond, Vector3 normal, Vector3 secondRelativeVelocity)
    {
        BeginStep(step, first, secondRelativeVelocity);
        AddPoint(first, onFirst, onSecond, normal, 0f);
    }

    private void BeginStep(long step, Collider first, Vector3 entryVelocity)
    {
        if (Stamp == step)
        {
            return;
        }

        Stamp = step;
        ForA.BeginStep();
        ForB.BeginStep();
        if (!Entered)
        {
            var ofBRelativeToA = ReferenceEquals(first, A) ? entryVelocity : -entryVelocity;
            ForA.RelativeVelocity = ofBRelativeToA;
            ForB.RelativeVelocity = -ofBRelativeToA;
        }
    }

    /// <summary>One point from the points on the two surfaces and the normal from the first collider's side into the other.</summary>
    private void AddPoint(Collider first, Vector3 onFirst, Vector3 onSecond, Vector3 normal, float normalImpulse)
    {
        var towardA = ReferenceEquals(first, A) ? -normal : normal;
        var separation = Vector3.Dot(onSecond - onFirst, normal);
        var point = (onFirst + onSecond) * 0.5f;
        var impulse = towardA * normalImpulse;
        ForA.Add(new ContactPoint(point, towardA, separation, A, B), impulse);
        ForB.Add(new ContactPoint(point, -towardA, separation, B, A), -impulse);
    }
}
