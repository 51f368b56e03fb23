using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Player.Movement;
using Dustline.Weapons;

namespace Dustline.Player.Camera;

/// <summary>
/// Moves the camera rig up and down around the stance height the walker asks for, adds small
/// pitch, yaw and roll angles while walking, lets the camera breathe when standing still on land
/// and in water, and fires one footstep per bob cycle; the sights set its amplitudes and speed
/// every frame.
/// </summary>
public sealed class VerticalBob : Component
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

    private const float AngleSmoothTime = 0.1f;

    /// <inheritdoc/>
    protected override void Start()
    {
        playerObj = PlayerResolver.PlayerObject(Engine, playerObj)!;
        CameraKickComponent = PlayerResolver.Kick(Engine)!;
        if (playerObj == null)
        {
            return;
        }

        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>()!;
        IronsightsComponent = playerObj.GetComponent<Ironsights>()!;
        FootstepsComponent = playerObj.GetComponent<Footsteps>()!;

        // Begin at the stance height instead of rising into it from the body's centre.
        if (FPSWalkerComponent != null)
        {
            dampOrg = FPSWalkerComponent.midPos;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!(Time.TimeScale > 0f) || !(dt > 0f) || FPSWalkerComponent == null || CameraKickComponent == null)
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
        if (BobPhase.Wrap(ref timer) && !walker.noClimbingSfx && FootstepsComponent != null)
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
        var sights = IronsightsComponent != null ? IronsightsComponent : null;
        if (walker.swimming && sights != null && sights.cameraSwimBob)
        {
            idleYBob = MathF.Sin(Time.Now * 1.65f) * 0.08f;
        }
        else if (!walker.swimming && sights != null && sights.cameraIdleBob)
        {
            idleYBob = MathF.Sin(Time.Now * 1.25f) * 0.015f;
        }

        totalAxes = 0f;
        translateChange = 0f;
        dampTo = midpoint + idleYBob;
    }
}
