using System.Numerics;
using Dustline.Game.Fades;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Player;

/// <summary>Damage feedback (flash, pain sound, camera jolt), the crosshair image and the level fades.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>Length of a pain flash, seconds of game time.</summary>
    internal const float PainFlashLength = 0.75f;

    /// <summary>Length of the mission fade-in and of the restart and death fade-outs, seconds of game time.</summary>
    internal const float LevelFadeLength = 2f;

    /// <summary>A new flash from the pain template, fading from <paramref name="color"/>; skipped without a template.</summary>
    private void FlashPain(Color color)
    {
        if (painFadeObj is null)
        {
            return;
        }

        var fade = Engine.Instantiate(painFadeObj, Vector3.Zero, Quaternion.Identity).GetComponentInChildren<PainFade>();
        if (fade != null)
        {
            // One 1 x 1 texture serves every flash (each flash sets its pixel); made here when the scene gave none.
            painTexture ??= Engine.Rendering.CreateTexture(1, 1, "pain flash");
            fade.FadeIn(color, painTexture, PainFlashLength);
        }
    }

    private void PlayPainSound(float damage)
    {
        var now = Time.Now;
        if (now <= gotHitTimer)
        {
            return;
        }

        AudioClip? clip;
        if (FPSWalkerComponent != null && FPSWalkerComponent.holdingBreath)
        {
            clip = painDrown;
        }
        else if (painBig is not null && painLittle is not null)
        {
            clip = damage > 30f || hitPoints < 40f ? painBig : painLittle;
        }
        else
        {
            clip = null;
        }

        PlayAtCamera(clip);
        gotHitTimer = now + Engine.Random.Range(0.5f, 0.75f);
    }

    /// <summary>
    /// Turns the camera away from its current view by up to 15 % of a random pitch and yaw of 50…100 degrees
    /// (either sign, or none), less while aiming; the camera look brings the view back.
    /// </summary>
    private void JoltCamera(float damage)
    {
        if (mainCamTransform == null)
        {
            return;
        }

        var pitch = JoltDegrees(Engine.Random.Range(-100, 101));
        var yaw = JoltDegrees(Engine.Random.Range(-100, 101));
        var current = mainCamTransform.LocalRotation;
        var angles = Rotations.ToEuler(current);
        var target = Rotations.FromEuler(angles.X - pitch, angles.Y - yaw, angles.Z);
        var t = damage / (painScreenKickAmt * 10f);
        if (zoomed)
        {
            t /= 3f;
        }

        t = float.IsNaN(t) ? 0f : Mathx.Clamp(t, 0f, 0.15f);
        mainCamTransform.LocalRotation = Rotations.Slerp(current, target, t);
    }

    // Small draws are pushed out to 50 so that every jolt but a zero one is clearly felt.
    private static float JoltDegrees(int draw) => draw switch
    {
        >= 1 and <= 49 => 50f,
        <= -1 and >= -49 => -50f,
        _ => draw,
    };

    private void PlayAtCamera(AudioClip? clip)
    {
        if (clip is not null)
        {
            var at = mainCamTransform != null ? mainCamTransform.Position : Transform.Position;
            Engine.Audio.PlayClipAtPoint(clip, at);
        }
    }

    private void ShowOnCrosshair(Texture2D? texture, Color tint)
    {
        var image = CrosshairImage;
        if (image != null)
        {
            image.Texture = texture;
            image.Color = tint;
            RefreshCrosshairShown(image);
        }
    }

    /// <summary>The crosshair draws while it is meant to be visible and has an image to show (a missing reticle shows nothing).</summary>
    private void RefreshCrosshairShown(ScreenImage image) => image.Enabled = crosshairVisibleState && image.Texture != null;

    /// <summary>A new level fade from the template, or a bare one so that a restart or death still reloads the scene.</summary>
    private LevelLoadFade CreateLevelFade()
    {
        var fade = levelLoadFadeObj is null
            ? null
            : Engine.Instantiate(levelLoadFadeObj, Vector3.Zero, Quaternion.Identity).GetComponentInChildren<LevelLoadFade>();
        return fade ?? Engine.CreateObject("Level fade").AddComponent<LevelLoadFade>();
    }

    /// <summary>Fades the view in from black (mission start) or out to black and reloads the scene (restart).</summary>
    private void StartLevelFade(bool fadeIn) => CreateLevelFade().FadeAndLoadLevel(Color.Black, LevelFadeLength, fadeIn);
}
