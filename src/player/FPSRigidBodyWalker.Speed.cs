using System.Numerics;

namespace Dustline.Player;

/// <summary>Base speed, the five speed factors, and the capsule and camera height of the stance (grounded steps only).</summary>
public sealed partial class FPSRigidBodyWalker
{
    private const float SpeedBand = 0.1f;
    private const float SprintAcceleration = 12f;
    private const float WalkAcceleration = 16f;
    private const float ProneCapsuleShare = 1.15f;

    private void UpdateSpeed(float dt)
    {
        if (canRun)
        {
            speed = ApproachOutsideBand(speed, sprintSpeed, SprintAcceleration * dt);
        }
        else
        {
            speed = ApproachOutsideBand(speed, swimming ? swimSpeed : walkSpeed, WalkAcceleration * dt);
        }
    }

    /// <summary>Each factor drifts by the step time toward its reduced value while its condition holds, else back toward 1.</summary>
    private void UpdateSpeedFactors(float dt)
    {
        var lowered = midPos < standingCamHeight;
        zoomSpeedAmt = Drift(zoomSpeedAmt, zoomSpeed, zoomSpeedPercentage, dt);
        crouchSpeedAmt = Drift(crouchSpeedAmt, crouched || lowered, crouchSpeedPercentage, dt);
        proneSpeedAmt = Drift(proneSpeedAmt, prone && lowered, proneSpeedPercentage, dt);
        speedAmtY = Drift(speedAmtY, inputY < 0f, backwardSpeedPercentage, dt);
        speedAmtX = Drift(speedAmtX, inputX != 0f && inputY == 0f, strafeSpeedPercentage, dt);
    }

    /// <summary>Once the level has settled, the capsule takes the stance's height and the camera its height.</summary>
    private void UpdateStanceHeight()
    {
        float height;
        if (prone || HitPoints < 1f)
        {
            midPos = proneCamHeight;
            height = crouchingCapsuleHeight / ProneCapsuleShare;
        }
        else if (crouched)
        {
            midPos = crouchingCamHeight;
            height = crouchingCapsuleHeight;
        }
        else
        {
            midPos = standingCamHeight;
            height = standingCapsuleheight;
        }

        // Resizing wakes the body and touches its contacts: only when the stance changed.
        if (MathF.Abs(capsule.Height - height) > 1e-5f)
        {
            ResizeKeepingFeet(height);
        }
    }

    /// <summary>
    /// The capsule grows and shrinks about its centre; moving the body by half the change keeps the feet on the
    /// floor, so lying down is no drop (and no fall) and standing up never pushes the feet into a thin floor.
    /// </summary>
    private void ResizeKeepingFeet(float height)
    {
        var lift = (height - capsule.Height) * 0.5f * myTransform.LossyScale.Y;
        capsule.Height = height;
        myTransform.Position += Vector3.UnitY * lift;
    }

    /// <summary>
    /// Moves toward <paramref name="target"/> by <paramref name="step"/> while farther than the band; it stops at the
    /// target instead of stepping past it, so a step longer than the band cannot make the speed swing back and forth.
    /// </summary>
    private static float ApproachOutsideBand(float value, float target, float step)
    {
        if (value < target - SpeedBand)
        {
            return MathF.Min(value + step, target);
        }

        return value > target + SpeedBand ? MathF.Max(value - step, target) : value;
    }

    private static float Drift(float value, bool reduce, float reduced, float step)
    {
        if (reduce)
        {
            return value > reduced ? MathF.Max(value - step, reduced) : value;
        }

        return value < 1f ? MathF.Min(value + step, 1f) : value;
    }
}
