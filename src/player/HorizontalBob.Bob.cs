/*
 * Turns the walker's input into a sideways sine swing stored in the camera kick's dampOriginX.
 * Start resolves camera kick, player and walker in that order, each lookup leaning on the one
 * before. Each running frame AdvancePhase sets waveslice from timer, Update derives a target, and
 * smoothing carries dampOrg and dampVelocity into the next frame.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;

namespace Dustline.Player;

/// <summary>Set-up and the per-frame sideways swing.</summary>
public sealed partial class HorizontalBob
{
    private const float OffsetSmoothTime = 0.1f;

    /// <inheritdoc/>
    protected override void Start()
    {
        CameraKickComponent = CameraKick.OfMainCamera(Engine)!;
        if (!EngineObject.Alive(playerObj) && EngineObject.Alive(CameraKickComponent))
        {
            playerObj = CameraKickComponent.playerObj;
        }

        if (EngineObject.Alive(playerObj))
        {
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>()!;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // The negated comparisons also reject NaN, and a zero dt never reaches the division below.
        if (!(Time.TimeScale > 0f) || !(dt > 0f) || !EngineObject.Alive(FPSWalkerComponent) || !EngineObject.Alive(CameraKickComponent))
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
            // With waveslice 1, bobbingAmount 0.02 and totalAxes 1 this is 0.02; at dt 0.02 the
            // target becomes 0.01.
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
            // Sampled before timer advances, so the first walking frame yields 0 and the swing
            // starts from centre.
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
