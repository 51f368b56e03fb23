using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Player;

/// <summary>Set-up and the after-update placement of the rig and the camera.</summary>
public sealed partial class CameraKick
{
    private const float RecenterSnapSeconds = 0.3f;
    private const float PlatformSmoothTime = 0.025f;
    private const float ClipRateScale = 75f;
    private const float LandingFallLimit = 1.25f;

    private Animation? cameraAnimation;

    /// <summary>The main camera's kick, the anchor by which components find the player; else the world's first kick; null when there is none.</summary>
    public static CameraKick? OfMainCamera(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Rendering.MainCamera?.GetComponent<CameraKick>() ?? engine.Objects.FindFirst<CameraKick>();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        myTransform = Transform;
        mainCameraTransform = Engine.Rendering.MainCamera?.Transform ?? Transform;
        cameraAnimation = GetComponent<Animation>();
        if (!EngineObject.Alive(playerObj))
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
        if (!(Time.TimeScale > 0f) || !(dt > 0f) || playerObjTransform is null || !EngineObject.Alive(playerObj))
        {
            return;
        }

        var walker = EngineObject.Alive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        var sights = EngineObject.Alive(IronsightsComponent) ? IronsightsComponent : null;
        ZeroClipRatesUnlessAnimating();
        PlaceRig(walker, dt);
        returnSpeed = Time.TimeSinceLevelLoad < 1f ? 32f : 4f;
        strafeRollAmt = sights is null ? 0f : walker is { sprintActive: true } ? sights.sprintStrafeRoll : sights.walkStrafeRoll;
        TurnCamera(walker, dt);
        UpdateLandingDip(walker, sights, dt);
    }

    /// <summary>The clip-driven rates only count while a camera clip plays.</summary>
    private void ZeroClipRatesUnlessAnimating()
    {
        if (cameraAnimation is null || !cameraAnimation || !cameraAnimation.IsPlaying())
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
            targetPos = player.Position + (right * (walker?.leanPos ?? 0f));
            tempLerpPos = VectorMath.SmoothDamp(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, dt);
        }

        var point = tempLerpPos + (right * dampOriginX) + new Vector3(0f, dampOriginY, 0f);
        if (myTransform.Parent is { } rig)
        {
            rig.Position = point;
        }

        mainCameraTransform.Position = point;
    }

    private bool JustRecentered()
    {
        var recenter = WorldRecenterComponent;
        return EngineObject.Alive(recenter) && Time.Now - recenter.worldRecenterTime < RecenterSnapSeconds / Time.TimeScale;
    }

    /// <summary>False while the body rides something else (a moving platform), which wants a tighter follow.</summary>
    private bool IsAttachedWhereItLives(FPSRigidBodyWalker? walker)
    {
        var parent = playerObjTransform.Parent;
        if (EngineObject.Alive(WorldRecenterComponent) && WorldRecenterComponent.removeTemplateRoot)
        {
            return parent is null;
        }

        var home = walker is not null && EngineObject.Alive(walker.mainObj) ? walker.mainObj.Transform : null;
        return parent == home;
    }

    /// <summary>Spring back toward neutral, then add clip rates, bob angles, lean and strafe roll.</summary>
    private void TurnCamera(FPSRigidBodyWalker? walker, float dt)
    {
        var camera = mainCameraTransform;
        camera.LocalRotation = Rotations.Slerp(camera.LocalRotation, Quaternion.Identity, dt * returnSpeed);
        var e = camera.LocalEulerAngles;
        var leanAmt = walker?.leanAmt ?? 0f;
        var inputX = walker?.inputX ?? 0f;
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
        if (walker is not null)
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

        var zoomed = EngineObject.Alive(FPSPlayerComponent) && FPSPlayerComponent.zoomed;
        gunDown = landValue / (zoomed ? 192f : 96f);
        if (sights is not null)
        {
            sights.jumpAmt = gunDown;
        }
    }
}
