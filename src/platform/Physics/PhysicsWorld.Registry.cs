using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>Bodies and shapes: colliders and rigid bodies joining and leaving the world, and shape rebuilds.</summary>
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        if (disposed || c.Link is not null)
        {
            return;
        }

        Register(c);
        if (!c.StandsAlone && RigidbodyDueAbove(c) is not null)
        {
            // Its rigid body is enabled in the same batch, just after it, and takes it in then: building a
            // static body now would only be torn down again.
            return;
        }

        Attach(c);
        Track(c);
    }

    private void Register(Collider c)
    {
        c.World = this;
        if (c.PhysicsId == 0)
        {
            c.PhysicsId = NextColliderId();
        }
    }

    private void Track(Collider c)
    {
        if (c is TerrainCollider terrain)
        {
            terrains.Add(terrain);
        }

        if (c.IsTrigger)
        {
            triggers.Track(c);
        }
    }

    /// <summary>
    /// The nearest rigid body on the collider's object or above it when that body is about to join the world in the
    /// current enable batch (awake, active and enabled, its enable hook not yet run); null otherwise.
    /// </summary>
    private static Rigidbody? RigidbodyDueAbove(Collider c) =>
        NearestLiveRigidbody(c) is { Link: null } rb && !rb.EnableHookCalled ? rb : null;

    /// <summary>The nearest rigid body on the collider's object or above it that is in the world or due to join it.</summary>
    private static Rigidbody? NearestLiveRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is Rigidbody rb && (rb.Link is not null || rb.IsActiveAndEnabled))
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Enabled colliders under a joining rigid body that are not in the world yet: those enabled just before it in
    /// the same batch (which waited for it) and those whose enable hook comes next. All join its first build.
    /// </summary>
    private void TakeInDueColliders(Rigidbody rb, BodyLink link)
    {
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            if (c.Link is null && !c.StandsAlone && c.IsActiveAndEnabled && ReferenceEquals(NearestLiveRigidbody(c), rb))
            {
                Register(c);
                c.Link = link;
                link.Colliders.Add(c);
                c.SeenVersion = c.Transform.Version;
                c.SeenParent = c.Transform.Parent;
                Track(c);
            }
        }
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Link is null)
        {
            return;
        }

        Detach(c);
        if (c is TerrainCollider terrain)
        {
            terrains.Remove(terrain);
        }
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (disposed || rb.Link is not null)
        {
            return;
        }

        rb.World = this;
        var link = CreateLink(rb.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic, rb.Transform, rb);
        rb.Link = link;
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            if (c.Link is not null && !ReferenceEquals(c.Link, link) && !c.StandsAlone && ReferenceEquals(OwningRigidbody(c), rb))
            {
                Detach(c);
                c.Link = link;
                link.Colliders.Add(c);
            }
        }

        TakeInDueColliders(rb, link);
        link.HasBodyAncestor = HasRigidbodyAbove(rb.Transform);
        foreach (var below in rb.GameObject.GetComponentsInChildren<Rigidbody>())
        {
            if (below.Link is { } belowLink && !ReferenceEquals(below, rb))
            {
                belowLink.HasBodyAncestor = true;
            }
        }

        rb.ApplySettings();
        RebuildRigidbody(link);
        rb.RestoreMotion();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Link is not { } link)
        {
            return;
        }

        rb.RememberMotion();
        var orphans = link.Colliders.ToArray();
        RemoveLink(link);
        rb.Link = null;
        foreach (var c in orphans)
        {
            c.Link = null;
            c.Parts.Clear();

            // A collider going out with its object (deactivated with it) would only be built as static geometry
            // to be removed a moment later.
            if (c.IsActiveAndEnabled)
            {
                Attach(c);
            }
        }
    }

    internal void ColliderShapeChanged(Collider c)
    {
        if (c.Link is not { } link)
        {
            return;
        }

        if (link.Owner is null)
        {
            RebuildOwnBody(link, c);
            return;
        }

        var layout = RigidbodyLayout(link);
        var index = link.Colliders.IndexOf(c);
        if (Vector3.DistanceSquared(layout.Center, link.OriginOffset) < 1e-10f && layout.Placements[index].SameAs(c.Placement)
            && c.TryResizeInPlace(c.Placement))
        {
            // Kept contact points still describe the old size and would hold the body where it was.
            contacts.DropContactsOf(c);
            link.Owner.ApplyMass();
            link.Body.SetActivationState(true);
            return;
        }

        RebuildRigidbody(link);
    }

    internal void ColliderTriggerChanged(Collider c)
    {
        if (c.Link is not { } link)
        {
            return;
        }

        contacts.DropContactsOf(c);
        link.Owner?.ApplyMass();
        link.Body.SetActivationState(true);
        if (c.IsTrigger)
        {
            triggers.Track(c);
        }
    }

    /// <summary>Swaps some of a collider's shapes (terrain tiles) without touching the others.</summary>
    internal void ReplaceParts(Collider c, IReadOnlyList<RigidBodyShape> remove, IReadOnlyList<RigidBodyShape> add)
    {
        if (c.Link is not { } link)
        {
            return;
        }

        foreach (var shape in remove)
        {
            contacts.ForgetShape(link.Body, shape.ShapeId);
            link.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.Parts.Remove(shape);
        }

        c.Parts.AddRange(add);
        link.MapShapes(c);
        link.Body.AddShapes(add, MassInertiaUpdateMode.Preserve);
        WakeAround(link, link.Body.Position);
    }

    /// <summary>The nearest rigid body in the world on the collider's object or above it.</summary>
    internal static Rigidbody? OwningRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is Rigidbody { Link: not null } rb)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private void Attach(Collider c)
    {
        var rb = c.StandsAlone ? null : OwningRigidbody(c);
        if (rb?.Link is { } link)
        {
            c.Link = link;
            link.Colliders.Add(c);
            RebuildRigidbody(link);
        }
        else
        {
            CreateOwnBody(c);
        }

        c.SeenVersion = c.Transform.Version;
        c.SeenParent = c.Transform.Parent;
    }

    private void Detach(Collider c)
    {
        var link = c.Link!;
        if (link.Owner is null)
        {
            RemoveLink(link);
            c.Link = null;
            c.Parts.Clear();
            return;
        }

        RemoveParts(link, c);
        link.Colliders.Remove(c);
        c.Link = null;
        RebuildRigidbody(link);
    }

    private BodyLink CreateLink(BodyKind kind, Transform transform, Rigidbody? owner)
    {
        var body = Library.CreateRigidBody();
        var link = new BodyLink(body, kind, transform) { Owner = owner, SeenParent = transform.Parent };
        body.BeginCollide += contacts.OnBeginCollide;
        body.EndCollide += contacts.OnEndCollide;
        body.Damping = (0f, 0f);
        links.Add(link);
        return link;
    }

    private void RemoveLink(BodyLink link)
    {
        contacts.ForgetBody(link);
        link.Removed = true;
        links.Remove(link);
        WakeAround(link, link.Body.Position);
        Library.Remove(link.Body);
    }

    private void CreateOwnBody(Collider c)
    {
        var kind = c is CharacterController ? BodyKind.Character : BodyKind.Static;
        var link = CreateLink(kind, c.Transform, null);
        link.Colliders.Add(c);
        c.Link = link;
        BuildOwnShapes(link, c);
        link.Body.MotionType = kind == BodyKind.Character ? MotionType.Kinematic : MotionType.Static;
        PlaceFromTransform(link);
    }

    private void RebuildOwnBody(BodyLink link, Collider c)
    {
        var placement = OwnPlacement(link, c);
        if (placement.SameAs(c.Placement) && Vector3.DistanceSquared(OwnOrigin(link, c), link.OriginOffset) < 1e-10f && c.TryResizeInPlace(placement))
        {
            contacts.DropContactsOf(c);
            WakeAround(link, link.Body.Position.ToNumerics());
            return;
        }

        RemoveParts(link, c);
        BuildOwnShapes(link, c);
        PlaceFromTransform(link);
    }

    private void BuildOwnShapes(BodyLink link, Collider c)
    {
        link.OriginOffset = OwnOrigin(link, c);
        c.Placement = OwnPlacement(link, c);
        AddParts(link, c);
    }

    /// <summary>A lone collider's body sits at its centre (characters: in world axes, always upright).</summary>
    private static Vector3 OwnOrigin(BodyLink link, Collider c)
    {
        var scale = JitterConvert.Abs(c.Transform.LossyScale);
        var center = c.LocalMassCenter * scale;
        return link.Kind == BodyKind.Character ? Vector3.Transform(center, c.Transform.Rotation) : center;
    }

    private static ColliderPlacement OwnPlacement(BodyLink link, Collider c)
    {
        var scale = JitterConvert.Abs(c.Transform.LossyScale);
        var offset = link.Kind == BodyKind.Character ? Vector3.Zero : -(c.LocalMassCenter * scale);
        return new ColliderPlacement(offset, Quaternion.Identity, scale);
    }

    /// <summary>Rebuilds all shapes of a rigid body around its new centre of mass and recomputes its mass properties.</summary>
    private void RebuildRigidbody(BodyLink link)
    {
        foreach (var c in link.Colliders)
        {
            RemoveParts(link, c);
        }

        var layout = RigidbodyLayout(link);
        link.OriginOffset = layout.Center;
        for (var i = 0; i < link.Colliders.Count; i++)
        {
            link.Colliders[i].Placement = layout.Placements[i];
            AddParts(link, link.Colliders[i]);
        }

        PlaceFromTransform(link);
        link.Owner!.ApplyMass();
        link.Body.SetActivationState(true);
    }

    /// <summary>Where each collider sits in the rigid body's frame, and the volume-weighted centre that becomes the body origin.</summary>
    private static (Vector3 Center, ColliderPlacement[] Placements) RigidbodyLayout(BodyLink link)
    {
        var frame = link.Transform;
        var inverse = Quaternion.Conjugate(frame.Rotation);
        var origin = frame.Position;
        var placements = new ColliderPlacement[link.Colliders.Count];
        var weighted = Vector3.Zero;
        var volume = 0f;
        for (var i = 0; i < placements.Length; i++)
        {
            var c = link.Colliders[i];
            var t = c.Transform;
            var scale = JitterConvert.Abs(t.LossyScale);
            placements[i] = new ColliderPlacement(
                Vector3.Transform(t.Position - origin, inverse),
                JitterConvert.Normalised(inverse * t.Rotation),
                scale);
            var v = c.IsTrigger ? 0f : c.ScaledVolume(scale);
            if (v > 0f && float.IsFinite(v))
            {
                weighted += placements[i].Apply(c.LocalMassCenter) * v;
                volume += v;
            }
        }

        var center = volume > 0f ? weighted / volume : Vector3.Zero;
        for (var i = 0; i < placements.Length; i++)
        {
            placements[i] = placements[i] with { Offset = placements[i].Offset - center };
        }

        return (center, placements);
    }

    private static void AddParts(BodyLink link, Collider c)
    {
        c.Parts.Clear();
        c.BuildShapes(c.Placement, c.Parts);
        link.MapShapes(c);
        if (c.Parts.Count > 0)
        {
            link.Body.AddShapes(c.Parts, MassInertiaUpdateMode.Preserve);
        }
    }

    private void RemoveParts(BodyLink link, Collider c)
    {
        if (c.Parts.Count == 0)
        {
            return;
        }

        contacts.DropContactsOf(c);
        link.UnmapShapes(c);
        link.Body.RemoveShapes(c.Parts, MassInertiaUpdateMode.Preserve);
        c.Parts.Clear();
    }

    /// <summary>Mass properties of a rigid body from its solid colliders, scaled to <paramref name="mass"/>.</summary>
    internal static void SetMass(BodyLink link, float mass)
    {
        var inertia = JSymmetricMatrix.Zero;
        var unitMass = 0f;
        foreach (var c in link.Colliders)
        {
            if (c.IsTrigger || c.ScaledVolume(Vector3.One) <= 0f)
            {
                continue;
            }

            foreach (var part in c.Parts)
            {
                part.CalculateMassInertia(out var partInertia, out _, out var partMass);
                inertia += partInertia;
                unitMass += partMass;
            }
        }

        inertia = unitMass > 0f && float.IsFinite(unitMass)
            ? inertia * (mass / unitMass)
            : JSymmetricMatrix.Identity * (0.1f * mass);
        link.Body.SetMassInertia(inertia, mass, false);
    }
}
