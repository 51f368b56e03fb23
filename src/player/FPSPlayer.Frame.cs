using Dustline.Platform.Audio;
using Dustline.Platform.Mathematics;
using Dustline.Weapons;

namespace Dustline.Player;

/// <summary>The per-frame part: pause, bullet time, the zoom threshold, regeneration, hunger and thirst.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>Rate at which the time scale drifts into and out of bullet time, per second of scaled time.</summary>
    internal const float BulletTimeDriftRate = 3f;

    /// <summary>Runs once per rendered frame, also while paused.</summary>
    protected override void Update()
    {
        RefreshAudioSources();

        // No physics steps run while paused, so the exit key is also honoured here then: a paused
        // desktop game must still close on Esc.
        if (Time.TimeScale <= 0f && InputComponent != null && InputComponent.exitHold)
        {
            Engine.Quit();
        }

        HandlePauseKey();
        if (allowBulletTime)
        {
            RunBulletTime();
        }

        zoomDelay = ZoomDelayOf(IronsightsComponent);
        RegenerateHealth();
        if (usePlayerHunger)
        {
            RunHunger();
        }

        if (usePlayerThirst)
        {
            RunThirst();
        }
    }

    /// <summary>
    /// Re-reads the player object's audio sources every frame, as before, but builds a new array only
    /// when the set of sources changed: this runs each frame and should not allocate.
    /// </summary>
    private void RefreshAudioSources()
    {
        var index = 0;
        var same = true;
        foreach (var c in GameObject.Components)
        {
            if (c is AudioSource source && source.Exists)
            {
                same &= index < aSources.Length && ReferenceEquals(aSources[index], source);
                index++;
            }
        }

        if (!same || index != aSources.Length)
        {
            aSources = GameObject.GetComponents<AudioSource>().ToArray();
        }
    }

    /// <summary>The zoom button's tap/hold threshold in real seconds for the sights' mode: hold 0, toggle 999, both 0.4.</summary>
    internal static float ZoomDelayOf(Ironsights? sights)
    {
        var mode = sights != null ? sights.zoomMode : Ironsights.zoomType.both;
        return mode switch
        {
            Ironsights.zoomType.hold => 0f,
            Ironsights.zoomType.toggle => 999f,
            _ => 0.4f,
        };
    }

    private void HandlePauseKey()
    {
        if (InputComponent == null || !InputComponent.pausePress)
        {
            return;
        }

        if (Time.TimeScale > 0f)
        {
            pausedTime = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = pausedTime;
        }
    }

    private void RunBulletTime()
    {
        if (InputComponent != null && InputComponent.bulletTimePress)
        {
            bulletTimeActive = !bulletTimeActive;
            PlayOnFirstSource(bulletTimeActive ? enterBulletTimeFx : exitBulletTimeFx);
        }

        var scale = Time.TimeScale;
        if (aSources.Length > 0)
        {
            aSources[0].Pitch = scale;
        }

        // Paused: nothing drifts, so unpausing returns to exactly the scale that was paused.
        if (scale <= 0f)
        {
            return;
        }

        var step = BulletTimeDriftRate * Time.DeltaTime;
        if (bulletTimeActive)
        {
            Time.TimeScale = Mathx.MoveTowards(scale, bulletTimeSpeed, step);
        }
        else if (1f - MathF.Abs(scale) > 0.05f)
        {
            Time.TimeScale = Mathx.MoveTowards(scale, 1f, step);
        }
        else
        {
            Time.TimeScale = 1f;
        }
    }

    private void PlayOnFirstSource(AudioClip? clip)
    {
        if (aSources.Length > 0)
        {
            aSources[0].PlayOneShot(clip, 1f);
        }
    }

    private void RegenerateHealth()
    {
        if (regenerateHealth && hitPoints < maxRegenHealth && timeLastDamaged + healthRegenDelay < Time.Now)
        {
            HealPlayer(Time.DeltaTime * healthRegenRate);
        }
    }

    private void RunHunger()
    {
        var now = Time.Now;
        if (lastHungerTime + hungerInterval < now)
        {
            UpdateHunger(1f);
        }

        if (hungerPoints == maxHungerPoints && lastStarveTime + starveInterval < now && hitPoints > 0f)
        {
            HealPlayer(starveAmt);
            FlashPain(PainColor);
            if (hitPoints < 1f)
            {
                GameObject.SendMessage("Die");
            }

            timeLastDamaged = now;
            lastStarveTime = now;
        }
    }

    private void RunThirst()
    {
        var now = Time.Now;
        if (lastThirstTime + thirstInterval < now)
        {
            UpdateThirst(1f);
        }

        if (thirstPoints == maxThirstPoints && lastThirstDamTime + thirstDamInterval < now && hitPoints > 0f)
        {
            HealPlayer(thirstDamAmt);
            FlashPain(PainColor);
            if (hitPoints < 1f)
            {
                Die();
            }

            timeLastDamaged = now;
            lastThirstDamTime = now;
        }
    }
}
