using System.Numerics;

namespace Dustline.Player;

/// <summary>Stances and heights; every height is measured from the body's origin, the capsule's centre.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>The player is crouched (never together with <see cref="prone"/>).</summary>
    public bool crouched;

    /// <summary>The player lies prone (never together with <see cref="crouched"/>).</summary>
    public bool prone;

    /// <summary>Latch: the current press of the crouch button has been handled; a ladder clears it.</summary>
    public bool crouchState;

    /// <summary>Latch: the current press of the prone button has been handled.</summary>
    public bool proneState;

    /// <summary>The camera has risen back above 95 % of the crouching camera height since the last stance change.</summary>
    public bool crouchRisen;

    /// <summary>The camera has risen back above 95 % of the standing camera height since the last stance change.</summary>
    public bool proneRisen;

    /// <summary>Moving while prone.</summary>
    public bool proneMove;

    /// <summary>The accepted input exceeds 0.15 on either axis.</summary>
    public bool moving;

    /// <summary>The prone stance, and standing up by jumping, are enabled.</summary>
    public bool allowProne = true;

    /// <summary>Added to the capsule's height.</summary>
    public float playerHeightMod;

    /// <summary>Crouching height as a share of standing height.</summary>
    public float crouchHeightPercentage = 0.5f;

    /// <summary>Standing camera height; recomputed at start.</summary>
    public float standingCamHeight = 0.9f;

    /// <summary>Crouching camera height; recomputed at start.</summary>
    public float crouchingCamHeight = 0.45f;

    /// <summary>Prone camera height.</summary>
    public float proneCamHeight = -0.3f;

    /// <summary>Camera height that the stance asks for (the view bob moves the camera there).</summary>
    public float midPos = 0.9f;

    /// <summary>Damping time the view bob uses to move the camera to <see cref="midPos"/> after a stance change.</summary>
    public float camDampSpeed;

    // Working state; internal so tests can inspect it.

    /// <summary>Standing capsule height; recomputed at start.</summary>
    internal float standingCapsuleheight = 2.0f;

    /// <summary>Crouching capsule height; recomputed at start.</summary>
    internal float crouchingCapsuleHeight = 1.25f;

    /// <summary>Length of the ground capsule sweep; recomputed at start.</summary>
    internal float capsuleCastHeight = 0.75f;

    /// <summary>Length of the slope ray; recomputed at start.</summary>
    internal float rayCastHeight = 2.6f;

    /// <summary>Length of the forward obstacle sweep; recomputed every step.</summary>
    internal float capsuleCastDist = 0.4f;

    /// <summary>Lower end point of the forward obstacle sweep.</summary>
    internal Vector3 sweepBase;

    /// <summary>Upper end point of the forward obstacle sweep.</summary>
    internal Vector3 sweepHeight;

    /// <summary>Lowest contact height seen since the last contact ended.</summary>
    internal float lowpos;
}
