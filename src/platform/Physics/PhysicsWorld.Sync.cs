using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>Transform sync both ways: objects moved by code move their bodies, simulated bodies write their poses back.</summary>
public sealed partial class PhysicsWorld
{
    private const float WakeMargin = 0.05f;
    private readonly List<BodyLink> writeBack = new();
    private readonly List<Collider> reattach = new();
    private readonly List<BodyLink> toPlace = new();
    private readonly List<IDynamicTreeProxy> nearby = new();

    /// <summary>Brings every body in line with its object now (the step does this itself); call after moving objects if a query must see them at once.</summary>
    public void SyncTransforms() => SyncFromTransforms();

    /// <summary>
    /// Teleports simulated bodies whose objects code moved (keeping their velocity), places static, kinematic and
    /// character bodies without giving them velocity, and lifts bodies resting on placed ones by the part of the move
    /// that pushes into them: a box on a rising elevator rides up, one on a sliding platform is not dragged along.
    /// </summary>
    private void SyncFromTransforms()
    {
        plannedPushes.Clear();
        reattach.Clear();
        toPlace.Clear();

        // Simulated bodies first, so riders that code (or parenting) moved are known before anything is pushed.
        foreach (var link in links)
        {
            CheckColliders(link);
            if (TakeMove(link))
            {
                if (link.Kind == BodyKind.Dynamic)
                {
                    Teleport(link);
                }
                else
                {
                    toPlace.Add(link);
                }
            }
        }

        foreach (var link in toPlace)
        {
            Place(link);
        }

        foreach (var (body, move) in plannedPushes)
        {
            // Pushed through velocity for this one step (moving the body would clear its contacts), taken back after it.
            body.Velocity += (move / GameTime.FixedStep).ToJ();
            body.SetActivationState(true);
        }

        foreach (var c in reattach)
        {
            if (c.Link is not null)
            {
                Detach(c);
                Attach(c);
            }
        }
    }

    /// <summary>True (once) when code moved the link's transform since the body last agreed with it.</summary>
    private static bool TakeMove(BodyLink link)
    {
        var version = link.Transform.Version;
        if (version == link.SeenVersion)
        {
            return false;
        }

        link.SeenVersion = version;
        if (!ReferenceEquals(link.Transform.Parent, link.SeenParent))
        {
            link.SeenParent = link.Transform.Parent;
            link.HasBodyAncestor = link.Owner is not null && HasRigidbodyAbove(link.Transform);
        }

        return true;
    }

    /// <summary>Colliders whose own transform changed: re-parented ones re-attach, rescaled or shifted ones rebuild.</summary>
    private void CheckColliders(BodyLink link)
    {
        if (link.Colliders.Count == 1 && ReferenceEquals(link.Colliders[0].Transform, link.Transform)
            && link.Transform.Version == link.Colliders[0].SeenVersion)
        {
            return;
        }

        var rebuild = false;
        foreach (var c in link.Colliders)
        {
            var t = c.Transform;
            if (t.Version == c.SeenVersion)
            {
                continue;
            }

            c.SeenVersion = t.Version;
            if (!ReferenceEquals(t.Parent, c.SeenParent))
            {
                c.SeenParent = t.Parent;
                if (!c.StandsAlone && !ReferenceEquals(OwningRigidbody(c), link.Owner))
                {
                    reattach.Add(c);
                    continue;
                }
            }

            var scaleChanged = Vector3.DistanceSquared(JitterConvert.Abs(t.LossyScale), c.Placement.Scale) > 1e-10f;
            var shifted = link.Owner is not null && !ReferenceEquals(t, link.Transform);
            rebuild |= scaleChanged || shifted;
        }

        if (!rebuild)
        {
            return;
        }

        if (link.Owner is null)
        {
            RebuildOwnBody(link, link.Colliders[0]);
            return;
        }

        var layout = RigidbodyLayout(link);
        if (Vector3.DistanceSquared(layout.Center, link.OriginOffset) > 1e-10f)
        {
            RebuildRigidbody(link);
            return;
        }

        // The centre of mass stays (a trigger or a massless part moved): only the moved colliders are rebuilt.
        var changed = false;
        for (var i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            if (!layout.Placements[i].SameAs(c.Placement))
            {
                RemoveParts(link, c);
                c.Placement = layout.Placements[i];
                AddParts(link, c);
                changed = true;
            }
        }

        if (changed)
        {
            link.Owner.ApplyMass();
            link.Body.SetActivationState(true);
        }
    }

    private void Teleport(BodyLink link)
    {
        var (position, rotation) = link.PoseFromTransform();
        var body = link.Body;
        link.MovedInStep = StepCount;
        if (body.Position.ToNumerics() != position)
        {
            body.Position = position.ToJ();
        }

        if (body.Orientation.ToNumerics() != rotation)
        {
            body.Orientation = rotation.ToJ();
        }

        body.SetActivationState(true);
    }

    private void Place(BodyLink link)
    {
        if (link.Kind == BodyKind.Character)
        {
            link.OriginOffset = OwnOrigin(link, link.Colliders[0]);
        }

        var body = link.Body;
        var old = body.Position.ToNumerics();
        var (position, rotation) = link.PoseFromTransform();
        if (old == position && body.Orientation.ToNumerics() == rotation)
        {
            return;
        }

        // Contacts must be read before the move: placing a body clears its contact points.
        var displacement = position - old;
        if (!JitterConvert.NearlyZero(displacement))
        {
            PlanPushes(link, displacement);
        }

        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
        link.MovedInStep = StepCount;
        WakeAround(link, old);
    }

