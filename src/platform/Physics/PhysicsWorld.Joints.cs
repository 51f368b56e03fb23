using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>Joint registration and the collision switch between jointed bodies.</summary>
public sealed partial class PhysicsWorld
{
    internal void AddJoint(Joint joint)
    {
        if (disposed || joints.Contains(joint))
        {
            return;
        }

        joint.World = this;
        joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        if (joints.Remove(joint))
        {
            joint.Teardown(this);
        }
    }

    /// <summary>Stops two bodies colliding with each other and ends their current contacts.</summary>
    internal void SwitchCollisionOff(BodyLink a, BodyLink b)
    {
        (a.NoCollide ??= new List<BodyLink>()).Add(b);
        (b.NoCollide ??= new List<BodyLink>()).Add(a);
        contacts.DropContactsBetween(a.Body, b.Body);
    }

    /// <summary>Lets two bodies collide again and wakes them; a body already removed from the world is left alone.</summary>
    internal static void SwitchCollisionOn(BodyLink a, BodyLink b)
    {
        a.NoCollide?.Remove(b);
        b.NoCollide?.Remove(a);
        Wake(a);
        Wake(b);
    }

    // A joint torn down because the body at its other end was removed must not touch that body's freed state.
    private static void Wake(BodyLink link)
    {
        if (!link.Removed)
        {
            link.Body.SetActivationState(true);
        }
    }

    /// <summary>The body a joint hangs on when it has no connected body: the world itself.</summary>
    internal RigidBody WorldAnchorBody => Library.NullBody;
}
