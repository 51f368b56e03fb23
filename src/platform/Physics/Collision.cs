using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>What a contact callback receives: the other collider and this step's contact points.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
