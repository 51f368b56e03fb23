namespace Dustline.Platform.Physics;

/// <summary>How a value handed to <see cref="Rigidbody.AddForce"/> and its relatives changes the body's motion at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons: adds force × step ÷ mass to the velocity.</summary>
    Force,

    /// <summary>An acceleration in m/s²: adds acceleration × step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse in N·s: adds impulse ÷ mass.</summary>
    Impulse,

    /// <summary>A velocity change in m/s, whatever the mass.</summary>
    VelocityChange,
}
