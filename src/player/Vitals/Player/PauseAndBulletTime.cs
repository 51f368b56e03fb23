using Dustline.Platform.Audio;
using Dustline.Platform.Mathematics;

namespace Dustline.Player.Vitals.Player;

/// <summary>The pause key, and bullet time drifting the time scale with its sounds on the player's first source.</summary>
internal sealed class PauseAndBulletTime
{
    /// <summary>Rate at which the time scale drifts into and out of bullet time, per second of scaled time.</summary>
    internal const float BulletTimeDriftRate = 3f;

    private readonly FPSPlayer player;

    public PauseAndBulletTime(FPSPlayer player) => this.player = player;

    /// <summary>Time scale to restore after a pause.</summary>
    internal float pausedTime;

    /// <summary>
    /// Re-reads the player object's audio sources every frame, but builds a new array only when the set of
    /// sources changed: this runs each frame and should not allocate.
    /// </summary>
    public void RefreshAudioSources()
    {
        var p = player;
        var index = 0;
        var same = true;
        foreach (var c in p.GameObject.Components)
        {
            if (c is AudioSource source && source.Exists)
            {
                same &= index < p.aSources.Length && ReferenceEquals(p.aSources[index], source);
                index++;
            }
        }

        if (!same || index != p.aSources.Length)
        {
            p.aSources = p.GameObject.GetComponents<AudioSource>().ToArray();
        }
    }

    public void HandlePauseKey()
    {
        var p = player;
        if (p.InputComponent == null || !p.InputComponent.pausePress)
        {
            return;
        }

        if (p.Time.TimeScale > 0f)
        {
            pausedTime = p.Time.TimeScale;
            p.Time.TimeScale = 0f;
        }
        else
        {
            p.Time.TimeScale = pausedTime;
        }
    }

    public void RunBulletTime()
    {
        var p = player;
        if (p.InputComponent != null && p.InputComponent.bulletTimePress)
        {
            p.bulletTimeActive = !p.bulletTimeActive;
            PlayOnFirstSource(p.bulletTimeActive ? p.enterBulletTimeFx : p.exitBulletTimeFx);
        }

        var time = p.Time;
        var scale = time.TimeScale;
        if (p.aSources.Length > 0)
        {
            p.aSources[0].Pitch = scale;
        }

        // Paused: nothing drifts, so unpausing returns to exactly the scale that was paused.
        if (scale <= 0f)
        {
            return;
        }

        var step = BulletTimeDriftRate * time.DeltaTime;
        if (p.bulletTimeActive)
        {
            time.TimeScale = Mathx.MoveTowards(scale, p.bulletTimeSpeed, step);
        }
        else if (1f - MathF.Abs(scale) > 0.05f)
        {
            time.TimeScale = Mathx.MoveTowards(scale, 1f, step);
        }
        else
        {
            time.TimeScale = 1f;
        }
    }

    private void PlayOnFirstSource(AudioClip? clip)
    {
        if (player.aSources.Length > 0)
        {
            player.aSources[0].PlayOneShot(clip, 1f);
        }
    }
}
