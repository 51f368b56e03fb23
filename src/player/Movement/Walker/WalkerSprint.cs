namespace Dustline.Player.Movement.Walker;

/// <summary>Sprint button (tap or hold), its cancellation, and stamina, each grounded physics step.</summary>
internal sealed class WalkerSprint
{
    private readonly FPSRigidBodyWalker walker;

    public WalkerSprint(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Tap/hold threshold in real seconds, from the sprint mode at start: hold 0, toggle 999, both 0.4.</summary>
    internal float sprintDelay = 0.4f;

    /// <summary>Current stamina; set to full at start.</summary>
    internal float staminaForSprintAmt;

    /// <summary>Stamina ran out and has not been refilled.</summary>
    internal bool staminaDepleted;

    /// <summary>The catch-breath clip has been played for this exhaustion.</summary>
    internal bool breathFxState;

    /// <summary>Game time of the last sprint-button press.</summary>
    internal float sprintStart = -2.0f;

    /// <summary>Game time of the last sprint-button release.</summary>
    internal float sprintEnd;

    /// <summary>Latch: the current press has been handled.</summary>
    internal bool sprintStartState;

    /// <summary>Latch: the current release has been handled.</summary>
    internal bool sprintEndState;

    /// <summary>Latch for <see cref="FPSRigidBodyWalker.sprintStopTime"/>.</summary>
    internal bool sprintStopState = true;

    private WalkerNeighbours Senses => walker.Neighbours;

    /// <summary>Tap-or-hold threshold of the sprint button in real seconds.</summary>
    public static float SprintDelayOf(FPSRigidBodyWalker.sprintType mode) => mode switch
    {
        FPSRigidBodyWalker.sprintType.hold => 0f,
        FPSRigidBodyWalker.sprintType.toggle => 999f,
        _ => 0.4f,
    };

    /// <summary>Full stamina and the button's threshold, at start.</summary>
    public void Reset()
    {
        staminaForSprintAmt = walker.staminaForSprint;
        sprintDelay = SprintDelayOf(walker.sprintMode);
    }

    public void Update(float now, float dt)
    {
        var w = walker;
        HandleSprintButton(now);
        CancelSprintWhenBlocked();
        if (w.limitedSprint && staminaForSprintAmt <= 0f)
        {
            staminaDepleted = true;
        }

        if (w.inputY > 0f && w.sprintActive && !w.crouched && !w.prone && !w.cancelSprint && w.grounded)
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
        var w = walker;
        var delay = sprintDelay * w.Time.TimeScale;
        var held = Senses.SprintHeld;
        if (w.inputY == 0f && !held)
        {
            w.sprintActive = false;
        }
        else if (w.inputY != 0f && !held && !sprintEndState)
        {
            sprintEnd = now;
            sprintEndState = true;
            sprintStartState = false;
            if (now - sprintStart > delay)
            {
                w.sprintActive = false;
            }
        }
        else if (w.inputY != 0f && held && !sprintStartState)
        {
            sprintStart = now;
            sprintStartState = true;
            sprintEndState = false;
            w.sprintActive = !w.sprintActive;
        }
    }

    private void CancelSprintWhenBlocked()
    {
        var w = walker;
        var senses = Senses;
        var outOfStamina = w.limitedSprint && staminaForSprintAmt <= 0f;
        var weaponBusy = w.sprintActive && (senses.FireHeld || senses.ReloadPressed || (senses.ZoomHeld && senses.WeaponCanZoom));
        var cancel = weaponBusy || (senses.Zoomed && senses.FireHeld) || (w.inputY <= 0f && w.inputX != 0f) || senses.MoveY <= 0f
            || w.inputY < 0f || w.jumping || w.swimming || w.climbing || outOfStamina;
        if (cancel)
        {
            w.cancelSprint = true;
            w.sprintActive = false;
            if (outOfStamina && !breathFxState)
            {
                if (w.catchBreathSound)
                {
                    var player = senses.Player;
                    w.Effects.PlayAtCamera(player != null ? player.catchBreath : null);
                }

                breathFxState = true;
            }
        }

        // The cancellation only outlasts this step while the zoom button keeps it alive.
        if (!w.sprintActive && w.cancelSprint && !senses.ZoomHeld)
        {
            w.cancelSprint = false;
        }
    }

    private void Run(float dt)
    {
        var w = walker;
        w.canRun = true;
        var player = Senses.Player;
        if (player != null)
        {
            player.zoomed = false;
        }

        sprintStopState = true;
        if (w.limitedSprint && staminaForSprintAmt > 0f)
        {
            staminaForSprintAmt -= dt;
        }
    }

    private void StopRunning(float now, float dt)
    {
        var w = walker;
        if (sprintStopState)
        {
            w.sprintStopTime = now;
            sprintStopState = false;
        }

        w.canRun = false;
        if (!w.limitedSprint)
        {
            return;
        }

        if (!w.sprintRegenWait)
        {
            RecoverStamina(dt);
            breathFxState = false;
        }
        else if (staminaDepleted)
        {
            if (w.sprintStopTime + w.sprintRegenTime < now)
            {
                staminaForSprintAmt = w.staminaForSprint;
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
        if (staminaForSprintAmt < walker.staminaForSprint)
        {
            staminaForSprintAmt = MathF.Min(staminaForSprintAmt + dt, walker.staminaForSprint);
        }
    }
}
