using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>
/// What a ray, line, sphere or capsule cast struck. Only meaningful when the query returned true
/// (a default value has no collider).
/// </summary>
/// <param name="Point">World point of the hit on the struck surface.</param>
/// <param name="Normal">Unit surface normal of the struck collider at the hit, facing the caster.</param>
/// <param name="Distance">Distance travelled along the cast direction to the hit.</param>
/// <param name="Collider">The collider struck.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The rigid body the struck collider belongs to, or null for static geometry and character capsules.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The object that carries the struck collider.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The struck collider's transform.</summary>
    public Transform Transform => Collider.Transform;
}
