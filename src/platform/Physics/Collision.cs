using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>
/// What a contact callback receives: the other collider and this step's contact points, seen from the receiving
/// object (normals point toward it). The world reuses the instance for the pair's next callback: copy what you keep.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> contacts = new();

    internal Collision(Collider thisCollider, Collider other)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The receiving side's collider.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider's rigid body, or null for static geometry and character capsules.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>
    /// This step's contact points: every point the solver worked with in the step, including points that a fast slide
    /// dragged apart during it, or, in a step where the library lost a contact it finds again, the point where the two
    /// shapes overlap now. Enter and stay callbacks always carry at least one (empty in an exit callback after the
    /// other side was removed).
    /// </summary>
    public IReadOnlyList<ContactPoint> Contacts => contacts;

    /// <summary>Number of contact points.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Velocity of the other body relative to this one when they first touched (the impact speed).</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Total contact impulse of the last step in N·s, pointing toward this object.</summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetContact(int index) => contacts[index];

    internal void BeginStep()
    {
        contacts.Clear();
        Impulse = Vector3.Zero;
        Rigidbody = Collider.AttachedRigidbody ?? Rigidbody;
    }

    internal void Add(ContactPoint point, Vector3 impulse)
    {
        contacts.Add(point);
        Impulse += impulse;
    }
}
