namespace Dustline.Player;

/// <summary>Fall tracking and fall damage.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Game time at which the player last left the ground.</summary>
    public float airTime;

    /// <summary>Fall start height minus the current height while airborne; 0 after landing.</summary>
    public float fallingDistance;

    /// <summary>Falls longer than this hurt, metres.</summary>
    public float fallDamageThreshold = 5.5f;

    /// <summary>Damage per metre of the whole fall.</summary>
    public float fallDamageMultiplier = 2.0f;

    // Working state; internal so tests can inspect it.

    /// <summary>Latch for <see cref="airTime"/>.</summary>
    internal bool airTimeState;

    /// <summary>A fall is being tracked.</summary>
    internal bool falling;

    /// <summary>Height at the start of the fall.</summary>
    internal float fallStartLevel;
}
