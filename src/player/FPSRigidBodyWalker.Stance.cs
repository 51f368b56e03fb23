/*
 * Turns the crouch, prone and jump buttons into the crouched and prone flags once per frame. It
 * does not resize anything: UpdateStanceHeight reads the flags in a grounded physics step and
 * changes the capsule there. Lowering is accepted without a test, while rising needs room for the
 * taller capsule. The flags crouchState and proneState make a held button act once, and
 * crouchRisen and proneRisen record that the camera has come up again.
 */
using System.Numerics;

namespace Dustline.Player;

/// <summary>Per-frame stance logic: crouch and prone buttons with their head-room tests, and standing up.</summary>
public sealed partial class FPSRigidBodyWalker
{
    private const float RisenShare = 0.95f;

    protected override void Update()
    {
        if (!ready)
        {
            return;
        }

        UpdateCrouchButton();
        if (allowProne)
        {
            UpdateProneButton();
            StandUpByJumping();
            NoteCameraRoseToStanding();
            // Uses moving from the previous frame, since it is recomputed further down.
            proneMove = moving && prone;
        }

        NoteCameraRoseToCrouching();
        moving = MathF.Abs(inputY) > 0.15f || MathF.Abs(inputX) > 0.15f;
        if (grounded)
        {
            UpdateJumpAndLanding();
        }
    }

    /// <summary>True when nothing of <see cref="clipMask"/> is where a standing player's capsule would be.</summary>
    private bool RoomToStand() => !HeadRoomBlocked(standingCapsuleheight);

    /// <summary>True when nothing of <see cref="clipMask"/> is where a crouching player's capsule would be.</summary>
    private bool RoomToCrouch() => !HeadRoomBlocked(crouchingCapsuleHeight);

    /// <summary>
    /// Overlap test of a slightly thinner capsule of the stance's height standing on the current capsule's
    /// lowest point (lifted 0.1 m clear of the floor). Trigger volumes never block it.
    /// </summary>
    private bool HeadRoomBlocked(float stanceHeight)
    {
        var r = capsule.Radius;
        var position = myTransform.Position;
        // Measured from the collider's lowest point, so the answer does not depend on the current
        // stance. With playerHeightMod 0 the radius is 0.5 and the standing height 2.2: the sphere
        // centres lie 0.6 and 1.7 above the feet, and with radius 0.45 the test covers 0.15 to
        // 2.15.
        var lower = new Vector3(position.X, capsule.Bounds.Min.Y + r + 0.1f, position.Z);
        var upper = lower + (Vector3.UnitY * (stanceHeight - 0.1f - (2f * r)));
        return Engine.Physics.CheckCapsule(lower, upper, 0.9f * r, clipMask, includeTriggers: false);
    }

    private void UpdateCrouchButton()
    {
        if (!CrouchHeld || swimming || climbing)
        {
            crouchState = false;
            // Runs on every frame without the button, so a player who sprints, climbs or swims
            // under a low ceiling stands up as soon as there is room.
            if ((sprintActive || climbing || swimming) && RoomToStand())
            {
                crouched = false;
                camDampSpeed = 0.2f;
            }

            return;
        }

        if (crouchState)
        {
            return;
        }

        if (!crouched && !prone)
        {
            crouched = true;
            camDampSpeed = 0.1f;
            sprintActive = false;
        }
        else if (prone)
        {
            // From prone the button rises only to a crouch, which needs less room than standing.
            if (RoomToCrouch())
            {
                crouched = true;
                prone = false;
                camDampSpeed = 0.25f;
                crouchRisen = false;
            }

            sprintActive = false;
        }
        else if (RoomToStand())
        {
            crouched = false;
            camDampSpeed = 0.2f;
        }

        // Set even when there was no room, so a refused rise needs a new press.
        crouchState = true;
    }

    private void UpdateProneButton()
    {
        if (!ProneHeld || swimming || climbing)
        {
            proneState = false;
            if ((sprintActive || climbing || swimming) && RoomToStand())
            {
                prone = false;
                camDampSpeed = 0.25f;
            }

            return;
        }

        if (proneState)
        {
            return;
        }

        if (!prone)
        {
            crouched = false;
            prone = true;
            camDampSpeed = 0.1f;
            sprintActive = false;
        }
        else if (RoomToStand())
        {
            prone = false;
            camDampSpeed = 0.25f;
        }

        crouchRisen = false;
        proneRisen = false;
        proneState = true;
    }

    private void StandUpByJumping()
    {
        if (!JumpHeld || !(crouched || prone) || !RoomToStand())
        {
            return;
        }

        // Chosen before the flags are cleared, because it depends on the stance being left.
        camDampSpeed = crouched ? 0.2f : 0.25f;
        crouched = false;
        prone = false;
        landStartTime = Time.Now;
    }

    private void NoteCameraRoseToStanding()
    {
        // Rising uses a camDampSpeed of 0.2 or 0.25; it returns to 0.1 at 95% of the height, so
        // the camera need not reach its target exactly.
        if (CameraHeightAboveBody() > standingCamHeight * RisenShare)
        {
            camDampSpeed = 0.1f;
            if (!proneRisen && !prone)
            {
                proneRisen = true;
            }
        }
    }

    private void NoteCameraRoseToCrouching()
    {
        if (CameraHeightAboveBody() > crouchingCamHeight * RisenShare && !crouchRisen)
        {
            camDampSpeed = 0.1f;
            crouchRisen = true;
        }
    }
}
