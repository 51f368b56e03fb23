namespace Dustline.Platform.Audio;

/// <summary>
/// One sound currently playing (or paused) on a source, as the output backend sees it. The audio service updates
/// <see cref="Gain"/>, <see cref="Pan"/> and <see cref="Pitch"/> every frame and drops the voice when it ends; a
/// voice never restarts (playing a source again makes a new voice).
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>Unique within the world, increasing.</summary>
    public long Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// <summary>Started by <see cref="AudioSource.PlayOneShot"/> (never loops, not cut by a clip change).</summary>
    public bool IsOneShot { get; }

    /// <summary>The one-shot volume scale (1 for the source's own clip).</summary>
    public float VolumeScale { get; }

    /// <summary>Seconds of the clip played so far (at the voice's pitch, in real time).</summary>
    public float Position { get; internal set; }

    /// <summary>Starts over when it reaches the end (the source's own clip with <see cref="AudioSource.Loop"/>).</summary>
    public bool Loops => !IsOneShot && Source.Loop;

    public bool IsPaused { get; internal set; }

    /// <summary>Final level 0..1: source volume × scale × distance attenuation × master volume (× music volume on the music bus; 0 when muted).</summary>
    public float Gain { get; internal set; }

    /// <summary>-1 fully left, 0 centre, 1 fully right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Playback rate (1 normal); 0 or less holds the sound still.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Set once the voice has ended or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Frame in which the voice started; it advances from the next frame on.</summary>
    internal long StartFrame { get; init; }

    public override string ToString() => $"AudioVoice {Id} '{Clip.Name}' {Position:0.###}/{Clip.Length:0.###} s";
}
