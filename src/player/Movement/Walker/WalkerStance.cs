using System.Numerics;

namespace Dustline.Player.Movement.Walker;

/// <summary>
/// Stances: the crouch and prone buttons with their head-room tests and standing up (per frame), and the
/// capsule and camera height of the stance (per grounded step).
/// </summary>
internal sealed class WalkerStance
{
    private const float RisenShare = 0.95f;
    private const float ProneCapsuleShare = 1.15f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerStance(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Standing capsule height; recomputed at start.</summary>
    internal float standingCapsuleheight = 2.0f;

    /// <summary>Crouching capsule height; recomputed at start.</summary>
    internal float crouchingCapsuleHeight = 1.25f;

    private WalkerNeighbours Senses => walker.Neighbours;

    /// <summary>The capsule and camera heights of each stance for the walker's <see cref="FPSRigidBodyWalker.playerHeightMod"/>.</summary>
    public void Size()
    {
        standingCapsuleheight = walker.playerHeightMod + 2.2f;
        crouchingCapsuleHeight = standingCapsuleheight * walker.crouchHeightPercentage * 1.25f;
        walker.standingCamHeight = standingCapsuleheight * 0.42f;
        walker.crouchingCamHeight = walker.standingCamHeight * walker.crouchHeightPercentage;
    }

    /// <summary>The per-frame part: buttons, standing up by jumping, and the notes of the camera having risen.</summary>
    public void UpdateFrame()
    {
        UpdateCrouchButton();
        if (walker.allowProne)
        {
            UpdateProneButton();
            StandUpByJumping();
            NoteCameraRoseToStanding();
            walker.proneMove = walker.moving && walker.prone;
        }

        NoteCameraRoseToCrouching();
        walker.moving = MathF.Abs(walker.inputY) > 0.15f || MathF.Abs(walker.inputX) > 0.15f;
    }

    /// <summary>True when nothing of the clip mask is where a standing player's capsule would be.</summary>
    public bool RoomToStand() => !HeadRoomBlocked(standingCapsuleheight);

    /// <summary>True when nothing of the clip mask is where a crouching player's capsule would be.</summary>
    public bool RoomToCrouch() => !HeadRoomBlocked(crouchingCapsuleHeight);

    /// <summary>Once the level has settled, the capsule takes the stance's height and the camera its height.</summary>
    public void UpdateHeight()
    {
        float height;
        if (walker.prone || Senses.HitPoints < 1f)
        {
            walker.midPos = walker.proneCamHeight;
            height = crouchingCapsuleHeight / ProneCapsuleShare;
        }
        else if (walker.crouched)
        {
            walker.midPos = walker.crouchingCamHeight;
            height = crouchingCapsuleHeight;
        }
        else
        {
            walker.midPos = walker.standingCamHeight;
            height = standingCapsuleheight;
        }

        // Resizing wakes the body and touches its contacts: only when the stance changed.
        if (MathF.Abs(walker.capsule.Height - height) > 1e-5f)
        {
            ResizeKeepingFeet(height);
        }
    }

    /// <summary>
    /// Overlap test of a slightly thinner capsule of the stance's height standing on the current capsule's
    /// lowest point (lifted 0.1 m clear of the floor). Trigger volumes never block it.
    /// </summary>
    private bool HeadRoomBlocked(float stanceHeight)
    {
        var capsule = walker.capsule;
        var r = capsule.Radius;
        var position = walker.myTransform.Position;
        var lower = new Vector3(position.X, capsule.Bounds.Min.Y + r + 0.1f, position.Z);
        var upper = lower + (Vector3.UnitY * (stanceHeight - 0.1f - (2f * r)));
        return walker.Engine.Physics.CheckCapsule(lower, upper, 0.9f * r, walker.clipMask, includeTriggers: false);
    }

    /// <summary>
    /// The capsule grows and shrinks about its centre; moving the body by half the change keeps the feet on the
    /// floor, so lying down is no drop (and no fall) and standing up never pushes the feet into a thin floor.
    /// </summary>
    private void ResizeKeepingFeet(float height)
    {
        var capsule = walker.capsule;
        var lift = (height - capsule.Height) * 0.5f * walker.myTransform.LossyScale.Y;
        capsule.Height = height;
        walker.myTransform.Position += Vector3.UnitY * lift;
    }

    private void UpdateCrouchButton()
    {
        var w = walker;
        if (!Senses.CrouchHeld || w.swimming || w.climbing)
        {
            w.crouchState = false;
            if ((w.sprintActive || w.climbing || w.swimming) && RoomToStand())
            {
                w.crouched = false;
                w.camDampSpeed = 0.2f;
            }

            return;
        }

        if (w.crouchState)
        {
            return;
        }

        if (!w.crouched && !w.prone)
        {
            w.crouched = true;
            w.camDampSpeed = 0.1f;
            w.sprintActive = false;
        }
        else if (w.prone)
        {
            if (RoomToCrouch())
            {
                w.crouched = true;
                w.prone = false;
                w.camDampSpeed = 0.25f;
                w.crouchRisen = false;
            }

            w.sprintActive = false;
        }
        else if (RoomToStand())
        {
            w.crouched = false;
            w.camDampSpeed = 0.2f;
        }

        w.crouchState = true;
    }

    private void UpdateProneButton()
    {
        var w = walker;
        if (!Senses.ProneHeld || w.swimming || w.climbing)
        {
            w.proneState = false;
            if ((w.sprintActive || w.climbing || w.swimming) && RoomToStand())
            {
                w.prone = false;
                w.camDampSpeed = 0.25f;
            }

            return;
        }

        if (w.proneState)
        {
            return;
        }

        if (!w.prone)
        {
            w.crouched = false;
            w.prone = true;
            w.camDampSpeed = 0.1f;
            w.sprintActive = false;
        }
        else if (RoomToStand())
        {
            w.prone = false;
            w.camDampSpeed = 0.25f;
        }

        w.crouchRisen = false;
        w.proneRisen = false;
        w.proneState = true;
    }

    private void StandUpByJumping()
    {
        var w = walker;
        if (!Senses.JumpHeld || !(w.crouched || w.prone) || !RoomToStand())
        {
            return;
        }

        w.camDampSpeed = w.crouched ? 0.2f : 0.25f;
        w.crouched = false;
        w.prone = false;
        w.landStartTime = w.Time.Now;
    }

    private void NoteCameraRoseToStanding()
    {
        var w = walker;
        if (w.Effects.CameraHeightAboveBody() > w.standingCamHeight * RisenShare)
        {
            w.camDampSpeed = 0.1f;
            if (!w.proneRisen && !w.prone)
            {
                w.proneRisen = true;
            }
        }
    }

    private void NoteCameraRoseToCrouching()
    {
        var w = walker;
        if (w.Effects.CameraHeightAboveBody() > w.crouchingCamHeight * RisenShare && !w.crouchRisen)
        {
            w.camDampSpeed = 0.1f;
            w.crouchRisen = true;
        }
    }
}
