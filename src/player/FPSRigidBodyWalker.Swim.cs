/*
 * Controls vertical motion in water and the player's breath. ApplyGravity calls ApplyWaterMotion
 * while swimming, after DriveBody has handled horizontal movement, and the buttons steer
 * swimmingVerticalSpeed there. UpdateBreath runs on every active physics step, swimming or not,
 * because surfacing must also be noticed to end drowning.
 */
using System.Numerics;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Player;

/// <summary>Water motion while swimming, and breath and drowning while the head is under.</summary>
public sealed partial class FPSRigidBodyWalker
{
    private const float SwimRiseSpeed = 3f;
    private const float SwimSinkSpeed = -0.2f;
    private const float SwimVerticalRate = 4f;
    private const float DrownTickInterval = 1.75f;
    private const float GaspVolume = 0.75f;

    /// <summary>Engine gravity is off in water: a plunge on entry, then rising, diving or slowly sinking.</summary>
    private void ApplyWaterMotion(float dt, float now, Vector3 p1, Vector3 p2)
    {
        // For the first 0.2 s the buttons are ignored. Only a recent landStartTime with no ground
        // below gives the downward push, repeated on each step of that window.
        if (now - swimStartTime < 0.2f)
        {
            if (now - landStartTime < 0.3f && !CastGround(p1, p2, out _))
            {
                body.AddForce(new Vector3(0f, -6f, 0f), ForceMode.VelocityChange);
            }

            return;
        }

        // Speed changes by 4 per second, so going from 0 to the full rise of 3 takes 0.75 s.
        var rate = SwimVerticalRate * dt;
        var jumpHeld = JumpHeld;
        if (jumpHeld)
        {
            if (belowWater)
            {
                swimmingVerticalSpeed = Mathx.MoveTowards(swimmingVerticalSpeed, SwimRiseSpeed, rate);
                if (holdingBreath)
                {
                    canWaterJump = false;
                }
            }
            else
            {
                // At the surface the rise stops, so holding jump does not keep lifting the player
                // out.
                swimmingVerticalSpeed = 0f;
            }
        }
        else if (CrouchHeld)
        {
            swimmingVerticalSpeed = Mathx.MoveTowards(swimmingVerticalSpeed, -SwimRiseSpeed, rate);
        }
        else
        {
            swimmingVerticalSpeed = belowWater ? Mathx.MoveTowards(swimmingVerticalSpeed, SwimSinkSpeed, rate) : 0f;
        }

        // Jump must be released at the surface before canWaterJump is set, so a press held all the
        // way up from a dive does not count.
        if (!belowWater && !jumpHeld)
        {
            canWaterJump = true;
        }

        body.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
    }

    /// <summary>Drowning sets in after two thirds of the breath; past all of it, damage ticks; surfacing after that gasps once.</summary>
    private void UpdateBreath(float now)
    {
        if (holdingBreath)
        {
            var underFor = now - diveStartTime;
            // With a holdBreathDuration of 15, drowning starts after 10 s and damage after 15 s,
            // then repeats every 1.75 s.
            if (underFor > holdBreathDuration / 1.5f)
            {
                drowning = true;
            }

            if (underFor > holdBreathDuration && drownStartTime < now)
            {
                TakeDamage(drownDamage);
                drownStartTime = now + DrownTickInterval;
            }
        }
        else if (drowning)
        {
            PlayAtCamera(FPSPlayerComponent != null ? FPSPlayerComponent.gasp : null, GaspVolume);
            drowning = false;
        }
    }

    private void TakeDamage(float damage)
    {
        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.ApplyDamage(damage);
        }
    }
}
