using System.Numerics;

namespace Dustline.Player;

/// <summary>Vertical motion on ladders and ledges, and the vertical part of swimming chosen from the view pitch.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Pitch, in degrees, that adds one climbing (or swimming) speed to the vertical speed.</summary>
    private const float PitchPerSpeed = 48f;

    private const float ClimbButtonShare = 0.75f;

    /// <summary>Forward input climbs up when looking level or up and down when looking far down; no input holds still.</summary>
    private void UpdateVerticalSpeed(Vector3 p1, Vector3 p2)
    {
        if (!(climbing || swimming) || jumping)
        {
            return;
        }

        if (!(MoveY > 0.1f))
        {
            SetVerticalVelocity(0f);
            return;
        }

        verticalSpeedAmt = climbing
            ? Math.Clamp((Pitch / PitchPerSpeed * climbSpeed) + 1f, -MathF.Abs(climbSpeed), MathF.Abs(climbSpeed))
            : SwimmingVerticalSpeedFromView(p1, p2);
        SetVerticalVelocity(verticalSpeedAmt);
    }

    private float SwimmingVerticalSpeedFromView(Vector3 p1, Vector3 p2)
    {
        var pitch = Pitch;
        if (belowWater)
        {
            // Diving down onto the bottom stops there instead of pressing into it.
            return pitch <= -15f && CastGround(p1, p2, out _) ? 0f : (swimSpeed * pitch / PitchPerSpeed) + 1f;
        }

        return pitch < -55f ? 1f - (swimSpeed * MathF.Abs(pitch / PitchPerSpeed)) : 0f;
    }

    private void SetVerticalVelocity(float verticalSpeed) => body.Velocity = new Vector3(velocity.X, verticalSpeed, velocity.Z);

    /// <summary>
    /// The vertical part of the climbing velocity change: forward input follows the view, the jump button
    /// climbs up and the crouch button climbs down (both pressing against the ladder).
    /// </summary>
    private float ClimbVelocityChange()
    {
        if (MoveY > 0.1f)
        {
            return verticalSpeedAmt;
        }

        if (JumpHeld)
        {
            inputY = inputYSmoothed = 1f;
            return ClimbButtonShare * climbSpeed;
        }

        if (CrouchHeld)
        {
            inputY = -1f;
            inputYSmoothed = 1f;
            return -ClimbButtonShare * climbSpeed;
        }

        return 0f;
    }
}
