using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Weapons;

namespace Dustline.Player;

/// <summary>Set-up and the per-frame height, sway angles, breathing and step timing.</summary>
public sealed partial class VerticalBob
{
    private const float AngleSmoothTime = 0.1f;

    /// <inheritdoc/>
    protected override void Start()
    {
        CameraKickComponent = CameraKick.OfMainCamera(Engine)!;
        if (!EngineObject.Alive(playerObj) && EngineObject.Alive(CameraKickComponent))
        {
            playerObj = CameraKickComponent.playerObj;
        }

        if (!EngineObject.Alive(playerObj))
        {
            return;
        }

        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>()!;
        IronsightsComponent = playerObj.GetComponent<Ironsights>()!;
        FootstepsComponent = playerObj.GetComponent<Footsteps>()!;

        // Begin at the stance height instead of rising into it from the body's centre.
        if (EngineObject.Alive(FPSWalkerComponent))
        {
            dampOrg = FPSWalkerComponent.midPos;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!(Time.TimeScale > 0f) || !(dt > 0f) || !EngineObject.Alive(FPSWalkerComponent) || !EngineObject.Alive(CameraKickComponent))
        {
            return;
        }

        var walker = FPSWalkerComponent;
        waveslice = 0f;
        horizontal = walker.inputX;
        vertical = walker.inputY;
        midpoint = walker.midPos;
        AdvancePhases(walker, dt);
        if (waveslice != 0f)
        {
            BobWhileWalking(dt);
        }
        else
        {
            BreatheWhileStill(walker);
        }

        dampOrg = Mathx.SmoothDamp(dampOrg, dampTo, ref dampVelocity, walker.camDampSpeed, dt);
        CameraKickComponent.dampOriginY = dampOrg;
        CameraKickComponent.bobAngles = VectorMath.SmoothDamp(CameraKickComponent.bobAngles, tempLocalEulerAngles, ref dampVelocity2, AngleSmoothTime, dt);
    }

    /// <summary>The bob and sway phases run only while moving on the ground; one step sound per bob cycle.</summary>
    private void AdvancePhases(FPSRigidBodyWalker walker, float dt)
    {
        if (!(walker.moving && walker.grounded))
        {
            timer = 0f;
            timerRoll = 0f;
            tempLocalEulerAngles = Vector3.Zero;
            return;
        }

        waveslice = MathF.Sin(timer);
        wavesliceRoll = MathF.Sin(timerRoll);
        inputSpeed = BobPhase.InputSpeed(horizontal, vertical);
        timer += inputSpeed * bobbingSpeed * dt;

        // The sway runs at half rate whatever the input size.
        timerRoll += bobbingSpeed * 0.5f * dt;
        if (BobPhase.Wrap(ref timer) && !walker.noClimbingSfx && EngineObject.Alive(FootstepsComponent))
        {
            FootstepsComponent.FootstepSfx();
        }

        if (BobPhase.Wrap(ref timerRoll) && !walker.grounded)
        {
            timerRoll = 0f;
        }
    }

    /// <summary>Height, roll and pitch scale with the input size; the yaw sway does not.</summary>
    private void BobWhileWalking(float dt)
    {
        totalAxes = BobPhase.TotalAxes(horizontal, vertical);
        translateChange = waveslice * bobbingAmount * totalAxes;
        translateChangeRoll = wavesliceRoll * rollingAmount * totalAxes;
        translateChangePitch = waveslice * pitchingAmount * totalAxes;
        translateChangeYaw = wavesliceRoll * yawingAmount;

        // The amplitude the sights write is per frame; dividing by the frame time makes the height frame-rate free.
        dampTo = midpoint + (translateChange / dt * 0.01f);
        tempLocalEulerAngles = new Vector3(translateChangePitch, translateChangeYaw, translateChangeRoll);
    }

    /// <summary>Standing still, the camera breathes slowly (a larger, faster sway while swimming).</summary>
    private void BreatheWhileStill(FPSRigidBodyWalker walker)
    {
        var sights = EngineObject.Alive(IronsightsComponent) ? IronsightsComponent : null;
        if (walker.swimming && sights is { cameraSwimBob: true })
        {
            idleYBob = MathF.Sin(Time.Now * 1.65f) * 0.08f;
        }
        else if (!walker.swimming && sights is { cameraIdleBob: true })
        {
            idleYBob = MathF.Sin(Time.Now * 1.25f) * 0.015f;
        }

        totalAxes = 0f;
        translateChange = 0f;
        dampTo = midpoint + idleYBob;
    }
}
