/*
 * Polls the fire trigger and the fire-mode button of one weapon. Both methods are latched:
 * releasing the button arms the latch, and a completed action disarms it, so holding the button
 * does not repeat the click or the mode change. EmptyClick keeps its latch in the weapon's trigger
 * object, ModeButton in FireModeState. Both act only while the weapon can shoot and the sprint
 * clip is under 0.35.
 */
namespace Dustline.Weapons.Behavior;

/// <summary>The empty click of a dry weapon and the fire-mode button that cycles semi, burst and automatic.</summary>
internal sealed class FireModeControl(WeaponBehavior w)
{
    /// <summary>The button was released since the last change (one change per press).</summary>
    public bool FireModeState { get; private set; }

    public void EmptyClick()
    {
        var trigger = w.Trigger;
        if (!w.Links.FireHeld)
        {
            trigger.CantFireState = true;
            trigger.WaterFireState = false;
            return;
        }

        if (trigger.CantFireState && w.Ready.CanShoot && w.bulletsLeft <= 0 && w.ammo <= 0 && w.Links.SprintClipTime < 0.35f)
        {
            w.Links.PlayOther(w.noammoSnd);
            w.shooting = false;
            trigger.CantFireState = false;
        }
    }

    public void ModeButton()
    {
        var input = w.Links.Input;
        var pressed = input != null && (input.fireModePress || input.xboxDpadUpPress);
        if (!pressed)
        {
            FireModeState = true;
            return;
        }

        // A refused press leaves the latch armed, so a button still reported down when a reload
        // ends changes the mode then.
        if (!FireModeState || !w.Ready.CanShoot || w.Links.Reloading || w.Links.SprintClipTime >= 0.35f)
        {
            return;
        }

        w.Trigger.ResetBurst();
        if (!w.fireModeSelectable)
        {
            return;
        }

        var pellets = w.projectileCount > 1;
        if (!w.semiAuto)
        {
            // With burstAndAuto the cycle is semi, burst, automatic, semi; without it semiAuto
            // alone flips and burstFire keeps its value.
            if (w.burstAndAuto && w.burstFire)
            {
                w.burstFire = false;
            }
            else
            {
                w.semiAuto = true;
            }

            w.Flash.Reduction = pellets ? 2f : 3.5f;
        }
        else
        {
            w.semiAuto = false;
            w.Flash.Reduction = pellets ? 2f : 6.5f;
            if (w.burstAndAuto && !w.burstFire)
            {
                w.burstFire = true;
            }
        }

        FireModeState = false;
        w.Links.PlayOther(w.noammoSnd);
    }
}
