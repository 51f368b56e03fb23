using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Contact enter, stay (every step, with the points the solver used in that step) and exit between solid colliders.
/// Library manifolds are followed through the begin and end events and grouped per collider pair; only pairs where
/// one side's objects override a contact hook are gathered, so silent props cost one check per manifold. Lists keep
/// a fixed order, so callbacks come in the same order in every run.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly List<ArbiterRecord> live = new();
    private readonly Dictionary<Arbiter, int> liveIndex = new();
    private readonly List<ContactPair> pairs = new();
    private readonly Dictionary<(int, int), ContactPair> pairByIds = new();
    private readonly List<Arbiter> dropping = new();
    private readonly List<LostManifold> lost = new();
    private readonly List<IDynamicTreeProxy> near = new();
    private long step;
    private bool stepping;

    public ContactTracker(PhysicsWorld world) => this.world = world;

    public void OnBeginCollide(Arbiter arbiter)
    {
        if (liveIndex.ContainsKey(arbiter))
        {
            return;
        }

        liveIndex[arbiter] = live.Count;
        live.Add(new ArbiterRecord(arbiter, (arbiter.Body2.Velocity - arbiter.Body1.Velocity).ToNumerics()));
        SetMaterial(arbiter);
    }

    public void OnEndCollide(Arbiter arbiter)
    {
        Forget(arbiter);
        if (stepping)
        {
            RememberLost(arbiter);
        }
    }

    /// <summary>Called just before the library steps: manifolds that end from here on are ended by the simulation.</summary>
    public void BeforeStep()
    {
        stepping = true;
        lost.Clear();
    }

    public void AfterStep()
    {
        stepping = false;
        step++;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var record = live[i];

            // Between sleeping (or static) bodies nothing changes: their pairs are held without stay callbacks.
            if (!record.Arbiter.Body1.IsActive && !record.Arbiter.Body2.IsActive)
            {
                continue;
            }

            var (first, second) = Owners(record.Arbiter);
            if (first is null || second is null || !(first.Listeners.WantsContacts(first) || second.Listeners.WantsContacts(second)))
            {
                continue;
            }

            var pair = PairOf(first, second);
            if (ContactSlots.SolvedMask(record.Arbiter.Handle.Data) == 0)
            {
                // Code moved a body just before the step and the contact search found nothing where it now is: the
                // library ends the manifold in the next step unless the bodies touch again, so the pair waits for that.
                pair.HeldStamp = step;
                RememberLost(record.Arbiter);
                continue;
            }

            pair.Accumulate(step, record.Arbiter, first, record.EntryVelocity);
        }

        FindLostPoints();
        ReportPairs();
    }

    /// <summary>Ends the contacts between two layers at once (after their collision switch went off).</summary>
    public void DropContactsBetween(int layerA, int layerB)
    {
        dropping.Clear();
        foreach (var record in live)
        {
            if (Matches(record.Arbiter, layerA, layerB))
            {
                dropping.Add(record.Arbiter);
            }
        }

        Drop(removeFromLibrary: true);
    }

    /// <summary>Ends the contacts of one collider (its shapes change or it became a trigger).</summary>
    public void DropContactsOf(Collider c)
    {
        dropping.Clear();
        foreach (var arbiter in c.Link!.Body.Contacts)
        {
            if (Involves(arbiter, c))
            {
                dropping.Add(arbiter);
            }
        }

        Drop(removeFromLibrary: true);
    }

    /// <summary>Ends the contacts between two bodies (a joint switched their collision off).</summary>
    public void DropContactsBetween(RigidBody a, RigidBody b)
    {
        dropping.Clear();
        foreach (var arbiter in a.Contacts)
        {
            if (ReferenceEquals(arbiter.Body1, b) || ReferenceEquals(arbiter.Body2, b))
            {
                dropping.Add(arbiter);
            }
        }

        Drop(removeFromLibrary: true);
    }

    /// <summary>Forgets the manifolds of a body leaving the world (the library raises no end event then).</summary>
    public void ForgetBody(BodyLink link)
    {
        dropping.Clear();
        dropping.AddRange(link.Body.Contacts);
        Drop(removeFromLibrary: false);
    }

    /// <summary>Forgets the manifolds of one shape about to be removed.</summary>
    public void ForgetShape(RigidBody body, ulong shapeId)
    {
        dropping.Clear();
        foreach (var arbiter in body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (key.Key1 == shapeId || key.Key2 == shapeId)
            {
                dropping.Add(arbiter);
            }
        }

        Drop(removeFromLibrary: false);
    }

    private void ReportPairs()
    {
        var events = world.Events;
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Stamp == step)
            {
                if (pair.Entered)
                {
                    // A resting pile of debris touches every step; only a side that listens for it hears so.
                    ReportStay(events, pair.A, pair.ForA);
                    ReportStay(events, pair.B, pair.ForB);
                }
                else
                {
                    pair.Entered = true;
                    events.Contact(PhysicsEventKind.CollisionEnter, pair.ForA);
                    events.Contact(PhysicsEventKind.CollisionEnter, pair.ForB);
                }

                pairs[kept++] = pair;
                continue;
            }

            if (pair.HeldStamp == step || Asleep(pair))
            {
                pairs[kept++] = pair;
                continue;
            }

            if (pair.Entered)
            {
                events.Contact(PhysicsEventKind.CollisionExit, pair.ForA);
                events.Contact(PhysicsEventKind.CollisionExit, pair.ForB);
            }

            pairByIds.Remove((pair.A.PhysicsId, pair.B.PhysicsId));
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    private static void ReportStay(EventQueue events, Collider side, Collision collision)
    {
        if (side.Listeners.WantsStay(side))
        {
            events.Contact(PhysicsEventKind.CollisionStay, collision);
        }
    }

    /// <summary>Notes a manifold of a reported pair that has no points after this step.</summary>
    private void RememberLost(Arbiter arbiter)
    {
        var (first, second) = Owners(arbiter);
        if (first is not null && second is not null && pairByIds.ContainsKey(PairKey(first, second)))
        {
            var key = arbiter.Handle.Data.Key;
            lost.Add(new LostManifold(first, second, key.Key1, key.Key2));
        }
    }

    /// <summary>
    /// Tests afresh the lost manifolds of pairs that no manifold reported in this step. When a fast slide drags a
    /// manifold's points apart, the library must find the contact again at the start of every step, and its search
    /// now and then misses two shapes that only just touch; it then ends the manifold and makes a new one in the next
    /// step. Where the shapes still overlap, the pair stays with the point found now instead of leaving and entering.
    /// </summary>
    private void FindLostPoints()
    {
        var kept = 0;
        for (var i = 0; i < lost.Count; i++)
        {
            var e = lost[i];
            if (pairByIds.TryGetValue(PairKey(e.First, e.Second), out var pair) && pair.Stamp != step)
            {
                lost[kept++] = e;
            }
        }

        lost.RemoveRange(kept, lost.Count - kept);
        foreach (var e in lost)
        {
            TryFindPoint(e);
        }

        lost.Clear();
    }

    /// <summary>Adds the pair's point where the lost manifold's two shapes overlap now, found as the library's contact search finds it.</summary>
    private void TryFindPoint(in LostManifold e)
    {
        if (e.First.Link is not { Removed: false } || e.Second.Link is not { Removed: false }
            || !FindShapes(e, out var shape1, out var shape2) || shape1.RigidBody is not { } body1 || shape2.RigidBody is not { } body2
            || !NarrowPhase.MprEpa(shape1, shape2, body1.Orientation, body2.Orientation, body1.Position, body2.Position,
                out var on1, out var on2, out var normal, out var depth)
            || world.Library.NarrowPhaseFilter?.Filter(shape1, shape2, ref on1, ref on2, ref normal, ref depth) == false
            || !JitterConvert.IsFinite(normal))
        {
            return;
        }

        pairByIds[PairKey(e.First, e.Second)].AddFound(step, e.First, on1.ToNumerics(), on2.ToNumerics(), normal.ToNumerics(),
            (body2.Velocity - body1.Velocity).ToNumerics());
    }

    /// <summary>
    /// The lost manifold's shapes (body 1's first). The collider with fewer parts is searched; the other shape, often one
    /// triangle of a level mesh with thousands, is looked for among the shapes whose boxes overlap the first one's: if
    /// it is not there, the two do not touch.
    /// </summary>
    private bool FindShapes(in LostManifold e, out RigidBodyShape shape1, out RigidBodyShape shape2)
    {
        shape1 = shape2 = null!;
        var firstIsSmaller = e.First.Parts.Count <= e.Second.Parts.Count;
        RigidBodyShape? mine = null;
        foreach (var part in firstIsSmaller ? e.First.Parts : e.Second.Parts)
        {
            if (part.ShapeId == e.ShapeA || part.ShapeId == e.ShapeB)
            {
                mine = part;
                break;
            }
        }

        if (mine is null)
        {
            return false;
        }

        near.Clear();
        world.Library.DynamicTree.Query(near, mine.WorldBoundingBox);
        foreach (var proxy in near)
        {
            if (proxy is RigidBodyShape other && !ReferenceEquals(other, mine) && (other.ShapeId == e.ShapeA || other.ShapeId == e.ShapeB))
            {
                (shape1, shape2) = firstIsSmaller ? (mine, other) : (other, mine);
                return true;
            }
        }

        return false;
    }

    private static (int, int) PairKey(Collider a, Collider b) => a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);

    /// <summary>Both sides still in the world and neither body awake: the pair was skipped, not separated.</summary>
    private static bool Asleep(ContactPair pair) =>
        pair.A.Link is { Removed: false, Body.IsActive: false } && pair.B.Link is { Removed: false, Body.IsActive: false };

    private ContactPair PairOf(Collider first, Collider second)
    {
        var key = PairKey(first, second);
        if (!pairByIds.TryGetValue(key, out var pair))
        {
            pair = first.PhysicsId < second.PhysicsId ? new ContactPair(first, second) : new ContactPair(second, first);
            pairByIds.Add(key, pair);
            pairs.Add(pair);
        }

        return pair;
    }

    /// <summary>The colliders of a manifold's two shapes (body 1's first), or nulls once either side has left.</summary>
    private static (Collider? First, Collider? Second) Owners(Arbiter arbiter)
    {
        if (arbiter.Body1?.Tag is not BodyLink l1 || arbiter.Body2?.Tag is not BodyLink l2 || l1.Removed || l2.Removed)
        {
            return (null, null);
        }

        var key = arbiter.Handle.Data.Key;
        return (l1.OwnerOf(key.Key1) ?? l1.OwnerOf(key.Key2), l2.OwnerOf(key.Key2) ?? l2.OwnerOf(key.Key1));
    }

    private static void SetMaterial(Arbiter arbiter)
    {
        var (first, second) = Owners(arbiter);
        if (first is null || second is null)
        {
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        data.Friction = CombineFriction(first, second);
        data.Restitution = MathF.Max(first.Bounciness, second.Bounciness);
        if (data.Restitution > 0f)
        {
            ApplyBounce(arbiter);
        }
    }

    /// <summary>
    /// Gives the manifold's new points their bounce. The library works it out when it adds a point, before the begin
    /// event sets the pair's bounciness, so without this a first impact never bounced. Same rule as the library's:
    /// only approaches faster than 1 m/s bounce, by bounciness times the approach speed.
    /// </summary>
    private static void ApplyBounce(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        for (var i = 0; i < 4; i++)
        {
            ref var contact = ref ContactSlots.Get(ref data, i);
            if ((data.UsageMask & (1u << i)) == 0 || (contact.Flag & ContactData.Contact.Flags.NewContact) == 0)
            {
                continue;
            }

            var velocity2 = body2.Velocity + JVector.Cross(body2.AngularVelocity, contact.RelativePosition2);
            var velocity1 = body1.Velocity + JVector.Cross(body1.AngularVelocity, contact.RelativePosition1);
            var approach = JVector.Dot(velocity2 - velocity1, contact.Normal);
            if (approach < -1f)
            {
                contact.Bias = MathF.Max(contact.Bias, -data.Restitution * approach);
            }
        }
    }

    private static float CombineFriction(Collider a, Collider b)
    {
        var mode = (PhysicsMaterialCombine)Math.Max((int)a.FrictionCombine, (int)b.FrictionCombine);
        return mode switch
        {
            PhysicsMaterialCombine.Minimum => MathF.Min(a.Friction, b.Friction),
            PhysicsMaterialCombine.Multiply => a.Friction * b.Friction,
            PhysicsMaterialCombine.Maximum => MathF.Max(a.Friction, b.Friction),
            _ => (a.Friction + b.Friction) * 0.5f,
        };
    }

    private static bool Matches(Arbiter arbiter, int layerA, int layerB)
    {
        var (first, second) = Owners(arbiter);
        return first is not null && second is not null
            && ((first.Layer == layerA && second.Layer == layerB) || (first.Layer == layerB && second.Layer == layerA));
    }

    private static bool Involves(Arbiter arbiter, Collider c)
    {
        var (first, second) = Owners(arbiter);
        return ReferenceEquals(first, c) || ReferenceEquals(second, c);
    }

    private void Drop(bool removeFromLibrary)
    {
        foreach (var arbiter in dropping)
        {
            Forget(arbiter);
            if (removeFromLibrary)
            {
                arbiter.Body1.SetActivationState(true);
                arbiter.Body2.SetActivationState(true);
                world.Library.Remove(arbiter);
            }
        }
    }

    private void Forget(Arbiter arbiter)
    {
        if (!liveIndex.Remove(arbiter, out var index))
        {
            return;
        }

        var last = live.Count - 1;
        if (index != last)
        {
            live[index] = live[last];
            liveIndex[live[index].Arbiter] = index;
        }

        live.RemoveAt(last);
    }
}
