using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Player.Camera;

/// <summary>
/// Sits on the main camera and, after all per-frame updates, moves the rig to a smoothed point
/// that follows the player's body (with lean and view-bob offsets), springs the camera's rotation
/// back to neutral, adds the animated jump and land motions, the bob angles and the lean and strafe
/// roll, and computes the weapon dip on landing. Its player and weapon references are how every
/// other component finds the player.
/// </summary>
public sealed class CameraKick : Component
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

    private const float RecenterSnapSeconds = 0.3f;
    private const float PlatformSmoothTime = 0.025f;
    private const float ClipRateScale = 75f;
    private const float LandingFallLimit = 1.25f;

    private Animation? cameraAnimation;

    /// <inheritdoc/>
    protected override void Start()
    {
        myTransform = Transform;
        var mainCamera = Engine.Rendering.MainCamera;
        mainCameraTransform = mainCamera != null ? mainCamera.Transform : Transform;
        cameraAnimation = GetComponent<Animation>();
        if (playerObj == null)
        {
            return;
        }

        playerObjTransform = playerObj.Transform;
        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>()!;
        IronsightsComponent = playerObj.GetComponent<Ironsights>()!;
        FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>()!;
        WorldRecenterComponent = playerObj.GetComponent<WorldRecenter>()!;

        // Start on the player rather than gliding in from wherever the rig was built.
        tempLerpPos = targetPos = playerObjTransform.Position;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (!(Time.TimeScale > 0f) || !(dt > 0f) || playerObjTransform == null || playerObj == null)
        {
            return;
        }

        var walker = FPSWalkerComponent != null ? FPSWalkerComponent : null;
        var sights = IronsightsComponent != null ? IronsightsComponent : null;
        ZeroClipRatesUnlessAnimating();
        PlaceRig(walker, dt);
        returnSpeed = Time.TimeSinceLevelLoad < 1f ? 32f : 4f;
        strafeRollAmt = sights == null ? 0f : walker != null && walker.sprintActive ? sights.sprintStrafeRoll : sights.walkStrafeRoll;
        TurnCamera(walker, dt);
        UpdateLandingDip(walker, sights, dt);
    }

    /// <summary>The clip-driven rates only count while a camera clip plays.</summary>
    private void ZeroClipRatesUnlessAnimating()
    {
        if (cameraAnimation == null || !cameraAnimation.IsPlaying())
        {
            CameraYawAmt = 0f;
            CameraPitchAmt = 0f;
            CameraRollAmt = 0f;
        }
    }

    /// <summary>Follows the body (plus lean) with smoothing, adds the bob offsets, places rig and camera.</summary>
    private void PlaceRig(FPSRigidBodyWalker? walker, float dt)
    {
        var player = playerObjTransform;
        var right = player.Right;
        if (JustRecentered())
        {
            // The coordinates jumped under us: move with the player instead of gliding across the jump.
            tempLerpPos = targetPos = player.Position;
            dampVel = Vector3.Zero;
        }
        else
        {
            var smoothTime = IsAttachedWhereItLives(walker) ? camSmoothSpeed : PlatformSmoothTime;
            lerpSpeedAmt = Mathx.MoveTowards(lerpSpeedAmt, smoothTime, dt);
            targetPos = player.Position + (right * (walker != null ? walker.leanPos : 0f));
            tempLerpPos = VectorMath.SmoothDamp(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, dt);
        }

        var point = tempLerpPos + (right * dampOriginX) + new Vector3(0f, dampOriginY, 0f);
        var rig = myTransform.Parent;
        if (rig != null)
        {
            rig.Position = point;
        }

        mainCameraTransform.Position = point;
    }

    private bool JustRecentered()
    {
        var recenter = WorldRecenterComponent;
        return recenter != null && Time.Now - recenter.worldRecenterTime < RecenterSnapSeconds / Time.TimeScale;
    }

    /// <summary>False while the body rides something else (a moving platform), which wants a tighter follow.</summary>
    private bool IsAttachedWhereItLives(FPSRigidBodyWalker? walker)
    {
        var parent = playerObjTransform.Parent;
        if (WorldRecenterComponent != null && WorldRecenterComponent.removeTemplateRoot)
        {
            return parent == null;
        }

        var home = walker != null && walker.mainObj != null ? walker.mainObj.Transform : null;
        return parent == home;
    }

    /// <summary>Spring back toward neutral, then add clip rates, bob angles, lean and strafe roll.</summary>
    private void TurnCamera(FPSRigidBodyWalker? walker, float dt)
    {
        var camera = mainCameraTransform;
        camera.LocalRotation = Rotations.Slerp(camera.LocalRotation, Quaternion.Identity, dt * returnSpeed);
        var e = camera.LocalEulerAngles;
        var leanAmt = walker != null ? walker.leanAmt : 0f;
        var inputX = walker != null ? walker.inputX : 0f;
        var pitch = e.X - bobAngles.X + (CameraPitchAmt * dt * ClipRateScale);
        var yaw = e.Y + bobAngles.Y + (CameraYawAmt * dt * ClipRateScale);
        var roll = e.Z - bobAngles.Z + (CameraRollAmt * dt * ClipRateScale)
            - (3f * leanAmt * dt * returnSpeed)
            - (inputX * strafeRollAmt * dt * returnSpeed);
        camera.LocalRotation = Rotations.FromEuler(pitch, yaw, roll);
    }

    /// <summary>A short dip of the weapon after each touchdown, handed to the sights.</summary>
    private void UpdateLandingDip(FPSRigidBodyWalker? walker, Ironsights? sights, float dt)
    {
        var now = Time.Now;
        landElapsedTime = now - landStartTime;
        if (walker != null)
        {
            if (walker.fallingDistance < LandingFallLimit && !walker.jumping)
            {
                if (!landState)
                {
                    landStartTime = now;
                    landState = true;
                }
            }
            else if (landElapsedTime >= landTime)
            {
                landState = false;
            }
        }

        if (landElapsedTime < landTime)
        {
            landValue += landElapsedTime < landTime * 0.5f ? -landAmt * dt : landAmt * dt;
        }
        else
        {
            landValue = 0f;
        }

        var zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        gunDown = landValue / (zoomed ? 192f : 96f);
        if (sights != null)
        {
            sights.jumpAmt = gunDown;
        }
    }
}
