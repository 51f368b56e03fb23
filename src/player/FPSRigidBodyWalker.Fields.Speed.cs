namespace Dustline.Player;

/// <summary>Speeds and speed factors.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Walking speed, metres per second.</summary>
    public float walkSpeed = 4.0f;

    /// <summary>Sprinting speed, metres per second.</summary>
    public float sprintSpeed = 9.0f;

    /// <summary>Speed factor when moving backward (clamped to 0…1 at start).</summary>
    public float backwardSpeedPercentage = 0.6f;

    /// <summary>Speed factor when crouched, and when prone (clamped to 0…1 at start).</summary>
    public float crouchSpeedPercentage = 0.35f;

    /// <summary>Additional speed factor when prone (clamped to 0…1 at start).</summary>
    public float proneSpeedPercentage = 0.45f;

    /// <summary>Speed factor when strafing only (clamped to 0…1 at start).</summary>
    public float strafeSpeedPercentage = 0.8f;

    /// <summary>Speed factor while <see cref="zoomSpeed"/> is set (clamped to 0…1 at start).</summary>
    public float zoomSpeedPercentage = 0.6f;

    /// <summary>Set by the sights while aiming slows the player.</summary>
    public bool zoomSpeed;

    /// <summary>Extra downward acceleration, metres per second squared.</summary>
    public int gravity = 15;

    // Working state; internal so tests can inspect it. Each factor drifts toward its target at 1 per second.

    /// <summary>Current base speed, approaching the walk, swim or sprint speed.</summary>
    internal float speed;

    /// <summary>Current backward factor.</summary>
    internal float speedAmtY = 1.0f;

    /// <summary>Current strafe factor.</summary>
    internal float speedAmtX = 1.0f;

    /// <summary>Current crouch factor.</summary>
    internal float crouchSpeedAmt = 1.0f;

    /// <summary>Current prone factor.</summary>
    internal float proneSpeedAmt = 1.0f;

    /// <summary>Current zoom factor.</summary>
    internal float zoomSpeedAmt = 1.0f;

    /// <summary>Largest horizontal velocity change per step, per axis.</summary>
    internal int maxVelocityChange = 5;
}
