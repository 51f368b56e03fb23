using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Player;

/// <summary>
/// Sits on the main camera and, after all per-frame updates, moves the rig to a smoothed point
/// that follows the player's body (with lean and view-bob offsets), springs the camera's rotation
/// back to neutral, adds the animated jump and land motions, the bob angles and the lean and strafe
/// roll, and computes the weapon dip on landing. Its player and weapon references are how every
/// other component finds the player.
/// </summary>
/// <remarks>The behaviour is in CameraKick.Placement.cs.</remarks>
public sealed partial class CameraKick : Component
{
    /// <summary>The player object: the game-wide anchor by which other components find the player.</summary>
    public GameObject playerObj = null!;

    /// <summary>The weapon holder: the game-wide anchor of the weapons.</summary>
    public GameObject weaponObj = null!;

    /// <summary>The movement controller, found on <see cref="playerObj"/> at start.</summary>
    public FPSRigidBodyWalker FPSWalkerComponent = null!;

    /// <summary>The sights, found on <see cref="playerObj"/> at start; receive the landing dip.</summary>
    public Ironsights IronsightsComponent = null!;

    /// <summary>The player component, found on <see cref="playerObj"/> at start.</summary>
    public FPSPlayer FPSPlayerComponent = null!;

    /// <summary>World recentering, found on <see cref="playerObj"/> at start.</summary>
    public WorldRecenter WorldRecenterComponent = null!;

    /// <summary>Yaw rate driven by the camera's "CameraJump" and "CameraLand" clips; zeroed whenever no clip plays.</summary>
    public float CameraYawAmt;

    /// <summary>Pitch rate driven by the camera's clips; zeroed whenever no clip plays.</summary>
    public float CameraPitchAmt;

    /// <summary>Roll rate driven by the camera's clips; zeroed whenever no clip plays.</summary>
    public float CameraRollAmt;

    /// <summary>View-bob angles (pitch, yaw, roll) in degrees, written by the vertical bob and applied each frame.</summary>
    public Vector3 bobAngles;

    /// <summary>Sideways offset of the rig, written by the horizontal bob.</summary>
    public float dampOriginX;

    /// <summary>Vertical offset of the rig, written by the vertical bob.</summary>
    public float dampOriginY;

    // Working state; internal so tests can inspect it.

    /// <summary>This camera's transform.</summary>
    internal Transform myTransform = null!;

    /// <summary>The main camera's transform (the same object).</summary>
    internal Transform mainCameraTransform = null!;

    /// <summary>The player's transform.</summary>
    internal Transform playerObjTransform = null!;

    /// <summary>Spring-back rate of the camera rotation; 32 during the first second of a level.</summary>
    internal float returnSpeed = 4f;

    /// <summary>The player has stood on the ground since <see cref="landStartTime"/>.</summary>
    internal bool landState;

    /// <summary>Start of the current landing dip, game time.</summary>
    internal float landStartTime;

    /// <summary>Time since <see cref="landStartTime"/>.</summary>
    internal float landElapsedTime;

    /// <summary>Duration of the landing dip, seconds.</summary>
    internal float landTime = 0.35f;

    /// <summary>Rate of the landing dip per second.</summary>
    internal float landAmt = 20f;

    /// <summary>Current dip value.</summary>
    internal float landValue;

    /// <summary>Dip passed to the sights.</summary>
    internal float gunDown;

    /// <summary>Smoothed rig position.</summary>
    internal Vector3 tempLerpPos;

    /// <summary>Velocity state of the rig smoothing.</summary>
    internal Vector3 dampVel;

    /// <summary>Smoothing time of the rig on solid ground, seconds.</summary>
    internal float camSmoothSpeed = 0.075f;

    /// <summary>Smoothing time in use.</summary>
    internal float lerpSpeedAmt;

    /// <summary>The point the rig follows.</summary>
    internal Vector3 targetPos;

    /// <summary>Roll per unit of strafe input.</summary>
    internal float strafeRollAmt;
}
