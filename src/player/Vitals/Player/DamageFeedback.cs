using System.Numerics;
using Dustline.Game.Fades;
using Dustline.Platform.Audio;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Player.Vitals.Player;

/// <summary>What a hit feels like: the red flash, the pain sound and the camera jolt.</summary>
internal sealed class DamageFeedback
{
    /// <summary>Length of a pain flash, seconds of game time.</summary>
    internal const float PainFlashLength = 0.75f;

    private readonly FPSPlayer player;

    public DamageFeedback(FPSPlayer player) => this.player = player;

    /// <summary>Earliest game time for the next pain sound.</summary>
    internal float gotHitTimer = -1f;

    /// <summary>Colour of the damage flash.</summary>
    internal Color PainColor = new(0.221f, 0f, 0f, 0.44f);

    /// <summary><see cref="PainColor"/> with the alpha of the current hit.</summary>
    internal Color painFadeColor;

    /// <summary>The flash (brighter for a bigger hit), the pain sound and the jolt of one hit.</summary>
    public void Hurt(float damage)
    {
        painFadeColor = PainColor.WithAlpha(damage / 5f);
        FlashPain(painFadeColor);
        PlayPainSound(damage);
        JoltCamera(damage);
    }

    /// <summary>A new flash from the pain template, fading from <paramref name="color"/>; skipped without a template.</summary>
    public void FlashPain(Color color)
    {
        var p = player;
        if (p.painFadeObj is null)
        {
            return;
        }

        var fade = p.Engine.Instantiate(p.painFadeObj, Vector3.Zero, Quaternion.Identity).GetComponentInChildren<PainFade>();
        if (fade != null)
        {
            // One 1 x 1 texture serves every flash (each flash sets its pixel); made here when the scene gave none.
            if (p.painTexture == null)
            {
                p.painTexture = p.Engine.Rendering.CreateTexture(1, 1, "pain flash");
            }

            fade.FadeIn(color, p.painTexture, PainFlashLength);
        }
    }

    /// <summary>Plays <paramref name="clip"/> at the main camera (or the player without one).</summary>
    public void PlayAtCamera(AudioClip? clip)
    {
        if (clip is not null)
        {
            var camera = player.mainCamTransform;
            var at = camera != null ? camera.Position : player.Transform.Position;
            player.Engine.Audio.PlayClipAtPoint(clip, at);
        }
    }

    private void PlayPainSound(float damage)
    {
        var p = player;
        var now = p.Time.Now;
        if (now <= gotHitTimer)
        {
            return;
        }

        AudioClip? clip;
        if (p.FPSWalkerComponent != null && p.FPSWalkerComponent.holdingBreath)
        {
            clip = p.painDrown;
        }
        else if (p.painBig is not null && p.painLittle is not null)
        {
            clip = damage > 30f || FPSPlayer.hitPoints < 40f ? p.painBig : p.painLittle;
        }
        else
        {
            clip = null;
        }

        PlayAtCamera(clip);
        gotHitTimer = now + p.Engine.Random.Range(0.5f, 0.75f);
    }

    /// <summary>
    /// Turns the camera away from its current view by up to 15 % of a random pitch and yaw of 50…100 degrees
    /// (either sign, or none), less while aiming; the camera look brings the view back.
    /// </summary>
    private void JoltCamera(float damage)
    {
        var p = player;
        var camera = p.mainCamTransform;
        if (camera == null)
        {
            return;
        }

        var pitch = JoltDegrees(p.Engine.Random.Range(-100, 101));
        var yaw = JoltDegrees(p.Engine.Random.Range(-100, 101));
        var current = camera.LocalRotation;
        var angles = Rotations.ToEuler(current);
        var target = Rotations.FromEuler(angles.X - pitch, angles.Y - yaw, angles.Z);
        var t = damage / (p.painScreenKickAmt * 10f);
        if (p.zoomed)
        {
            t /= 3f;
        }

        t = float.IsNaN(t) ? 0f : Mathx.Clamp(t, 0f, 0.15f);
        camera.LocalRotation = Rotations.Slerp(current, target, t);
    }

    // Small draws are pushed out to 50 so that every jolt but a zero one is clearly felt.
    private static float JoltDegrees(int draw) => draw switch
    {
        >= 1 and <= 49 => 50f,
        <= -1 and >= -49 => -50f,
        _ => draw,
    };
}
