namespace Dustline.Player;

/// <summary>Ground, slope and jump.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>The ground test hit something this step; also true while climbing or swimming.</summary>
    public bool grounded;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public int slopeLimit = 50;

    /// <summary>The ground under and ahead of the player is too steep to climb.</summary>
    public bool rayTooSteep;

    /// <summary>A low contact is too steep.</summary>
    public bool capsuleTooSteep;

    /// <summary>The body is attached to a moving platform.</summary>
    public bool parentState;

    /// <summary>Layers that the ground, head-room and obstacle tests consider.</summary>
    public int clipMask;

    /// <summary>Jump height parameter; rescaled by the player height at start.</summary>
    public float jumpSpeed = 3.0f;

    /// <summary>Seconds after landing before the next jump is allowed.</summary>
    public float antiBunnyHopFactor = 0.35f;

    /// <summary>A jump is in progress.</summary>
    public bool jumping;

    /// <summary>Game time of the jump's start.</summary>
    public float jumpTimer;

    /// <summary>The jump button has been released since the last landing.</summary>
    public bool jumpBtn = true;

    /// <summary>The jump sound may play.</summary>
    public bool jumpfxstate = true;

    /// <summary>Game time of the last landing, or of standing up.</summary>
    public float landStartTime;

    /// <summary>The weapon is to be lowered.</summary>
    public bool hideWeapon;

    /// <summary>Set by object dragging while a loose object is carried.</summary>
    public bool holdingObject;

    /// <summary>Lower the weapon while carrying an object.</summary>
    public bool lowerGunForHold = true;
}
