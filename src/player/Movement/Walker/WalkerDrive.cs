using System.Numerics;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Player.Movement.Walker;

/// <summary>The end of every step: the body's yaw follows the camera, the velocity change is applied, then gravity.</summary>
internal sealed class WalkerDrive
{
    private readonly FPSRigidBodyWalker walker;

    public WalkerDrive(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>The movement the input asked for in the last driven step, before any refusal at steep ground.</summary>
    internal Vector3 intendedMove;

    /// <summary>The body's yaw follows the camera rig; a dead or restarting body is left free to topple.</summary>
    public void FollowCameraYaw()
    {
        var w = walker;
        if (w.CameraObj == null || w.Neighbours.HitPoints < 1f || w.Neighbours.Restarting)
        {
            return;
        }

        var upright = Rotations.FromEuler(0f, w.CameraObj.Transform.EulerAngles.Y, 0f);
        if (Rotations.Angle(w.myTransform.Rotation, upright) > 1e-3f)
        {
            w.myTransform.Rotation = upright;
        }
    }

    public void ApplyMovement(float now)
    {
        var w = walker;
        var hitPoints = w.Neighbours.HitPoints;
        var restarting = w.Neighbours.Restarting;
        var canDrive = w.grounded || w.climbing || w.swimming || now - w.airTime < 0.3f;
        if (canDrive && hitPoints > 1f && !restarting)
        {
            DriveBody();
        }
        else if (hitPoints < 1f || restarting)
        {
            ReleaseBody();
        }
    }

    public void ApplyGravity(float dt, float now, Vector3 p1, Vector3 p2)
    {
        var w = walker;
        if (w.climbing)
        {
            SetEngineGravity(false);
            return;
        }

        if (w.swimming)
        {
            SetEngineGravity(false);
            w.Swim.ApplyWaterMotion(dt, now, p1, p2);
            return;
        }

        w.Body.AddForce(new Vector3(0f, -w.gravity * w.Body.Mass, 0f), ForceMode.Force);
        SetEngineGravity(true);
    }

    private void DriveBody()
    {
        var w = walker;
        if (w.capsuleTooSteep && !w.climbing && !w.swimming && w.rayTooSteep)
        {
            // Walking up into a slope that is too steep: slide back down instead.
            w.Body.AddForce(new Vector3(0f, -2f, 0f), ForceMode.VelocityChange);
            return;
        }

        var climbChange = w.climbing ? w.Climb.VelocityChange() : 0f;
        var local = new Vector3(w.inputXSmoothed * w.limitStrafeSpeed, 0f, w.inputYSmoothed * w.limitStrafeSpeed);
        intendedMove = Vector3.Transform(local, w.myTransform.Rotation) * w.Speed.Current;
        w.moveDirection = WithoutUphillIntoSteepGround(intendedMove);
        var change = w.moveDirection - w.velocity;
        var limit = w.Speed.maxVelocityChange;
        w.velocityChange = new Vector3(Math.Clamp(change.X, -limit, limit), climbChange, Math.Clamp(change.Z, -limit, limit));
        if (float.IsFinite(w.velocityChange.X) && float.IsFinite(w.velocityChange.Y) && float.IsFinite(w.velocityChange.Z))
        {
            w.Body.AddForce(w.velocityChange, ForceMode.VelocityChange);
        }
    }

    /// <summary>Drops the part of <paramref name="move"/> that climbs into ground too steep to walk (see <see cref="WalkerGround.TestSteepAhead"/>).</summary>
    private Vector3 WithoutUphillIntoSteepGround(Vector3 move)
    {
        var uphill = walker.Ground.steepUphill;
        var into = Vector3.Dot(move, uphill);
        return into > 0f && !walker.climbing && !walker.swimming ? move - (uphill * into) : move;
    }

    /// <summary>Dead or restarting: the body may topple and the view stops following the mouse.</summary>
    private void ReleaseBody()
    {
        var w = walker;
        if (w.Body.FreezeRotation)
        {
            w.Body.FreezeRotation = false;
        }

        var look = w.SmoothMouseLookComponent;
        if (look != null && look.Enabled)
        {
            look.Enabled = false;
        }
    }

    private void SetEngineGravity(bool on)
    {
        if (walker.Body.UseGravity != on)
        {
            walker.Body.UseGravity = on;
        }
    }
}
