/*
 * Smooths the model position, kick-back and field of view toward targets that are set from
 * outside, such as by SightsPose for the view. Targets and KickBack come first, then Ease moves
 * the current values one step, and WriteModel puts the result on the gun. The damping velocities
 * are kept between calls, so a target that changes midway bends the motion instead of restarting
 * it.
 */
using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Weapons.Sights;

/// <summary>The eased model position, kick-back and field of view of the sights.</summary>
internal sealed class SightsMotion(Ironsights sights)
{
    private Vector3 dampVel;
    private float recZDamp;
    private float dampFOV;

    public float NextPosX { get; set; }
    public float NextPosY { get; set; }
    public float NextPosZ { get; set; }
    public float NewPosX { get; private set; }
    public float NewPosY { get; private set; }
    public float NewPosZ { get; private set; }
    public float ZPosRecNext { get; private set; }
    public float ZPosRec { get; private set; }
    public float NextFov { get; set; } = 75f;
    public float NewFov { get; private set; } = 75f;
    public float FovSmoothSpeed { get; set; } = 0.15f;
    public float YDampSpeed { get; set; }
    public float ZDampSpeed { get; set; }

    /// <summary>The position last written to the model.</summary>
    public Vector3 TempGunPos { get; private set; }

    public void Ease(float dt)
    {
        var vx = dampVel.X;
        var vy = dampVel.Y;
        var vz = dampVel.Z;
        NewPosX = Mathx.SmoothDamp(NewPosX, NextPosX, ref vx, YDampSpeed, dt);
        NewPosY = Mathx.SmoothDamp(NewPosY, NextPosY, ref vy, YDampSpeed, dt);
        NewPosZ = Mathx.SmoothDamp(NewPosZ, NextPosZ, ref vz, ZDampSpeed, dt);
        dampVel = new Vector3(vx, vy, vz);
        ZPosRec = Mathx.SmoothDamp(ZPosRec, ZPosRecNext, ref recZDamp, 0.25f, dt);
        var camera = sights.Links.MainCamera;
        if (camera == null)
        {
            return;
        }

        // Easing starts from the camera's actual view, so a change made to it elsewhere is carried
        // on from there.
        var before = camera.FieldOfView;
        NewFov = Mathx.SmoothDamp(before, NextFov, ref dampFOV, FovSmoothSpeed, dt);
        if (sights.WeapCameraObj != null)
        {
            // Uses the view from before this step: at 75 with a difference of 15 the weapon camera
            // gets 60.
            sights.WeapCameraObj.FieldOfView = before - sights.weaponCamFovDiff;
        }

        camera.FieldOfView = NewFov;
    }

    /// <summary>
    /// The target holds for 0.1 s after a shot, shorter than the 0.25 s smoothing time in Ease, so
    /// the model covers only part of the kick before it heads back to 0.
    /// </summary>
    public void KickBack(WeaponBehavior w, bool zoomed) =>
        ZPosRecNext = sights.Time.Now - w.shootStartTime < 0.1f ? (zoomed ? w.kickBackAmtZoom : w.kickBackAmtUnzoom) : 0f;

    public void WriteModel()
    {
        TempGunPos = new Vector3(NewPosX, NewPosY, NewPosZ + ZPosRec);
        if (sights.gun != null)
        {
            sights.gun.LocalPosition = TempGunPos;
        }
    }
}
