/*
 * Decides on each grounded step whether the player runs, and spends or restores stamina to match.
 * UpdateSprint lets the button change sprintActive, then lets blocking conditions clear it, and
 * only then calls Run or StopRunning. The outcome is canRun, which UpdateSpeed reads later in the
 * same step to choose its target speed, so the order matters. Airborne steps skip all of this.
 */
namespace Dustline.Player;

/// <summary>Sprint button (tap or hold), its cancellation, and stamina, each grounded physics step.</summary>
public sealed partial class FPSRigidBodyWalker
{
    private void UpdateSprint(float now, float dt)
    {
        HandleSprintButton(now);
        CancelSprintWhenBlocked();
        if (limitedSprint && staminaForSprintAmt <= 0f)
        {
            staminaDepleted = true;
        }

        if (inputY > 0f && sprintActive && !crouched && !prone && !cancelSprint && grounded)
        {
            Run(dt);
        }
        else
        {
            StopRunning(now, dt);
        }
    }

    /// <summary>A press toggles sprint; a release after more than the delay (real seconds) ends it.</summary>
    private void HandleSprintButton(float now)
    {
        // The delay is in real seconds but is compared with game time, so it is scaled: 0.4 at
        // time scale 0.5 becomes 0.2. A delay of 0 makes any later release end the sprint.
        var delay = sprintDelay * Time.TimeScale;
        var held = SprintHeld;
        if (inputY == 0f && !held)
        {
            sprintActive = false;
        }
        else if (inputY != 0f && !held && !sprintEndState)
        {
            sprintEnd = now;
            sprintEndState = true;
            sprintStartState = false;
            if (now - sprintStart > delay)
            {
                sprintActive = false;
            }
        }
        else if (inputY != 0f && held && !sprintStartState)
        {
            sprintStart = now;
            sprintStartState = true;
            sprintEndState = false;
            sprintActive = !sprintActive;
        }
    }

    private void CancelSprintWhenBlocked()
    {
        var outOfStamina = limitedSprint && staminaForSprintAmt <= 0f;
        var weaponBusy = sprintActive && (FireHeld || ReloadPressed || (ZoomHeld && WeaponCanZoom));
        // MoveY is the raw reading. AcceptInput forces inputY to 1 during a sprint, so a released
        // stick might not show there.
        var cancel = weaponBusy || (Zoomed && FireHeld) || (inputY <= 0f && inputX != 0f) || MoveY <= 0f || inputY < 0f
            || jumping || swimming || climbing || outOfStamina;
        if (cancel)
        {
            cancelSprint = true;
            sprintActive = false;
            // breathFxState keeps one exhaustion from playing the clip on every step; StopRunning
            // rearms it.
            if (outOfStamina && !breathFxState)
            {
                if (catchBreathSound)
                {
                    PlayAtCamera(FPSPlayerComponent != null ? FPSPlayerComponent.catchBreath : null);
                }

                breathFxState = true;
            }
        }

        // The cancellation only outlasts this step while the zoom button keeps it alive.
        if (!sprintActive && cancelSprint && !ZoomHeld)
        {
            cancelSprint = false;
        }
    }

    private void Run(float dt)
    {
        canRun = true;
        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.zoomed = false;
        }

        sprintStopState = true;
        if (limitedSprint && staminaForSprintAmt > 0f)
        {
            // This can end just below zero, such as 0.01 - 0.02 = -0.01, so the emptiness tests
            // use <= 0.
            staminaForSprintAmt -= dt;
        }
    }

    private void StopRunning(float now, float dt)
    {
        // Run sets sprintStopState, so only the first step after a run is stamped and the
        // regeneration wait is not restarted.
        if (sprintStopState)
        {
            sprintStopTime = now;
            sprintStopState = false;
        }

        canRun = false;
        if (!limitedSprint)
        {
            return;
        }

        if (!sprintRegenWait)
        {
            RecoverStamina(dt);
            breathFxState = false;
        }
        else if (staminaDepleted)
        {
            // An emptied reserve gains nothing during the wait, then refills at once.
            if (sprintStopTime + sprintRegenTime < now)
            {
                staminaForSprintAmt = staminaForSprint;
                staminaDepleted = false;
                breathFxState = false;
            }
        }
        else
        {
            RecoverStamina(dt);
        }
    }

    private void RecoverStamina(float dt)
    {
        if (staminaForSprintAmt < staminaForSprint)
        {
            staminaForSprintAmt = MathF.Min(staminaForSprintAmt + dt, staminaForSprint);
        }
    }
}
