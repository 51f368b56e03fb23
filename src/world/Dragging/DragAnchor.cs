using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.World.Dragging;

/// <summary>
/// The invisible kinematic object a held body hangs from by a spring. Made on the first grab and reconnected
/// for every later one; moving it pulls the held body after it, and only the spring's bounded pull acts on the
/// body, so a wall in the way stops the body instead of being tunnelled through.
/// </summary>
public sealed class DragAnchor
{
    /// <summary>Name of the anchor object.</summary>
    public const string ObjectName = "Rigidbody dragger";

    private DragAnchor(SpringJoint joint) => Joint = joint;

    /// <summary>The anchor object's spring.</summary>
    public SpringJoint Joint { get; }

    /// <summary>The body hanging from the anchor, or null.</summary>
    public Rigidbody? Held => Joint.ConnectedBody != null ? Joint.ConnectedBody : null;

    /// <summary>Where the anchor is.</summary>
    public Vector3 Position => Joint.Transform.Position;

    /// <summary>An empty object with a kinematic body and a spring joint.</summary>
    public static DragAnchor Create(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var go = engine.CreateObject(ObjectName);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return new DragAnchor(go.AddComponent<SpringJoint>());
    }

    /// <summary>Moves the anchor to <paramref name="grabPoint"/> and hangs <paramref name="body"/> from it there.</summary>
    public void Connect(Rigidbody body, Vector3 grabPoint, float spring, float damper, float maxDistance)
    {
        MoveTo(grabPoint);
        Joint.ConnectedBody = body;
        Joint.Anchor = Vector3.Zero;
        Joint.AutoConfigureConnectedAnchor = true;
        Joint.Spring = spring;
        Joint.Damper = damper;
        Joint.MaxDistance = maxDistance;
    }

    public void MoveTo(Vector3 point) => Joint.Transform.Position = point;

    /// <summary>Lets go of the held body.</summary>
    public void Disconnect() => Joint.ConnectedBody = null;
}
