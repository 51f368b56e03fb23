namespace Dustline.Player;

/// <summary>Fall tracking and fall damage: the whole fall counts once it is longer than the threshold.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Falls longer than this play the landing sound and camera dip.</summary>
    private const float AudibleFall = 2f;

    private void TrackAirborne(float now)
    {
        if (airTimeState)
        {
            airTime = now;
            airTimeState = false;
        }

        var height = myTransform.Position.Y;

        // The fall starts before the distance is read, so its first step never shows the previous fall's start.
        if (!falling)
        {
            falling = true;
            fallStartLevel = height;
        }

        fallingDistance = fallStartLevel - height;
    }

    private void TrackLanding(float now)
    {
        airTimeState = true;
        if (!falling)
        {
            return;
        }

        fallingDistance = 0f;
        landStartTime = now;
        var fall = fallStartLevel - myTransform.Position.Y;
        if (fall > AudibleFall)
        {
            if (!inWater)
            {
                PlayAtCamera(landfx);
            }

            PlayCameraClip(CameraLandClip);
        }

        if (fall > fallDamageThreshold && !inWater)
        {
            CalculateFallingDamage(fall);
        }

        falling = false;
    }

    private void CalculateFallingDamage(float fallDistance)
    {
        if (fallDamageMultiplier > 0f)
        {
            TakeDamage(fallDamageMultiplier * fallDistance);
        }
    }
}
