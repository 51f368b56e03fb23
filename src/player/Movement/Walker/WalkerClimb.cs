using System.Numerics;

namespace Dustline.Player.Movement.Walker;

/// <summary>Vertical motion on ladders and ledges, and the vertical part of swimming chosen from the view pitch.</summary>
internal sealed class WalkerClimb
{
    /// <summary>Pitch, in degrees, that adds one climbing (or swimming) speed to the vertical speed.</summary>
    private const float PitchPerSpeed = 48f;

    private const float ClimbButtonShare = 0.75f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerClimb(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>
    /// The climbing speed for a view <paramref name="pitch"/> (degrees, positive up): 1 m/s looking level, faster
    /// looking up, down when looking far down, never beyond <paramref name="climbSpeed"/> either way.
    /// </summary>
    public static float ClimbSpeedFor(float pitch, float climbSpeed)
    {
        var limit = MathF.Abs(climbSpeed);
        return Math.Clamp((pitch / PitchPerSpeed * climbSpeed) + 1f, -limit, limit);
    }

    /// <summary>Forward input climbs up when looking level or up and down when looking far down; no input holds still.</summary>
    public void UpdateVerticalSpeed(Vector3 p1, Vector3 p2)
    {
        var w = walker;
        if (!(w.climbing || w.swimming) || w.jumping)
        {
            return;
        }

        if (!(w.Neighbours.MoveY > 0.1f))
        {
            SetVerticalVelocity(0f);
            return;
        }

        w.verticalSpeedAmt = w.climbing
            ? ClimbSpeedFor(w.Neighbours.Pitch, w.climbSpeed)
            : w.Swim.VerticalSpeedFromView(p1, p2, PitchPerSpeed);
        SetVerticalVelocity(w.verticalSpeedAmt);
    }

    /// <summary>
    /// The vertical part of the climbing velocity change. Forward input has already set the vertical velocity to
    /// the chosen speed, so it adds nothing (adding it again doubled the climb past the maximum). The jump button
    /// climbs up and the crouch button climbs down (both pressing against the ladder).
    /// </summary>
    public float VelocityChange()
    {
        var w = walker;
        if (w.Neighbours.MoveY > 0.1f)
        {
            return 0f;
        }

        if (w.Neighbours.JumpHeld)
        {
            w.inputY = w.inputYSmoothed = 1f;
            return ClimbButtonShare * w.climbSpeed;
        }

        if (w.Neighbours.CrouchHeld)
        {
            w.inputY = -1f;
            w.inputYSmoothed = 1f;
            return -ClimbButtonShare * w.climbSpeed;
        }

        return 0f;
    }

    private void SetVerticalVelocity(float verticalSpeed)
    {
        var w = walker;
        w.Body.Velocity = new Vector3(w.velocity.X, verticalSpeed, w.velocity.Z);
    }
}
