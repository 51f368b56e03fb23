using System.Numerics;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Player;

/// <summary>The per-physics-step routine, in its fixed order; each stage lives in the file of its concern.</summary>
public sealed partial class FPSRigidBodyWalker
{
    protected override void FixedUpdate()
    {
        // At time scale 0 nothing may move; the engine runs no steps then, but stay safe if one is forced.
        if (!ready || !(Time.TimeScale > 0f))
        {
            return;
        }

        var dt = Time.DeltaTime;
        var now = Time.Now;
        WeaponBehaviorComponent = FPSPlayerComponent != null ? FPSPlayerComponent.WeaponBehaviorComponent : null;
        var (p1, p2) = GroundTestPoints();
        SetUpObstacleSweep();
        velocity = body.Velocity;
        if (HitPoints > 1f)
        {
            AcceptInput(dt, now);
        }

        hideWeapon = (holdingBreath && lowerGunForSwim) || (climbing && lowerGunForClimb) || (holdingObject && lowerGunForHold);
        if (grounded)
        {
            TrackLanding(now);
            UpdateSprint(now, dt);
            UpdateSpeed(dt);
            UpdateSpeedFactors(dt);
            if (Time.TimeSinceLevelLoad > 0.5f)
            {
                UpdateStanceHeight();
            }

            UpdateLean(dt);
        }
        else
        {
            TrackAirborne(now);
        }

        UpdateVerticalSpeed(p1, p2);
        UpdateBreath(now);
        TestGround(p1, p2);
        TestSlope();
        limitStrafeSpeed = MathF.Abs(inputX) > 0.5f && MathF.Abs(inputY) > 0.5f ? diagonalStrafeAmt : 1f;
        FollowCameraYaw();
        ApplyMovement(now);
        ApplyGravity(dt, now, p1, p2);
    }

    /// <summary>End points of the ground sweep: the body's centre and a point below the top of the capsule.</summary>
    private (Vector3 P1, Vector3 P2) GroundTestPoints()
    {
        var p1 = myTransform.Position;
        return (p1, p1 + (Vector3.UnitY * ((0.5f * capsule.Height) - (1.25f * capsule.Radius))));
    }

    /// <summary>The body's yaw follows the camera rig; a dead or restarting body is left free to topple.</summary>
    private void FollowCameraYaw()
    {
        if (CameraObj == null || HitPoints < 1f || Restarting)
        {
            return;
        }

        var upright = Rotations.FromEuler(0f, CameraObj.Transform.EulerAngles.Y, 0f);
        if (Rotations.Angle(myTransform.Rotation, upright) > 1e-3f)
        {
            myTransform.Rotation = upright;
        }
    }

    private void ApplyMovement(float now)
    {
        var hitPoints = HitPoints;
        var canDrive = grounded || climbing || swimming || now - airTime < 0.3f;
        if (canDrive && hitPoints > 1f && !Restarting)
        {
            DriveBody();
        }
        else if (hitPoints < 1f || Restarting)
        {
            ReleaseBody();
        }
    }

    private void DriveBody()
    {
        if (capsuleTooSteep && !climbing && !swimming && rayTooSteep)
        {
            // Walking up into a slope that is too steep: slide back down instead.
            body.AddForce(new Vector3(0f, -2f, 0f), ForceMode.VelocityChange);
            return;
        }

        var climbChange = climbing ? ClimbVelocityChange() : 0f;
        var local = new Vector3(inputXSmoothed * limitStrafeSpeed, 0f, inputYSmoothed * limitStrafeSpeed);
        var factors = speed * speedAmtX * speedAmtY * crouchSpeedAmt * proneSpeedAmt * zoomSpeedAmt;
        moveDirection = Vector3.Transform(local, myTransform.Rotation) * factors;
        var change = moveDirection - velocity;
        velocityChange = new Vector3(
            Math.Clamp(change.X, -maxVelocityChange, maxVelocityChange),
            climbChange,
            Math.Clamp(change.Z, -maxVelocityChange, maxVelocityChange));
        if (float.IsFinite(velocityChange.X) && float.IsFinite(velocityChange.Y) && float.IsFinite(velocityChange.Z))
        {
            body.AddForce(velocityChange, ForceMode.VelocityChange);
        }
    }

    /// <summary>Dead or restarting: the body may topple and the view stops following the mouse.</summary>
    private void ReleaseBody()
    {
        if (body.FreezeRotation)
        {
            body.FreezeRotation = false;
        }

        if (SmoothMouseLookComponent != null && SmoothMouseLookComponent.Enabled)
        {
            SmoothMouseLookComponent.Enabled = false;
        }
    }

    private void ApplyGravity(float dt, float now, Vector3 p1, Vector3 p2)
    {
        if (climbing)
        {
            SetEngineGravity(false);
            return;
        }

        if (swimming)
        {
            SetEngineGravity(false);
            ApplyWaterMotion(dt, now, p1, p2);
            return;
        }

        body.AddForce(new Vector3(0f, -gravity * body.Mass, 0f), ForceMode.Force);
        SetEngineGravity(true);
    }

    private void SetEngineGravity(bool on)
    {
        if (body.UseGravity != on)
        {
            body.UseGravity = on;
        }
    }
}
