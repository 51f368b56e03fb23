using Dustline.Platform.Mathematics;

namespace Dustline.Weapons.Behavior;

/// <summary>
/// When the weapon may fire: the raise after a switch (<c>readyTime</c>), the sprint pose that lowers
/// it while running or crawling, the recovery after leaving that pose, and the climb pose; and the
/// sprint clip that shows those poses, played forward to lower and backward to raise.
/// </summary>
internal sealed class Readiness(WeaponBehavior w)
{
    private float angleVelX;
    private float angleVelY;
    private float angleVelZ;

    /// <summary>The weapon is in a firing pose.</summary>
    public bool CanShoot { get; private set; } = true;

    /// <summary>When the weapon returned to its normal state.</summary>
    public float RecoveryTime { get; private set; }

    /// <summary>When the weapon was drawn.</summary>
    public float StartTime { get; private set; }

    /// <summary>The walker's sideways input, copied each step.</summary>
    public float Horizontal { get; private set; }

    /// <summary>The walker's forward input, copied each step.</summary>
    public float Vertical { get; private set; }

    public void Setup()
    {
        var pose = w.Links.Pose;
        foreach (var name in new[] { WeaponClipNames.RifleSprinting, WeaponClipNames.PistolSprinting })
        {
            if (pose?[name] is { } clip)
            {
                clip.Speed = -1.5f;
            }
        }

        w.gunAngles = w.gunAnglesTarget;
        w.Transform.LocalEulerAngles = w.gunAngles;
        var model = w.Links.Model;
        if (model?[WeaponClipNames.Reload] is { } reload)
        {
            reload.Speed = w.reloadAnimSpeed;
        }

        if (model?[WeaponClipNames.Ready] is { } ready)
        {
            ready.Speed = w.readyAnimSpeed;
        }

        // A shell step of no rounds would load nothing, and start its next step at once, for ever.
        w.bulletsToReload = Math.Clamp(w.bulletsToReload, Math.Min(1, w.bulletsPerClip), w.bulletsPerClip);
        if (w.IsShellByShell && model?[WeaponClipNames.Neutral] is { } neutral)
        {
            neutral.Speed = 1.5f;
        }

        if (w.IsMelee || w.unarmed)
        {
            w.canZoom = false;
        }
    }

    /// <summary>The weapon was activated by a switch: it stops reloading, sounds and raises.</summary>
    public void Drawn()
    {
        if (w.unarmed || w.Time.TimeSinceLevelLoad <= 2f || !w.Links.Switching)
        {
            return;
        }

        w.StopRoutine("Reload");
        w.Links.Reloading = false;
        w.Links.PlayOther(w.readySnd, w.Time.TimeScale);
        StartTime = w.Time.Now - w.Time.DeltaTime;
        w.gunAngles = w.gunAnglesTarget;
        var ready = w.Links.Model?[WeaponClipNames.Ready];
        if (ready != null)
        {
            ready.Speed = w.readyAnimSpeed;
            w.Links.Model!.CrossFade(WeaponClipNames.Ready, 0.35f);
        }
    }

    /// <summary>Restarts the ready time at a silent draw (the switch at creation).</summary>
    public void MarkDrawn() => StartTime = w.Time.Now - w.Time.DeltaTime;

    public void ReadMovement()
    {
        var walker = w.Links.Walker;
        Horizontal = walker != null ? walker.inputX : 0f;
        Vertical = walker != null ? walker.inputY : 0f;
    }

    /// <summary>The weapon's orientation eases toward its target angles.</summary>
    public void EaseAngles()
    {
        var dt = w.Time.SmoothDeltaTime;
        if (dt <= 0f || w.unarmed)
        {
            return;
        }

        var t = w.gunAnglesTarget;
        var a = w.gunAngles;
        a.X = Mathx.SmoothDampAngle(a.X, t.X, ref angleVelX, 0.14f, w.Time.DeltaTime);
        a.Y = Mathx.SmoothDampAngle(a.Y, t.Y, ref angleVelY, 0.14f, w.Time.DeltaTime);
        a.Z = Mathx.SmoothDampAngle(a.Z, t.Z, ref angleVelZ, 0.14f, w.Time.DeltaTime);
        w.gunAngles = a;
        w.Transform.LocalEulerAngles = a;
    }

    /// <summary>Sprint, climb or normal pose for this step.</summary>
    public void UpdateReadiness()
    {
        var links = w.Links;
        var walker = links.Walker;
        if (walker == null)
        {
            EnterNormal(clearSprintReload: true);
            return;
        }

        if (walker.hideWeapon)
        {
            if (walker.lowerGunForClimb)
            {
                SetClimbMove(w.IsMelee ? -1.4f : -0.4f);
                CanShoot = false;
                w.sprintState = false;
            }
            else
            {
                EnterNormal(clearSprintReload: false);
            }

            return;
        }

        SetClimbMove(0f);
        var aimingFirearm = links.Zoomed && !w.IsMelee;
        var poseAllowed = (walker.sprintActive || walker.prone) && !links.Reloading && !walker.crouched && !aimingFirearm
            && !walker.cancelSprint && (walker.grounded || !walker.jumping) && walker.fallingDistance <= 0.75f
            && (!links.FireHeld || walker.prone);
        var movingForPose = Vertical != 0f || (walker.prone && Horizontal != 0f);
        if (poseAllowed && movingForPose)
        {
            w.sprintState = false;
            CanShoot = false;
        }
        else
        {
            EnterNormal(clearSprintReload: !poseAllowed);
        }
    }

    private void SetClimbMove(float value)
    {
        if (w.Links.Sights != null)
        {
            w.Links.Sights.climbMove = value;
        }
    }

    private void EnterNormal(bool clearSprintReload)
    {
        if (clearSprintReload)
        {
            w.Reloader.SprintReloadState = false;
        }

        if (!w.sprintState)
        {
            RecoveryTime = w.Time.Now;
            w.sprintState = true;
        }

        CanShoot = true;
    }

    /// <summary>Plays the sprint clip forward when the weapon takes the sprint pose, backward when it leaves it.</summary>
    public void UpdateSprintClip()
    {
        var links = w.Links;
        var walker = links.Walker;
        var clip = links.Pose?[w.SprintClipName];
        if (clip == null || walker == null)
        {
            return;
        }

        var pistol = w.PistolSprintAnim;
        var enter = !CanShoot && !walker.hideWeapon && !walker.crouched && (walker.midPos >= walker.standingCamHeight || !walker.proneRisen)
            && !links.Reloading && !walker.cancelSprint && walker.moving;
        if (enter)
        {
            if (w.sprintAnimState)
            {
                return;
            }

            MarkSprintSwitch();
            if (clip.NormalizedTime < 0f)
            {
                clip.NormalizedTime = 0f;
            }

            clip.Speed = pistol ? 4f : 2f;
            links.Pose!.CrossFade(w.SprintClipName, 0.35f);
            w.sprintAnimState = true;
            if (links.Switching && links.Reloading)
            {
                links.Model!.CrossFade(WeaponClipNames.Reload, 0.35f);
            }
        }
        else if (w.sprintAnimState)
        {
            MarkSprintSwitch();
            if (clip.NormalizedTime > 1f)
            {
                clip.NormalizedTime = 1f;
            }

            clip.Speed = pistol ? -4f : -2f;
            links.Pose!.CrossFade(w.SprintClipName, 0.35f);
            w.sprintAnimState = false;
        }
    }

    private void MarkSprintSwitch()
    {
        if (w.Links.Inventory != null)
        {
            w.Links.Inventory.sprintSwitchTime = w.Time.Now;
        }
    }
}
