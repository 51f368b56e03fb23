namespace Dustline.Player.Movement.Walker;

/// <summary>Fall tracking and fall damage: the whole fall counts once it is longer than the threshold.</summary>
internal sealed class WalkerFall
{
    /// <summary>Falls longer than this play the landing sound and camera dip.</summary>
    private const float AudibleFall = 2f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerFall(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Latch for <see cref="FPSRigidBodyWalker.airTime"/>.</summary>
    internal bool airTimeState;

    /// <summary>A fall is being tracked.</summary>
    internal bool falling;

    /// <summary>Height at the start of the fall.</summary>
    internal float fallStartLevel;

    public void TrackAirborne(float now)
    {
        var w = walker;
        if (airTimeState)
        {
            w.airTime = now;
            airTimeState = false;
        }

        var height = w.myTransform.Position.Y;

        // The fall starts before the distance is read, so its first step never shows the previous fall's start.
        if (!falling)
        {
            falling = true;
            fallStartLevel = height;
        }

        w.fallingDistance = fallStartLevel - height;
    }

    /// <summary>Drops the fall in progress: the body was put back on the ground by the world's edge, not dropped.</summary>
    public void Forget()
    {
        falling = false;
        walker.fallingDistance = 0f;
    }

    public void TrackLanding(float now)
    {
        var w = walker;
        airTimeState = true;
        if (!falling)
        {
            return;
        }

        w.fallingDistance = 0f;
        w.landStartTime = now;
        var fall = fallStartLevel - w.myTransform.Position.Y;
        if (fall > AudibleFall)
        {
            if (!w.inWater)
            {
                w.Effects.PlayAtCamera(w.landfx);
            }

            w.Effects.PlayCameraClip(WalkerEffects.CameraLandClip);
        }

        if (fall > w.fallDamageThreshold && !w.inWater && w.fallDamageMultiplier > 0f)
        {
            w.Neighbours.TakeDamage(w.fallDamageMultiplier * fall);
        }

        falling = false;
    }
}
