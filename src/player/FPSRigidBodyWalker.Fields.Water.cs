namespace Dustline.Player;

/// <summary>Swimming, breath and drowning; the water volume writes the first flags and start times.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>The player is inside a water volume.</summary>
    public bool inWater;

    /// <summary>The water is deep enough to swim.</summary>
    public bool swimming;

    /// <summary>The body is under the surface.</summary>
    public bool belowWater;

    /// <summary>The camera is under the surface.</summary>
    public bool holdingBreath;

    /// <summary>Game time at which swimming began.</summary>
    public float swimStartTime;

    /// <summary>Game time at which holding breath began.</summary>
    public float diveStartTime;

    /// <summary>A jump out of the water is allowed.</summary>
    public bool canWaterJump = true;

    /// <summary>Horizontal swimming speed and scale of vertical swimming.</summary>
    public float swimSpeed = 4.0f;

    /// <summary>Seconds under water before drowning damage.</summary>
    public float holdBreathDuration = 15f;

    /// <summary>Damage per drowning tick.</summary>
    public float drownDamage = 7f;

    /// <summary>Under water for more than two thirds of <see cref="holdBreathDuration"/> (the player picks the death sound by it).</summary>
    public bool drowning;

    /// <summary>Lower the weapon while holding breath.</summary>
    public bool lowerGunForSwim = true;

    // Working state; internal so tests can inspect it.

    /// <summary>Vertical velocity change applied each step while swimming.</summary>
    internal float swimmingVerticalSpeed;

    /// <summary>Earliest game time of the next drowning tick.</summary>
    internal float drownStartTime;
}
