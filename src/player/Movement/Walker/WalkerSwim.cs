using System.Numerics;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Player.Movement.Walker;

/// <summary>Water motion while swimming, the vertical swim speed chosen from the view, and breath and drowning.</summary>
internal sealed class WalkerSwim
{
    private const float SwimRiseSpeed = 3f;
    private const float SwimSinkSpeed = -0.2f;
    private const float SwimVerticalRate = 4f;
    private const float DrownTickInterval = 1.75f;
    private const float GaspVolume = 0.75f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerSwim(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Vertical velocity change applied each step while swimming.</summary>
    internal float swimmingVerticalSpeed;

    /// <summary>Earliest game time of the next drowning tick.</summary>
    internal float drownStartTime;

    /// <summary>Forward input while swimming: below the surface it follows the view; at the surface only a steep look down dives.</summary>
    public float VerticalSpeedFromView(Vector3 p1, Vector3 p2, float pitchPerSpeed)
    {
        var w = walker;
        var pitch = w.Neighbours.Pitch;
        if (w.belowWater)
        {
            // Diving down onto the bottom stops there instead of pressing into it.
            return pitch <= -15f && w.Ground.CastGround(p1, p2, out _) ? 0f : (w.swimSpeed * pitch / pitchPerSpeed) + 1f;
        }

        return pitch < -55f ? 1f - (w.swimSpeed * MathF.Abs(pitch / pitchPerSpeed)) : 0f;
    }

    /// <summary>Engine gravity is off in water: a plunge on entry, then rising, diving or slowly sinking.</summary>
    public void ApplyWaterMotion(float dt, float now, Vector3 p1, Vector3 p2)
    {
        var w = walker;
        if (now - w.swimStartTime < 0.2f)
        {
            if (now - w.landStartTime < 0.3f && !w.Ground.CastGround(p1, p2, out _))
            {
                w.Body.AddForce(new Vector3(0f, -6f, 0f), ForceMode.VelocityChange);
            }

            return;
        }

        var rate = SwimVerticalRate * dt;
        var jumpHeld = w.Neighbours.JumpHeld;
        if (jumpHeld)
        {
            if (w.belowWater)
            {
                swimmingVerticalSpeed = Mathx.MoveTowards(swimmingVerticalSpeed, SwimRiseSpeed, rate);
                if (w.holdingBreath)
                {
                    w.canWaterJump = false;
                }
            }
            else
            {
                swimmingVerticalSpeed = 0f;
            }
        }
        else if (w.Neighbours.CrouchHeld)
        {
            swimmingVerticalSpeed = Mathx.MoveTowards(swimmingVerticalSpeed, -SwimRiseSpeed, rate);
        }
        else
        {
            swimmingVerticalSpeed = w.belowWater ? Mathx.MoveTowards(swimmingVerticalSpeed, SwimSinkSpeed, rate) : 0f;
        }

        if (!w.belowWater && !jumpHeld)
        {
            w.canWaterJump = true;
        }

        w.Body.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
    }

    /// <summary>Drowning sets in after two thirds of the breath; past all of it, damage ticks; surfacing after that gasps once.</summary>
    public void UpdateBreath(float now)
    {
        var w = walker;
        if (w.holdingBreath)
        {
            var underFor = now - w.diveStartTime;
            if (underFor > w.holdBreathDuration / 1.5f)
            {
                w.drowning = true;
            }

            if (underFor > w.holdBreathDuration && drownStartTime < now)
            {
                w.Neighbours.TakeDamage(w.drownDamage);
                drownStartTime = now + DrownTickInterval;
            }
        }
        else if (w.drowning)
        {
            var player = w.Neighbours.Player;
            w.Effects.PlayAtCamera(player != null ? player.gasp : null, GaspVolume);
            w.drowning = false;
        }
    }
}
