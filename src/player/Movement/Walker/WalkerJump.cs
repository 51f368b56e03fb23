/*
 * Turns a jump press into a single upward velocity and later ends that jump. UpdateFrame is the
 * entry point: it may start a jump, re-arms the jumpBtn latch, then closes a running jump. Landing
 * is judged by elapsed time alone, so calls must come only while the walker is on the ground.
 */
using System.Numerics;

namespace Dustline.Player.Movement.Walker;

/// <summary>Per-frame jump start and jump landing, only while grounded.</summary>
internal sealed class WalkerJump
{
    private readonly FPSRigidBodyWalker walker;

    public WalkerJump(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Take-off vertical speed: reaches the jump height against the walker's extra gravity.</summary>
    public static float TakeOffSpeed(float jumpSpeed, float gravity) => MathF.Sqrt(MathF.Max(0f, 2f * jumpSpeed * gravity));

    public void UpdateFrame()
    {
        var w = walker;
        var now = w.Time.Now;
        if (!w.jumping)
        {
            if (JumpAllowed(now))
            {
                StartJump(now);
            }

            // Re-arming needs the button up and the landing wait over, so holding jump can't chain
            // jumps; leaving a ladder moves landStartTime ahead and delays this too.
            if (!w.Neighbours.JumpHeld && w.landStartTime + w.antiBunnyHopFactor < now)
            {
                w.jumpBtn = true;
            }
        }

        // Just after take-off the ground sweep can still hit; without the 0.05 s margin the jump
        // would end almost at once.
        if (w.jumping && w.jumpTimer + 0.05f < now)
        {
            LandFromJump();
        }
    }

    // A press while paused would only launch the player on resume, so no jump starts at time scale 0.
    private bool JumpAllowed(float now)
    {
        var w = walker;
        return w.Neighbours.JumpPressed && !w.Neighbours.Zoomed && w.jumpBtn && !w.crouched && !w.prone && !w.belowWater
            && w.canWaterJump && !w.climbing && w.landStartTime + w.antiBunnyHopFactor < now && (!w.rayTooSteep || w.inWater)
            && w.Time.TimeScale > 0f;
    }

    private void StartJump(float now)
    {
        var w = walker;
        w.jumpTimer = now;
        if (w.jumpfxstate)
        {
            var player = w.Neighbours.Player;
            w.Effects.PlayAtCamera(player != null ? player.jumpfx : null);
            w.jumpfxstate = false;
        }

        w.Effects.PlayCameraClip(WalkerEffects.CameraJumpClip);
        // jumpSpeed acts as a height here: 2 with gravity 9 gives sqrt(36) = 6 upward, while
        // horizontal velocity carries over.
        w.Body.Velocity = new Vector3(w.velocity.X, TakeOffSpeed(w.jumpSpeed, w.gravity), w.velocity.Z);
        w.jumping = true;
    }

    private void LandFromJump()
    {
        var w = walker;
        if (!w.inWater)
        {
            w.Effects.PlayAtCamera(w.landfx);
        }

        w.Effects.PlayCameraClip(WalkerEffects.CameraLandClip);
        w.jumpBtn = false;
        w.jumping = false;
        w.jumpfxstate = true;
    }
}
