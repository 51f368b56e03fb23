using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Weapons;

namespace Dustline.Player;

/// <summary>
/// Moves the camera rig up and down around the stance height the walker asks for, adds small
/// pitch, yaw and roll angles while walking, lets the camera breathe when standing still on land
/// and in water, and fires one footstep per bob cycle; the sights set its amplitudes and speed
/// every frame.
/// </summary>
/// <remarks>The behaviour is in VerticalBob.Bob.cs.</remarks>
public sealed partial class VerticalBob : Component
{
    /// <summary>The movement controller, found on <see cref="playerObj"/> at start.</summary>
    public FPSRigidBodyWalker FPSWalkerComponent = null!;

    /// <summary>The sights, found on <see cref="playerObj"/> at start (idle and swim bob switches).</summary>
    public Ironsights IronsightsComponent = null!;

    /// <summary>The footsteps, found on <see cref="playerObj"/> at start.</summary>
    public Footsteps FootstepsComponent = null!;

    /// <summary>The camera kick, found on the main camera at start; receives the height and the bob angles.</summary>
    public CameraKick CameraKickComponent = null!;

    /// <summary>The player object.</summary>
    public GameObject playerObj = null!;

    /// <summary>Phase advance per second at full input, radians (written every frame by the sights).</summary>
    public float bobbingSpeed;

    /// <summary>Amplitude of the vertical bob (written every frame by the sights).</summary>
    public float bobbingAmount;

    /// <summary>Amplitude of the roll sway (written every frame by the sights).</summary>
    public float rollingAmount;

    /// <summary>Amplitude of the yaw sway (written every frame by the sights).</summary>
    public float yawingAmount;

    /// <summary>Amplitude of the pitch bob (written every frame by the sights).</summary>
    public float pitchingAmount;

    /// <summary>This frame's height offset.</summary>
    public float translateChange;

    /// <summary>This frame's roll offset.</summary>
    public float translateChangeRoll;

    /// <summary>This frame's pitch offset.</summary>
    public float translateChangePitch;

    /// <summary>This frame's yaw offset.</summary>
    public float translateChangeYaw;

    // Working state; internal so tests can inspect it.

    /// <summary>Phase of the vertical bob, radians.</summary>
    internal float timer;

    /// <summary>Phase of the roll and yaw sway, radians.</summary>
    internal float timerRoll;

    /// <summary>Smoothed camera height.</summary>
    internal float dampOrg;

    /// <summary>Target camera height.</summary>
    internal float dampTo;

    /// <summary>Target bob angles (pitch, yaw, roll), degrees.</summary>
    internal Vector3 tempLocalEulerAngles;

    /// <summary>The walker's stance height this frame.</summary>
    internal float midpoint;

    /// <summary>Breathing offset when standing still.</summary>
    internal float idleYBob;

    /// <summary>Sine of the bob phase.</summary>
    internal float waveslice;

    /// <summary>Sine of the sway phase.</summary>
    internal float wavesliceRoll;

    /// <summary>Velocity state of the height smoothing.</summary>
    internal float dampVelocity;

    /// <summary>Velocity state of the angle smoothing.</summary>
    internal Vector3 dampVelocity2;

    /// <summary>|strafe| + |forward| input, clamped to 0…1.</summary>
    internal float totalAxes;

    /// <summary>The walker's strafe input this frame.</summary>
    internal float horizontal;

    /// <summary>The walker's forward input this frame.</summary>
    internal float vertical;

    /// <summary>The larger of the two input magnitudes.</summary>
    internal float inputSpeed;
}
