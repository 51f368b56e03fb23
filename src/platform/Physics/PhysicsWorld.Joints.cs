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

    internal static void SwitchCollisionOn(BodyLink a, BodyLink b)
    {
        a.NoCollide?.Remove(b);
        b.NoCollide?.Remove(a);

        // A body already taken out of the world (a limp body removed limb by limb) has nothing left to wake.
        if (!a.Removed)
        {
            a.Body.SetActivationState(true);
        }

        if (!b.Removed)
        {
            b.Body.SetActivationState(true);
        }
    }

    /// <summary>The body a joint hangs on when it has no connected body: the world itself.</summary>
    internal RigidBody WorldAnchorBody => Library.NullBody;
}
