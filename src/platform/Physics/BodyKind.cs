namespace Dustline.Platform.Physics;

/// <summary>Who drives a library body.</summary>
internal enum BodyKind
{
    /// <summary>Colliders without a rigid body: placed where their object is.</summary>
    Static,

    /// <summary>A kinematic rigid body: placed where its object is, never simulated.</summary>
    Kinematic,

    /// <summary>A simulated rigid body: its pose is written back to its object after each step.</summary>
    Dynamic,

    /// <summary>A character capsule: moved only by its own Move calls.</summary>
    Character,
}