    /// <summary>Puts a body where its transform says, without push-out (new bodies and rebuilt ones).</summary>
    private static void PlaceFromTransform(BodyLink link)
    {
        if (link.Kind == BodyKind.Character)
        {
            link.OriginOffset = OwnOrigin(link, link.Colliders[0]);
        }

        var (position, rotation) = link.PoseFromTransform();
        link.Body.Position = position.ToJ();
        link.Body.Orientation = rotation.ToJ();
        link.SeenVersion = link.Transform.Version;
    }

    /// <summary>Places a character whose object code moved since its last move (a teleport: nothing is pushed).</summary>
    internal void SyncCharacterNow(BodyLink link)
    {
        if (link.Transform.Version == link.SeenVersion)
        {
            return;
        }

        var old = link.Body.Position.ToNumerics();
        PlaceFromTransform(link);
        WakeAround(link, old);
    }

    /// <summary>Puts a character's capsule centre at <paramref name="center"/> and its object where that leaves it.</summary>
    internal void PlaceCharacter(BodyLink link, Vector3 center)
    {
        var old = link.Body.Position.ToNumerics();
        var collider = link.Colliders[0];
        link.OriginOffset = OwnOrigin(link, collider);
        link.Body.Position = center.ToJ();
        link.Transform.Position = center - link.OriginOffset;
        link.SeenVersion = link.Transform.Version;
        collider.SeenVersion = collider.Transform.Version;
        if (old != center)
        {
            WakeAround(link, old);
        }
    }

    /// <summary>Wakes sleeping simulated bodies near a body's current place and the place it came from.</summary>
    internal void WakeAround(BodyLink link, Vector3 oldPosition)
    {
        if (link.Body.Shapes.Count == 0)
        {
            return;
        }

        var box = ShapesBox(link.Body);
        var shift = oldPosition.ToJ() - link.Body.Position;
        var moved = new JBoundingBox(box.Min + shift, box.Max + shift);
        JBoundingBox.CreateMerged(box, moved, out box);
        var margin = new JVector(WakeMargin);
        box = new JBoundingBox(box.Min - margin, box.Max + margin);
        nearby.Clear();
        Library.DynamicTree.Query(nearby, box);
        foreach (var proxy in nearby)
        {
            if (proxy is RigidBodyShape { RigidBody: { } other } && !ReferenceEquals(other, link.Body)
                && other.MotionType == MotionType.Dynamic && !other.IsActive)
            {
                other.SetActivationState(true);
            }
        }
    }

    private static JBoundingBox ShapesBox(RigidBody body)
    {
        var box = body.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < body.Shapes.Count; i++)
        {
            JBoundingBox.CreateMerged(box, body.Shapes[i].WorldBoundingBox, out box);
        }

        return box;
    }

    private void ApplyBodyControls(float dt)
    {
        foreach (var link in links)
        {
            if (link.Kind == BodyKind.Dynamic && (link.Owner!.HasPending || link.Body.IsActive))
            {
                link.Owner.ApplyPending(dt);
            }
        }
    }

    /// <summary>Writes the poses of awake simulated bodies to their objects, parents before children.</summary>
    private void WriteBack()
    {
        writeBack.Clear();
        var nested = false;
        foreach (var link in links)
        {
            if (link.Kind == BodyKind.Dynamic && link.Body.IsActive)
            {
                writeBack.Add(link);
                nested |= link.HasBodyAncestor;
            }
        }

        if (nested)
        {
            SortByDepth(writeBack);
        }

        foreach (var link in writeBack)
        {
            WritePose(link);
        }

        foreach (var link in writeBack)
        {
            link.SeenVersion = link.Transform.Version;
            foreach (var c in link.Colliders)
            {
                c.SeenVersion = c.Transform.Version;
            }
        }
    }

    private void WritePose(BodyLink link)
    {
        var body = link.Body;
        if (!JitterConvert.IsFinite(body.Position) || !JitterConvert.IsFinite(body.Orientation) || !JitterConvert.IsFinite(body.Velocity))
        {
            RecoverBrokenBody(link);
            return;
        }

        var rotation = JitterConvert.Normalised(body.Orientation.ToNumerics());
        var position = body.Position.ToNumerics() - Vector3.Transform(link.OriginOffset, rotation);
        link.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>A body the solver broke (non-finite values spread silently) goes back to its object's pose at rest.</summary>
    private void RecoverBrokenBody(BodyLink link)
    {
        var (position, rotation) = link.PoseFromTransform();
        link.Body.Position = position.ToJ();
        link.Body.Orientation = rotation.ToJ();
        link.Body.Velocity = JVector.Zero;
        link.Body.AngularVelocity = JVector.Zero;
        Engine?.Log.Write($"physics: {link.Transform.GameObject.Name} had non-finite motion and was reset to rest");
    }

    private static void SortByDepth(List<BodyLink> list)
    {
        foreach (var link in list)
        {
            var depth = 0;
            for (var t = link.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            link.Depth = depth;
        }

        list.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private static bool HasRigidbodyAbove(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { Link: not null })
            {
                return true;
            }
        }

        return false;
    }

    private void RefreshTerrains()
    {
        foreach (var terrain in terrains)
        {
            terrain.RebuildDirtyTiles();
        }
    }

    private void PrepareJoints(float dt)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].PreStep(this, dt);
        }
    }
}
