namespace Dustline.Player;

/// <summary>Ladder and ledge climbing.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Set while the player is inside a ladder or ledge trigger.</summary>
    public bool climbing;

    /// <summary>Maximum climbing speed, metres per second.</summary>
    public float climbSpeed = 4.0f;

    /// <summary>Vertical speed chosen this step while climbing or swimming.</summary>
    public float verticalSpeedAmt = 4.0f;

    /// <summary>Climbing sounds are suppressed (read by the view bob).</summary>
    public bool noClimbingSfx;

    /// <summary>Lower the weapon while climbing.</summary>
    public bool lowerGunForClimb = true;
}
