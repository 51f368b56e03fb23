namespace Dustline.Player.Movement.Walker;

/// <summary>Base speed and the five speed factors (grounded steps only); each factor drifts at 1 per second.</summary>
internal sealed class WalkerSpeed
{
    private const float SpeedBand = 0.1f;
    private const float SprintAcceleration = 12f;
    private const float WalkAcceleration = 16f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerSpeed(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Current base speed, approaching the walk, swim or sprint speed.</summary>
    internal float speed;

    /// <summary>Current backward factor.</summary>
    internal float speedAmtY = 1.0f;

    /// <summary>Current strafe factor.</summary>
    internal float speedAmtX = 1.0f;

    /// <summary>Current crouch factor.</summary>
    internal float crouchSpeedAmt = 1.0f;

    /// <summary>Current prone factor.</summary>
    internal float proneSpeedAmt = 1.0f;

    /// <summary>Current zoom factor.</summary>
    internal float zoomSpeedAmt = 1.0f;

    /// <summary>Largest horizontal velocity change per step, per axis.</summary>
    internal int maxVelocityChange = 5;

    /// <summary>The speed the step drives at: the base speed times every factor.</summary>
    public float Current => speed * speedAmtX * speedAmtY * crouchSpeedAmt * proneSpeedAmt * zoomSpeedAmt;

    /// <summary>
    /// Moves toward <paramref name="target"/> by <paramref name="step"/> while farther than the band; it stops at the
    /// target instead of stepping past it, so a step longer than the band cannot make the speed swing back and forth.
    /// </summary>
    public static float ApproachOutsideBand(float value, float target, float step)
    {
        if (value < target - SpeedBand)
        {
            return MathF.Min(value + step, target);
        }

        return value > target + SpeedBand ? MathF.Max(value - step, target) : value;
    }

    /// <summary>Drifts toward <paramref name="reduced"/> while <paramref name="reduce"/> holds, else back toward 1.</summary>
    public static float Drift(float value, bool reduce, float reduced, float step)
    {
        if (reduce)
        {
            return value > reduced ? MathF.Max(value - step, reduced) : value;
        }

        return value < 1f ? MathF.Min(value + step, 1f) : value;
    }

    /// <summary>The speed percentages are shares: clamped to 0…1 at start.</summary>
    public void ClampPercentages()
    {
        var w = walker;
        w.backwardSpeedPercentage = Math.Clamp(w.backwardSpeedPercentage, 0f, 1f);
        w.crouchSpeedPercentage = Math.Clamp(w.crouchSpeedPercentage, 0f, 1f);
        w.proneSpeedPercentage = Math.Clamp(w.proneSpeedPercentage, 0f, 1f);
        w.strafeSpeedPercentage = Math.Clamp(w.strafeSpeedPercentage, 0f, 1f);
        w.zoomSpeedPercentage = Math.Clamp(w.zoomSpeedPercentage, 0f, 1f);
    }

    /// <summary>The base speed, then the factors, for one grounded step.</summary>
    public void Update(float dt)
    {
        UpdateBase(dt);
        UpdateFactors(dt);
    }

    private void UpdateBase(float dt)
    {
        var w = walker;
        if (w.canRun)
        {
            speed = ApproachOutsideBand(speed, w.sprintSpeed, SprintAcceleration * dt);
        }
        else
        {
            speed = ApproachOutsideBand(speed, w.swimming ? w.swimSpeed : w.walkSpeed, WalkAcceleration * dt);
        }
    }

    private void UpdateFactors(float dt)
    {
        var w = walker;
        var lowered = w.midPos < w.standingCamHeight;
        zoomSpeedAmt = Drift(zoomSpeedAmt, w.zoomSpeed, w.zoomSpeedPercentage, dt);
        crouchSpeedAmt = Drift(crouchSpeedAmt, w.crouched || lowered, w.crouchSpeedPercentage, dt);
        proneSpeedAmt = Drift(proneSpeedAmt, w.prone && lowered, w.proneSpeedPercentage, dt);
        speedAmtY = Drift(speedAmtY, w.inputY < 0f, w.backwardSpeedPercentage, dt);
        speedAmtX = Drift(speedAmtX, w.inputX != 0f && w.inputY == 0f, w.strafeSpeedPercentage, dt);
    }
}
