/*
 * Runs one weapon change as a routine over the inventory's shared state. Run refuses impossible
 * targets, ends the old weapon's reload, stamps the switch time, then plays the cues and lowers
 * the old weapon before waiting. SwapSlots afterwards hides every other usable slot and lets Raise
 * bring up the chosen one and hand it to the sights, player and inventory. The sprint clip doubles
 * as the lowered pose: its end is down, and playing it backwards raises the weapon.
 */
using System.Collections;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Platform.Routines;
using Dustline.Weapons.Behavior;

namespace Dustline.Weapons.Inventory;

/// <summary>
/// The timed switch: the old weapon swings down (0.2 s), the slots are swapped, the new weapon rises
/// out of the lowered pose. The switch at scene start is silent and immediate.
/// </summary>
internal sealed class SwitchSequence(PlayerWeapons inventory)
{
    public IEnumerator Run(int index)
    {
        // Cleared before the refusals below, so even a refused switch ends the request on which
        // the inventory's cycling would pick the next weapon.
        inventory.dropWeapon = false;
        var target = inventory.Weapon(index);
        var walker = inventory.FPSWalkerComponent;
        // Slot 0 needs no carried weapon, so the hands can always be asked for, but a walker
        // hiding the weapon refuses even them.
        if ((index != 0 && (target == null || !target.haveWeapon)) || (walker != null && walker.hideWeapon))
        {
            yield break;
        }

        if (index != 0 && inventory.Weapon(0) is { } hands)
        {
            // Cycling looks only at haveWeapon, so clearing it makes previous and next pass over
            // the hands while a real weapon is drawn.
            hands.haveWeapon = false;
        }

        if (inventory.FPSPlayerComponent != null)
        {
            inventory.FPSPlayerComponent.zoomed = false;
        }

        var old = inventory.CurrentWeaponBehaviorComponent;
        var sights = inventory.IronsightsComponent;
        if (old != null)
        {
            EndOldReload(old, sights);
        }

        var time = inventory.Time;
        // Stamped before the wait, because the inventory blocks further selections for 0.87 s from
        // this time; that covers the 0.2 s of lowering.
        inventory.switchTime = time.Now - time.DeltaTime;
        var late = time.TimeSinceLevelLoad > 2f;
        if (late)
        {
            PlaySwitchCues();
        }

        // Sampled once and used again after the wait, so the lowering and the raising agree even
        // if the player stops running in between.
        var running = walker != null && (walker.canRun || walker.proneMove);
        if (old != null)
        {
            LowerOld(old, running);
        }

        if (late && sights != null)
        {
            // Raise sets this offset back to 0 under the same two conditions; changing only one
            // side could leave the new weapon lowered.
            sights.switchMove = old != null && old.IsMelee ? -1.2f : -0.4f;
            yield return new WaitForSeconds(0.2f);
        }

        SwapSlots(index, running, late);
    }

    private static void EndOldReload(WeaponBehavior old, Ironsights? sights)
    {
        var model = old.Links.Model;
        // Must come before the flag is cleared below, since it tests that flag to know whether a
        // shell-by-shell reload was cut short.
        if (old.IsShellByShell && model?[WeaponClipNames.Neutral] is { } neutral && sights != null && sights.reloading)
        {
            neutral.Speed = 1.5f;
            model.Play(WeaponClipNames.Neutral);
            old.bulletsReloaded = 0;
        }

        if (sights != null)
        {
            // All weapons share this flag, so leaving it set would make the new weapon appear to
            // be reloading.
            sights.reloading = false;
        }

        if (old.GameObject.ActiveInHierarchy)
        {
            old.StopRoutine("Reload");
        }
    }

    private void PlaySwitchCues()
    {
        var camera = inventory.mainCamTransform;
        if (camera == null)
        {
            return;
        }

        if (inventory.changesnd != null)
        {
            inventory.Engine.Audio.PlayClipAtPoint(inventory.changesnd, camera.Position);
        }

        var animation = camera.GameObject.GetComponent<Platform.Animation.Animation>();
        if (animation?[WeaponClipNames.CameraSwitch] != null)
        {
            animation.Rewind(WeaponClipNames.CameraSwitch);
            animation.CrossFade(WeaponClipNames.CameraSwitch, 0.35f);
        }
    }

    private static void LowerOld(WeaponBehavior old, bool running)
    {
        var pose = old.GetComponent<Platform.Animation.Animation>();
        var clip = pose?[old.SprintClipName];
        if (clip == null)
        {
            return;
        }

        if (running)
        {
            // A running player's weapon is already in the sprint pose, so the clip jumps to its
            // end instead of swinging down again.
            clip.NormalizedTime = 1f;
            return;
        }

        clip.NormalizedTime = 0f;
        clip.Speed = 1.5f;
        pose!.CrossFade(old.SprintClipName, 0.00025f);
    }

    private void SwapSlots(int index, bool running, bool late)
    {
        var order = inventory.weaponOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            var w = inventory.Weapon(i);
            if (slot == null || w == null)
            {
                continue;
            }

            if (i == index)
            {
                slot.SetActive(true);
                Raise(w, running, late);
            }
            else
            {
                slot.Transform.Position = inventory.Transform.Position;
                if (w.GetComponent<Platform.Animation.Animation>()?[w.SprintClipName] is { } clip)
                {
                    // Parks the hidden weapon's clip at the lowered end, which is where Raise
                    // starts when it later plays the clip at -1.5.
                    clip.NormalizedTime = 1f;
                }

                w.sprintState = true;
                slot.SetActive(false);
            }
        }
    }

    private void Raise(WeaponBehavior w, bool running, bool late)
    {
        // Relies on weaponNumber matching the slot index, as the inventory assigns it in Start.
        inventory.currentWeapon = w.weaponNumber;
        var sights = inventory.IronsightsComponent;
        if (late && sights != null)
        {
            sights.switchMove = 0f;
        }

        var pose = w.GetComponent<Platform.Animation.Animation>();
        if (pose?[w.SprintClipName] is { } clip)
        {
            if (running)
            {
                clip.NormalizedTime = 1f;
                clip.Speed = 1.5f;
            }
            else
            {
                clip.Speed = -1.5f;
            }

            pose.CrossFade(w.SprintClipName, 0.00025f);
        }

        // A weapon drawn lowered is in its sprint pose: the readiness raises it once the player stops running.
        w.sprintAnimState = running;

        if (!late)
        {
            w.Ready.MarkDrawn();
        }

        // The sights, the player and the inventory each keep their own reference to the drawn
        // weapon; all three must change together, or aiming and sway would use the old one.
        if (sights != null)
        {
            sights.gun = w.Transform;
            sights.gunObj = w.GameObject;
            sights.WeaponBehaviorComponent = w;
        }

        if (inventory.FPSPlayerComponent != null)
        {
            inventory.FPSPlayerComponent.WeaponBehaviorComponent = w;
        }

        inventory.CurrentWeaponBehaviorComponent = w;
    }
}
