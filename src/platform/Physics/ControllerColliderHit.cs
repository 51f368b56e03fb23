using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>Something a <see cref="CharacterController"/> touched while moving.</summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller, in RaycastHit hit, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = hit.Collider;
        Point = hit.Point;
        Normal = hit.Normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    /// <summary>The controller that moved.</summary>
    public CharacterController Controller { get; }

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; }

    /// <summary>The touched collider's rigid body, or null for static geometry and other characters.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The touched collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The touched collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>World point of the touch, on the touched surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal of the touched collider there, facing the controller.</summary>
    public Vector3 Normal { get; }

    /// <summary>Unit direction of the whole move asked for (zero for an empty move).</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>Length of the whole move asked for.</summary>
    public float MoveLength { get; }
}
