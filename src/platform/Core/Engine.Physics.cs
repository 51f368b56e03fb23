using Dustline.Platform.Physics;

namespace Dustline.Platform.Core;

/// <summary>The world's rigid-body and character physics.</summary>
public sealed partial class Engine
{
    private PhysicsWorld? physics;

    /// <summary>
    /// Bodies, colliders, triggers, contacts, joints, queries and layer switches of this world; created on first
    /// use (the first collider or rigid body, or the first query) and stepped in every fixed step from then on.
    /// </summary>
    public PhysicsWorld Physics => physics ??= Module<PhysicsWorld>() ?? AddModule(new PhysicsWorld());
}
