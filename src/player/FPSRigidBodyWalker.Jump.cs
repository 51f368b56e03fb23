using System.Numerics;

namespace Dustline.Player;

/// <summary>Per-frame jump start and jump landing, only while grounded.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Take-off vertical speed: reaches the jump height against the walker's extra gravity.</summary>
    private float TakeOffSpeed => MathF.Sqrt(MathF.Max(0f, 2f * jumpSpeed * gravity));

    private void UpdateJumpAndLanding()
    {
        var now = Time.Now;
        if (!jumping)
        {
            if (JumpAllowed(now))
            {
                StartJump(now);
            }

            if (!JumpHeld && landStartTime + antiBunnyHopFactor < now)
            {
                jumpBtn = true;
            }
        }

        if (jumping && jumpTimer + 0.05f < now)
        {
            LandFromJump();
        }
    }

    // A press while paused would only launch the player on resume, so no jump starts at time scale 0.
    private bool JumpAllowed(float now) =>
        JumpPressed && !Zoomed && jumpBtn && !crouched && !prone && !belowWater && canWaterJump && !climbing
        && landStartTime + antiBunnyHopFactor < now && (!rayTooSteep || inWater) && Time.TimeScale > 0f;

    private void StartJump(float now)
    {
        jumpTimer = now;
        if (jumpfxstate)
        {
            PlayAtCamera(FPSPlayerComponent != null ? FPSPlayerComponent.jumpfx : null);
            jumpfxstate = false;
        }

        PlayCameraClip(CameraJumpClip);
        body.Velocity = new Vector3(velocity.X, TakeOffSpeed, velocity.Z);
        jumping = true;
    }

    private void LandFromJump()
    {
        if (!inWater)
        {
            PlayAtCamera(landfx);
        }

        PlayCameraClip(CameraLandClip);
        jumpBtn = false;
        jumping = false;
        jumpfxstate = true;
    }
}
