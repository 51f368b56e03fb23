namespace Dustline.Platform.Physics;

/// <summary>
/// How the friction of two touching colliders is combined. When the two differ, the later entry wins
/// (Maximum over Multiply over Minimum over Average).
/// </summary>
public enum PhysicsMaterialCombine
{
    /// <summary>The mean of the two values.</summary>
    Average,

    /// <summary>The smaller value: a frictionless player slides along any wall.</summary>
    Minimum,

    /// <summary>The product of the two values.</summary>
    Multiply,

    /// <summary>The larger value.</summary>
    Maximum,
}
