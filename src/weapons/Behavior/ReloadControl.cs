/*
 * Moves rounds from a weapon's reserve (ammo) into its magazine (bulletsLeft), with the matching
 * sounds and animations. ReloadButton and Supervise start the routine Run under the name "Reload".
 * Run waits and calls TransferMagazine or, for shell-by-shell weapons, calls LoadShellStep, which
 * starts the routine again for the next step. Links.Reloading marks a reload in progress, and
 * bulletsReloaded counts the progress of the current shell chain. Interrupting depends on
 * Supervise being called regularly, since it is what calls Cancel.
 */
using System.Collections;
using Dustline.Platform.Routines;

namespace Dustline.Weapons.Behavior;

/// <summary>
/// Reloading: the reload button, the automatic reload of an empty magazine, the magazine reload
/// (whole magazine after <c>reloadTime</c>) and the shell-by-shell chain (one step per routine,
/// interruptible by fire), and the cancelling or early completion when the player sprints away.
/// </summary>
internal sealed class ReloadControl(WeaponBehavior w)
{
    /// <summary>
    /// Camera clips that a cancel jumps to their end. A clip newly used by StartMagazineMotion or
    /// PlayShellMotion belongs here too, or the camera would go on moving after the cancel.
    /// </summary>
    private static readonly string[] CameraReloadClips =
    [
        WeaponClipNames.CameraReloadMP5, WeaponClipNames.CameraReloadAK47, WeaponClipNames.CameraReloadPistol,
        WeaponClipNames.CameraReloadSingle, WeaponClipNames.CameraSwitch,
    ];

    /// <summary>Rounds missing from the magazine when a step completed.</summary>
    public int BulletsNeeded { get; private set; }

    /// <summary>Start of the current reload (step).</summary>
    public float ReloadStartTime { get; private set; }

    /// <summary>When the last shell step was started.</summary>
    public float ReloadEndTime { get; private set; }

    /// <summary>Set by the reload button and by completing on sprint; prevents a second completion.</summary>
    public bool SprintReloadState { get; set; }

    /// <summary>The reload button (per frame).</summary>
    public void ReloadButton()
    {
        var input = w.Links.Input;
        if (input == null || !input.reloadPress || w.Links.Reloading || w.ammo <= 0 || w.bulletsLeft >= w.bulletsPerClip)
        {
            return;
        }

        if (w.Time.Now - w.shootStartTime > w.fireRate && !input.fireHold)
        {
            // Readiness clears this flag again in steps where the sprint pose is not allowed,
            // which includes the time spent reloading.
            SprintReloadState = true;
            w.StartRoutine("Reload");
        }
    }

    /// <summary>Cancels, completes or starts reloads as the player moves and the magazine empties (per step).</summary>
    public void Supervise()
    {
        var links = w.Links;
        var walker = links.Walker;
        var fireHeld = links.FireHeld;
        var sprintingAway = walker != null && walker.sprintActive && !fireHeld && !w.lastReload && !walker.cancelSprint && walker.moving;
        var hidden = walker != null && walker.hideWeapon;
        // Fire breaks a shell chain only after two full steps: with bulletsToReload 1, the count
        // must reach 2.
        var firingThroughShells = fireHeld && w.IsShellByShell && links.Reloading && w.bulletsReloaded >= 2 * w.bulletsToReload;
        if (sprintingAway || hidden || firingThroughShells)
        {
            if (links.Reloading)
            {
                Cancel();
            }

            // Leaves even when nothing was reloading, so an empty magazine starts no automatic
            // reload while the player sprints away or the weapon is hidden.
            return;
        }

        var ready = w.Time.Now - w.Ready.StartTime > w.readyTime;
        if (w.bulletsLeft < 1 && w.Time.Now - w.shootStartTime > w.fireRate && w.Ready.CanShoot && w.ammo > 0 && !links.Reloading && !links.Switching && ready)
        {
            w.StartRoutine("Reload");
            var reload = links.Model?[WeaponClipNames.Reload];
            if (!w.IsShellByShell && reload != null)
            {
                reload.Speed = w.reloadAnimSpeed;
            }

            var readyClip = links.Model?[WeaponClipNames.Ready];
            if (readyClip != null)
            {
                readyClip.Speed = w.readyAnimSpeed;
            }
        }
    }

