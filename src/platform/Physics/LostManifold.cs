namespace Dustline.Platform.Physics;

/// <summary>
/// A manifold of a reported pair that has no points after the step: the library ended it during the step, or code
/// moved one of the bodies just before it (placing a body clears its points). <see cref="First"/> is the collider of
/// the manifold's body 1; the shape ids are the manifold's two shapes.
/// </summary>
internal readonly record struct LostManifold(Collider First, Collider Second, ulong ShapeA, ulong ShapeB);
