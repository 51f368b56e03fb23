using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;

namespace Dustline.Platform.Audio;

/// <summary>
/// Plays clips from this object's position. Its own <see cref="Clip"/> plays (and loops) through
/// <see cref="Play"/>; any number of one-shots overlap through <see cref="PlayOneShot"/>. Volume and pitch changes
/// apply to all of its sounds at once. A disabled or inactive source is silent and cannot start sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private AudioVoice? main;

    /// <summary>The source's own clip. Changing it stops a playing own clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            clip = value;
            StopMain();
        }
    }

    /// <summary>Level 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Mathx.Clamp01(value) : volume;
    }

    /// <summary>Playback rate, 1 normal; sounds follow slow motion when code sets it to the time scale. 0..3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Mathx.Clamp(value, 0f, 3f) : pitch;
    }

    /// <summary>The mix bus: effects (master level only) or music (master × music level).</summary>
    public AudioBus Bus { get; set; }

    /// <summary>The own clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>When set, the own clip starts whenever the source becomes enabled on an active object (if it has one).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>0 = plain stereo (no distance, <see cref="StereoPan"/> only), 1 = fully placed in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Mathx.Clamp01(value) : spatialBlend;
    }

    /// <summary>Pan of the non-spatial part, -1 left .. 1 right.</summary>
    public float StereoPan { get; set; }

    /// <summary>Distance (metres) within which the sound is at full level.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Distance (metres) where attenuation ends (linear: silence; logarithmic: stops falling).</summary>
    public float MaxDistance { get; set; } = 500f;

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>True while the own clip or a one-shot plays and is not paused.</summary>
    public bool IsPlaying => Engine.Audio.IsPlaying(this);

    /// <summary>Seconds into the own clip; 0 when it is not playing.</summary>
    public float PlaybackPosition => main is { IsFinished: false } ? main.Position : 0f;

    internal AudioPlayKind PlayKind { get; set; } = AudioPlayKind.Play;

    /// <summary>Starts the own clip from the beginning (restarting it if it plays). Nothing happens without a clip or while disabled.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        StopMain();
        main = Engine.Audio.Start(this, clip, oneShot: false, volumeScale: 1f, PlayKind);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var scale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f;
        Engine.Audio.Start(this, oneShotClip, oneShot: true, volumeScale: scale, AudioPlayKind.OneShot);
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause() => Engine.Audio.SetPaused(this, true);

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause() => Engine.Audio.SetPaused(this, false);

    /// <summary>Stops every sound of the source.</summary>
    public void Stop()
    {
        main = null;
        Engine.Audio.StopAll(this);
    }

    protected override void OnEnable()
    {
        // Touching the service here creates it with the scene, not later in the middle of a frame phase.
        _ = Engine.Audio;
        if (PlayOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        if (main is not null)
        {
            Engine.Audio.StopVoice(main);
            main = null;
        }
    }
}