    private void Cancel()
    {
        var links = w.Links;
        links.Reloading = false;
        w.StopRoutine("Reload");
        if (w.IsShellByShell)
        {
            // Rounds already loaded stay in the magazine; the zero lets the next chain load its
            // first step without waiting.
            w.bulletsReloaded = 0;
            PlayNeutral();
        }

        EndCameraClips();
        // With a reloadTime of 2, a cancel after 1.2 seconds still fills the magazine and lets the
        // sound play on; one after 0.8 cuts the sound and loads nothing.
        if (!w.IsShellByShell && w.Time.Now - ReloadStartTime > w.reloadTime * 0.5f && !SprintReloadState)
        {
            // More than half done: the player keeps the fresh magazine.
            TransferMagazine();
            SprintReloadState = true;
            return;
        }

        CutSound();
        if (!w.IsShellByShell)
        {
            var reload = links.Model?[WeaponClipNames.Reload];
            if (reload != null)
            {
                // A negative speed runs the clip backward, so the hands undo the unfinished
                // reload. Supervise sets the forward speed again at an automatic reload.
                reload.Speed = w.reloadAnimSpeed * -1.5f;
                links.Model!.CrossFade(WeaponClipNames.Reload, 0.35f);
            }
        }
    }

    /// <summary>Plays "Neutral" at speed 1.5 (the shell weapon's hands return).</summary>
    public void PlayNeutral()
    {
        var model = w.Links.Model;
        var neutral = model?[WeaponClipNames.Neutral];
        if (neutral != null)
        {
            neutral.Speed = 1.5f;
            model!.Play(WeaponClipNames.Neutral);
        }
    }

    private void EndCameraClips()
    {
        var camera = w.Links.CameraAnimation;
        if (camera == null)
        {
            return;
        }

        foreach (var name in CameraReloadClips)
        {
            var state = camera[name];
            if (state != null)
            {
                state.NormalizedTime = 1f;
            }
        }
    }

    private void CutSound()
    {
        var fx = w.Links.OtherFx;
        if (fx != null)
        {
            fx.Stop();
            fx.Clip = null;
        }
    }

    /// <summary>One reload step (a routine started and stopped by the name "Reload").</summary>
    public IEnumerator Run()
    {
        var links = w.Links;
        var walker = links.Walker;
        if (w.Time.TimeSinceLevelLoad <= 2f)
        {
            yield break;
        }

        var horizontal = w.Ready.Horizontal;
        var vertical = w.Ready.Vertical;
        if (walker != null && walker.sprintActive && !walker.cancelSprint && (MathF.Abs(horizontal) > 0.75f || MathF.Abs(vertical) > 0.75f))
        {
            yield break;
        }

        // The checks up to here come before Reloading is set, so a refused start changes no reload
        // state and does not end zoom.
        if ((walker != null && walker.hideWeapon) || w.ammo < 1)
        {
            yield break;
        }

        if (links.Player != null)
        {
            links.Player.zoomed = false;
        }

        if (!w.IsShellByShell)
        {
            StartMagazineMotion();
        }

        links.Reloading = true;
        ReloadStartTime = w.Time.Now;
        w.Trigger.ResetBurst();
        // The first step of a shell chain has bulletsReloaded at 0 and loads at once; later steps
        // wait reloadTime first.
        if (!w.IsShellByShell || w.bulletsReloaded > 0)
        {
            yield return new WaitForSeconds(w.reloadTime);
        }

        // Counted after the wait, so it reflects the magazine as it is when the rounds go in.
        BulletsNeeded = w.bulletsPerClip - w.bulletsLeft;
        if (!w.IsShellByShell)
        {
            links.Reloading = false;
            TransferMagazine();
            yield break;
        }

        LoadShellStep();
    }

