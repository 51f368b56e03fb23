using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>
/// Base of joints. A joint sits on an object with a <see cref="Rigidbody"/> and ties it to
/// <see cref="ConnectedBody"/>, or to a fixed point in the world when that is null. Changes take effect at the
/// next physics step. While the connected body is removed or out of the world the joint does nothing.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;
    private bool enableCollision;

    /// <summary>The body at the other end, or null for the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Dirty = true;
        }
    }

    /// <summary>The joint point on this object, in its local coordinates.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            if (JitterConvert.IsFinite(value))
            {
                anchor = value;
                Dirty = true;
            }
        }
    }

    /// <summary>
    /// The joint point on the connected body in its local coordinates (a world point without one). With
    /// <see cref="AutoConfigureConnectedAnchor"/> it is set, when the joint connects, to where <see cref="Anchor"/> is then.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            if (JitterConvert.IsFinite(value))
            {
                connectedAnchor = value;
                Dirty = true;
            }
        }
    }

    /// <summary>Work out <see cref="ConnectedAnchor"/> at connection time (true by default).</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            Dirty = true;
        }
    }

    /// <summary>Let the two jointed bodies collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            Dirty = true;
        }
    }

    internal PhysicsWorld? World { get; set; }

    internal bool Dirty { get; set; } = true;

    /// <summary>This object's body when the joint was built.</summary>
    private protected BodyLink? OwnLink { get; private set; }

    /// <summary>The connected body when the joint was built, null for the world.</summary>
    private protected BodyLink? OtherLink { get; private set; }

    private protected bool Built { get; private set; }

    /// <summary>Before each step: (re)connect when something changed, then act.</summary>
    internal void PreStep(PhysicsWorld world, float dt)
    {
        var own = GetComponent<Rigidbody>()?.Link;
        BodyLink? other = null;
        var waiting = own is null || own.Removed;
        if (connectedBody is not null)
        {
            other = EngineObject.Alive(connectedBody) ? connectedBody.Link : null;
            waiting |= other is null || other.Removed || ReferenceEquals(other, own);
        }

        if (waiting)
        {
            Teardown(world);
            return;
        }

        if (Dirty || !Built || !ReferenceEquals(own, OwnLink) || !ReferenceEquals(other, OtherLink))
        {
            Teardown(world);
            Connect(world, own!, other);
        }

        Act(world, dt);
    }

    internal void Teardown(PhysicsWorld world)
    {
        if (!Built)
        {
            return;
        }

        Disconnect(world);
        if (OtherLink is not null && !enableCollision)
        {
            PhysicsWorld.SwitchCollisionOn(OwnLink!, OtherLink);
        }

        Built = false;
        OwnLink = null;
        OtherLink = null;
    }

    /// <summary>Where <see cref="Anchor"/> is in the world now.</summary>
    private protected Vector3 WorldAnchor() => Transform.TransformPoint(anchor);

    /// <summary>Where <see cref="ConnectedAnchor"/> is in the world now.</summary>
    private protected Vector3 WorldConnectedAnchor() => OtherLink is null ? connectedAnchor : OtherLink.Transform.TransformPoint(connectedAnchor);

    /// <summary>Builds the library constraints (if any) between the two bodies.</summary>
    private protected abstract void Build(PhysicsWorld world);

    /// <summary>Removes what <see cref="Build"/> made.</summary>
    private protected abstract void Disconnect(PhysicsWorld world);

    /// <summary>Per-step work before the simulation (a spring's push).</summary>
    private protected virtual void Act(PhysicsWorld world, float dt)
    {
    }

    protected override void OnEnable() => Engine.Physics.AddJoint(this);

    protected override void OnDisable() => World?.RemoveJoint(this);

    private void Connect(PhysicsWorld world, BodyLink own, BodyLink? other)
    {
        OwnLink = own;
        OtherLink = other;
        if (autoConfigureConnectedAnchor)
        {
            var point = WorldAnchor();
            connectedAnchor = other is null ? point : other.Transform.InverseTransformPoint(point);
        }

        if (other is not null && !enableCollision)
        {
            world.SwitchCollisionOff(own, other);
        }

        Build(world);
        Built = true;
        Dirty = false;
    }
}
