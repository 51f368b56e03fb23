using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Player.Movement;

namespace Dustline.Player.Camera;

/// <summary>
/// Swings the camera rig sideways while the player walks on the ground, writing the smoothed
/// offset into the camera kick; the sights set its amplitude and speed every frame.
/// </summary>
public sealed class HorizontalBob : Component
{

    /// <summary>The movement controller, found on <see cref="playerObj"/> at start.</summary>
    public FPSRigidBodyWalker FPSWalkerComponent = null!;

    /// <summary>The camera kick, found on the main camera at start; receives the sideways offset.</summary>
    public CameraKick CameraKickComponent = null!;

    /// <summary>The player object.</summary>
    public GameObject playerObj = null!;

    /// <summary>Phase advance per second at full input, radians (written every frame by the sights).</summary>
    public float bobbingSpeed;

    /// <summary>Amplitude of the sideways swing (written every frame by the sights).</summary>
    public float bobbingAmount;

    /// <summary>This frame's swing offset.</summary>
    public float translateChange;

    /// <summary>Sine of the phase this frame; 0 when not bobbing.</summary>
    public float waveslice;

    /// <summary>Smoothed sideways offset.</summary>
    public float dampOrg;

    // Working state; internal so tests can inspect it.

    /// <summary>Phase of the bob cycle, radians, kept within 0…2π.</summary>
    internal float timer;

    /// <summary>Velocity state of the smoothing.</summary>
    internal float dampVelocity;

    /// <summary>|strafe| + |forward| input, clamped to 0…1.</summary>
    internal float totalAxes;

    /// <summary>Target sideways offset.</summary>
    internal float dampTo;

    /// <summary>The walker's strafe input this frame.</summary>
    internal float horizontal;

    /// <summary>The walker's forward input this frame.</summary>
    internal float vertical;

    /// <summary>The larger of the two input magnitudes.</summary>
    internal float inputSpeed;

    private const float OffsetSmoothTime = 0.1f;

    /// <inheritdoc/>
    protected override void Start()
    {
        CameraKickComponent = PlayerResolver.Kick(Engine)!;
        playerObj = PlayerResolver.PlayerObject(Engine, playerObj)!;
        if (playerObj != null)
        {
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>()!;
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
        AdvancePhase(walker, dt);
        if (waveslice == 0f)
        {
            dampTo = 0f;
            totalAxes = 0f;
            translateChange = 0f;
        }
        else
        {
            totalAxes = BobPhase.TotalAxes(horizontal, vertical);
            translateChange = waveslice * bobbingAmount * totalAxes;

            // The amplitude the sights write is per frame; dividing by the frame time makes the offset frame-rate free.
            dampTo = translateChange / dt * 0.01f;
        }

        dampOrg = Mathx.SmoothDamp(dampOrg, dampTo, ref dampVelocity, OffsetSmoothTime, dt);
        CameraKickComponent.dampOriginX = dampOrg;
    }

    private void AdvancePhase(FPSRigidBodyWalker walker, float dt)
    {
        if (walker.moving && walker.grounded)
        {
            waveslice = MathF.Sin(timer);
            inputSpeed = BobPhase.InputSpeed(horizontal, vertical);
            timer += inputSpeed * bobbingSpeed * dt;
            BobPhase.Wrap(ref timer);
        }
        else
        {
            timer = 0f;
        }
    }
}
