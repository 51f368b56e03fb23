using System.Numerics;

namespace Dustline.Platform.Physics;

/// <summary>One point where two colliders touch, seen from the object receiving the callback.</summary>
/// <param name="Point">
/// World position of the contact, midway between the two surfaces. Each surface's point moves with its body during the
/// step, so on a fast slide the point trails the sliding body by up to half of the step's travel.
/// </param>
/// <param name="Normal">Unit normal pointing from the other collider toward this object: up for ground under a player.</param>
/// <param name="Separation">Distance between the surfaces along the normal; negative while they overlap.</param>
/// <param name="ThisCollider">The receiving side's collider.</param>
/// <param name="OtherCollider">The collider touched.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
