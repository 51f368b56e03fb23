using Dustline.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// Enter, stay and leave for trigger colliders, found by one exact overlap query per trigger after each step (the
/// library's contact filter misses pairs without a simulated body and sleepers). A pair reports only when one side
/// has a rigid body or is a character capsule and the layer pair collides; a collider that is disabled, removed or
/// no longer overlapping gets its leave at the next step.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld world;
    private readonly List<TriggerState> states = new();
    private readonly HashSet<Collider> tracked = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private List<Collider> now = new();
    private HashSet<Collider> nowSet = new();

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    public void Track(Collider trigger)
    {
        if (tracked.Add(trigger))
        {
            states.Add(new TriggerState(trigger));
        }
    }

    public void AfterStep()
    {
        var kept = 0;
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            var trigger = state.Trigger;
            var live = trigger.IsInWorld && trigger.IsTrigger;
            now.Clear();
            nowSet.Clear();
            if (live)
            {
                Gather(trigger);
            }

            Report(state);
            (now, nowSet) = state.Swap(now, nowSet);
            if (live)
            {
                states[kept++] = state;
            }
            else
            {
                tracked.Remove(trigger);
            }
        }

        states.RemoveRange(kept, states.Count - kept);
    }

    private void Report(TriggerState state)
    {
        var events = world.Events;
        foreach (var other in now)
        {
            var kind = state.InsideSet.Contains(other) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter;
            events.Trigger(kind, state.Trigger, other);
            events.Trigger(kind, other, state.Trigger);
        }

        foreach (var other in state.Inside)
        {
            if (!nowSet.Contains(other))
            {
                events.Trigger(PhysicsEventKind.TriggerExit, state.Trigger, other);
                events.Trigger(PhysicsEventKind.TriggerExit, other, state.Trigger);
            }
        }
    }

    private void Gather(Collider trigger)
    {
        var link = trigger.Link!;
        var orientation = link.Body.Orientation;
        var position = link.Body.Position;
        foreach (var part in trigger.Parts)
        {
            part.CalculateBoundingBox(orientation, position, out var box);
            candidates.Clear();
            world.Library.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape shape || shape.RigidBody?.Tag is not BodyLink other || other.Removed || ReferenceEquals(other, link))
                {
                    continue;
                }

                var c = other.OwnerOf(shape.ShapeId);
                if (c is null || nowSet.Contains(c) || HandledByOther(trigger, c) || !Reports(trigger, c))
                {
                    continue;
                }

                var otherOrientation = shape.RigidBody.Orientation;
                var otherPosition = shape.RigidBody.Position;
                if (NarrowPhase.Overlap(part, shape, orientation, otherOrientation, position, otherPosition))
                {
                    nowSet.Add(c);
                    now.Add(c);
                }
            }
        }
    }

    // Two triggers overlapping each other: the one registered first reports the pair, to both sides.
    private bool HandledByOther(Collider trigger, Collider other) => other.IsTrigger && tracked.Contains(other) && other.PhysicsId < trigger.PhysicsId;

    private bool Reports(Collider trigger, Collider other) =>
        (trigger.AttachedRigidbody is not null || other.AttachedRigidbody is not null || other is CharacterController)
        && world.Layers.Collides(trigger.Layer, other.Layer);
}