    private void StartMagazineMotion()
    {
        var links = w.Links;
        PlaySound(w.reloadSnd, w.Time.TimeScale);
        // The pistol test comes first and wins over the weapon number.
        var cameraClip = w.PistolSprintAnim ? WeaponClipNames.CameraReloadPistol
            : w.weaponNumber is 5 or 6 ? WeaponClipNames.CameraReloadAK47
            : WeaponClipNames.CameraReloadMP5;
        links.PlayCamera(cameraClip, 1f);
        links.PlayModel(WeaponClipNames.Reload, w.reloadAnimSpeed);
    }

    private void PlaySound(Platform.Audio.AudioClip? clip, float pitch)
    {
        var fx = w.Links.OtherFx;
        if (fx == null || clip == null)
        {
            return;
        }

        fx.Clip = clip;
        fx.Volume = 1f;
        fx.Pitch = pitch;
        fx.Play();
    }

    /// <summary>Moves rounds from the reserve into the magazine; a short reserve empties into it.</summary>
    public void TransferMagazine()
    {
        // With 30 per clip, 12 left and 50 in reserve, 18 move and 32 remain; with 10 in reserve,
        // the magazine ends at 22 and the reserve at 0.
        var needed = w.bulletsPerClip - w.bulletsLeft;
        if (w.ammo >= needed)
        {
            w.ammo -= needed;
            w.bulletsLeft = w.bulletsPerClip;
        }
        else
        {
            w.bulletsLeft += w.ammo;
            w.ammo = 0;
        }
    }

    /// <summary>
    /// Loads one step and starts the next. With 8 per clip, 5 left, 20 in reserve and a step of 1,
    /// successive runs find 3, 2 and 1 needed and fill the magazine to 8, leaving 17. The run that
    /// finds 1 needed plays the last-shell motion; a further run finds 0 and closes the chain.
    /// </summary>
    private void LoadShellStep()
    {
        var needed = BulletsNeeded;
        var step = w.bulletsToReload;
        if (needed < step)
        {
            if (w.ammo >= needed)
            {
                w.bulletsLeft = w.bulletsPerClip;
                w.ammo -= needed;
                // Counts a whole step even when fewer rounds were needed, whereas the branches
                // that drain a short reserve leave the count alone.
                w.bulletsReloaded += step;
            }
            else
            {
                w.bulletsLeft += w.ammo;
                w.ammo = 0;
            }
        }
        else if (w.ammo >= step)
        {
            w.bulletsLeft += step;
            w.ammo -= step;
            w.bulletsReloaded += step;
        }
        else
        {
            w.bulletsLeft += w.ammo;
            w.ammo = 0;
        }

        if (needed < 1)
        {
            w.Links.Reloading = false;
            w.bulletsReloaded = 0;
            return;
        }

        w.StartRoutine("Reload");
        // Strictly more than one step must have been needed, with reserve left over; otherwise
        // this was the last shell.
        PlayShellMotion(needed > step && w.ammo > 0);
    }

    private void PlayShellMotion(bool moreToCome)
    {
        var links = w.Links;
        var reload = links.Model?[WeaponClipNames.Reload];
        var clip = moreToCome ? w.reloadSnd : w.reloadLastSnd;
        if (reload != null)
        {
            reload.Speed = moreToCome ? w.shellRldAnimSpeed : 1f;
        }

        if (!moreToCome)
        {
            w.reloadLastStartTime = w.Time.Now;
            // Reloading ends as the last clip starts, not when it finishes.
            links.Reloading = false;
        }

        var scale = w.Time.TimeScale;
        // Pitch follows the time scale, so slow motion slows the sound; the random 95 to 100
        // percent varies repeated shells.
        PlaySound(clip, w.Engine.Random.Range(0.95f * scale, scale));
        if (links.Model != null && reload != null)
        {
            // Consecutive steps reuse the same clip, so it is rewound to show the full motion for
            // each shell.
            links.Model.Rewind(WeaponClipNames.Reload);
            links.Model.CrossFade(WeaponClipNames.Reload, 0.35f);
        }

        links.PlayCamera(WeaponClipNames.CameraReloadSingle, 1f);
        ReloadEndTime = w.Time.Now;
    }
}
