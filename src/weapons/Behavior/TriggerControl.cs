namespace Dustline.Weapons.Behavior;

/// <summary>
/// The trigger: semi-automatic, automatic and burst fire read from the fire button each frame, and
/// <see cref="Fire"/>, the checks one trigger request passes before a shot starts.
/// </summary>
internal sealed class TriggerControl(WeaponBehavior w)
{
    /// <summary>The current press has fired its semi-automatic shot.</summary>
    public bool SemiState { get; set; }

    /// <summary>A burst is in progress.</summary>
    public bool BurstState { get; set; }

    /// <summary>Shots fired in the current burst.</summary>
    public int BurstShotsFired { get; set; }

    /// <summary>The current press has started its burst.</summary>
    public bool BurstHold { get; set; }

    /// <summary>An under-water refusal click sounded during this press.</summary>
    public bool WaterFireState { get; set; }

    /// <summary>Armed for one empty or refusal click; re-armed on release.</summary>
    public bool CantFireState { get; set; }

    /// <summary>Ends a burst (reloads and fire-mode changes do).</summary>
    public void ResetBurst()
    {
        BurstState = false;
        BurstShotsFired = 0;
    }

    /// <summary>The weapon's per-frame trigger steps.</summary>
    public void FrameUpdate()
    {
        var links = w.Links;
        if (!links.FireHeld || WaterFireState)
        {
            SemiState = false;
            BurstHold = false;
        }
        else if (w.semiAuto)
        {
            if (!SemiState)
            {
                Fire();
                SemiState = true;
            }
        }
        else if (!w.burstFire)
        {
            Fire();
        }
        else if (!BurstState && !BurstHold)
        {
            BurstState = true;
            BurstHold = BurstShotsFired < w.burstShots;
        }

        if (BurstState)
        {
            ContinueBurst();
        }

        if (w.Time.Now - w.shootStartTime > 0.4f)
        {
            w.shooting = false;
        }
    }

    private void ContinueBurst()
    {
        var links = w.Links;
        var sprintLowered = links.ClipTime(WeaponClipNames.RifleSprinting) > 0.35f;
        if (!w.Ready.CanShoot || links.Reloading || links.Switching || sprintLowered || w.Time.Now - w.Ready.StartTime < w.readyTime)
        {
            ResetBurst();
        }

        if (BurstShotsFired < w.burstShots)
        {
            Fire();
        }
        else if (!links.FireHeld)
        {
            ResetBurst();
        }
    }

    /// <summary>One trigger request: a shot starts only when every check passes; failures are dropped silently.</summary>
    public void Fire()
    {
        var now = w.Time.Now;
        if (w.bulletsLeft < 1 || (w.semiAuto && SemiState) || w.lastReload || now - w.shootStartTime < w.fireRate)
        {
            return;
        }

        if (RefusedUnderWater() || BlockedByReload() || !w.Ready.CanShoot || w.Links.Switching)
        {
            return;
        }

        var recoveryTimeAmt = w.PistolSprintAnim ? 0.2f : 0.4f;
        if (w.IsShellByShell)
        {
            w.bulletsReloaded = 0;
        }

        if (now - w.Ready.RecoveryTime <= recoveryTimeAmt || now - w.Ready.StartTime <= w.readyTime)
        {
            return;
        }

        StartShot();
    }

    private bool RefusedUnderWater()
    {
        var walker = w.Links.Walker;
        if (walker == null || !walker.holdingBreath || (w.fireableUnderwater && !walker.lowerGunForSwim))
        {
            return false;
        }

        if (CantFireState)
        {
            w.Links.PlayOther(w.noammoSnd);
            CantFireState = false;
            WaterFireState = true;
        }

        return true;
    }

    private bool BlockedByReload()
    {
        if (!w.IsShellByShell)
        {
            return w.Links.Reloading;
        }

        // A shell weapon may cut its reload short once at least two steps are loaded. The press that finds
        // them loaded fires at once (the shot stops the reload), instead of only cancelling it a step later
        // and leaving a semi-automatic trigger waiting for another press.
        var step = w.bulletsToReload;
        var mayInterrupt = w.bulletsLeft >= 2 * step
            && (w.Time.Now - w.Reloader.ReloadEndTime > w.reloadTime || w.bulletsReloaded >= 2 * step);
        return w.Links.Reloading && !mayInterrupt;
    }

    private void StartShot()
    {
        w.StartRoutine("FireOneShot");
        w.StopRoutine("Reload");
        w.Links.Reloading = false;
        if (w.Links.OtherFx != null)
        {
            w.Links.OtherFx.Stop();
            w.Links.OtherFx.Clip = null;
        }

        if (w.IsFirearm)
        {
            w.MuzzFlash();
            if (w.shellEjectDelay > 0f)
            {
                w.StartRoutine("SpawnShell");
            }
            else
            {
                // Nothing to wait for: no routine to allocate.
                w.Shells.Eject();
            }

            w.bulletsJustFired++;
        }

        w.shootStartTime = w.Time.Now - (w.Time.DeltaTime / 20f);
        w.shooting = true;
    }
}
