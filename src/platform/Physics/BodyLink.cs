using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>
/// One library body and what it stands for: the transform that drives it, the rigid body component (if any)
/// and the colliders whose shapes it carries. Stored in the library body's Tag so filters and queries find
/// the owning collider of any shape.
/// </summary>
internal sealed class BodyLink
{
    private readonly Dictionary<ulong, Collider> ownerByShape = new();

    public BodyLink(RigidBody body, BodyKind kind, Transform transform)
    {
        Body = body;
        Kind = kind;
        Transform = transform;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    public BodyKind Kind { get; set; }

    /// <summary>The transform whose pose the body follows (or writes back).</summary>
    public Transform Transform { get; }

    /// <summary>The rigid body component, for kinematic and dynamic bodies.</summary>
    public Rigidbody? Owner { get; init; }

    /// <summary>Colliders whose shapes this body carries, in attachment order.</summary>
    public List<Collider> Colliders { get; } = new();

    /// <summary>Body origin relative to the transform origin, in the transform's rotated frame (world units): the centre of mass.</summary>
    public Vector3 OriginOffset { get; set; }

    /// <summary>Transform version the body last agreed with.</summary>
    public int SeenVersion { get; set; }

    /// <summary>The transform's parent when the body was last placed: a change means re-parenting.</summary>
    public Transform? SeenParent { get; set; }

    /// <summary>Set once the body has left the library world; stale contacts and events test it.</summary>
    public bool Removed { get; set; }

    /// <summary>Bodies this one never collides with (joined by a joint that switches collision off).</summary>
    public List<BodyLink>? NoCollide { get; set; }

    /// <summary>Physics step in which code last moved this body (teleport or placement).</summary>
    public long MovedInStep { get; set; } = -1;

    /// <summary>True when a rigid body sits above this one in the hierarchy, so write-back order matters.</summary>
    public bool HasBodyAncestor { get; set; }

    /// <summary>Marks bodies already pushed in the current push-out pass.</summary>
    public int PushStamp { get; set; }

    /// <summary>Hierarchy depth, refreshed before ordered write-back.</summary>
    public int Depth { get; set; }

    public bool IsDynamic => Kind == BodyKind.Dynamic;

    /// <summary>The collider that owns a shape of this body, or null when the shape is unknown.</summary>
    public Collider? OwnerOf(ulong shapeId)
    {
        if (Colliders.Count == 1)
        {
            return Colliders[0];
        }

        return ownerByShape.GetValueOrDefault(shapeId);
    }

    public Collider? OwnerOf(RigidBodyShape shape) => OwnerOf(shape.ShapeId);

    public void MapShapes(Collider collider)
    {
        foreach (var part in collider.Parts)
        {
            ownerByShape[part.ShapeId] = collider;
        }
    }

    public void UnmapShapes(Collider collider)
    {
        foreach (var part in collider.Parts)
        {
            ownerByShape.Remove(part.ShapeId);
        }
    }

    /// <summary>World pose of the body for the transform's current pose.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseFromTransform()
    {
        var rotation = Transform.Rotation;
        if (Kind == BodyKind.Character)
        {
            return (Transform.Position + OriginOffset, Quaternion.Identity);
        }

        return (Transform.Position + Vector3.Transform(OriginOffset, rotation), rotation);
    }

    public bool CollisionSwitchedOffWith(BodyLink other) => NoCollide is not null && NoCollide.Contains(other);
}
