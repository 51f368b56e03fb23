using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;

namespace Dustline.Platform.Audio;

/// <summary>
/// The world's sound model. It keeps every playing voice, advances them in real time (sounds go on while the time
/// scale is 0; callers set pitch to follow slow motion), works out each voice's gain and pan against the listener,
/// removes the temporary objects of <see cref="PlayClipAtPoint"/> once their sound ends, and records every start in
/// <see cref="Plays"/>. The desktop output plays <see cref="Voices"/>; headless runs only record.
/// </summary>
public sealed class AudioWorld : EngineModule
{
    /// <summary>Name of the temporary objects made by <see cref="PlayClipAtPoint"/>.</summary>
    public const string OneShotObjectName = "One shot audio";

    private readonly List<AudioVoice> voices = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioSource> temporary = new();
    private readonly Queue<AudioPlay> plays = new();
    private float volume = 1f;
    private float musicVolume = 1f;
    private long nextVoiceId = 1;

    /// <summary>Master level 0..1 applied to every sound.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Mathx.Clamp01(value) : volume;
    }

    /// <summary>Level 0..1 of the music bus (sources with <see cref="AudioBus.Music"/>), on top of the master level.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsFinite(value) ? Mathx.Clamp01(value) : musicVolume;
    }

    /// <summary>Silences everything (the menu's sound switch); sounds still run and are still recorded.</summary>
    public bool Muted { get; set; }

    /// <summary>How many recent starts <see cref="Plays"/> keeps.</summary>
    public int MaxRecordedPlays { get; set; } = 4096;

    /// <summary>The listener in use: the most recently enabled one still enabled, or null (sounds then play unplaced).</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>The voices playing or paused now, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Every sound started (most recent <see cref="MaxRecordedPlays"/>), oldest first.</summary>
    public IReadOnlyCollection<AudioPlay> Plays => plays;

    /// <summary>Forgets the recorded starts.</summary>
    public void ClearPlays() => plays.Clear();

    /// <summary>How many recorded starts used the clip called <paramref name="clipName"/>.</summary>
    public int CountPlays(string clipName) => plays.Count(p => p.ClipName == clipName);

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> from a new temporary object (fully spatial),
    /// which is removed at the end of the frame in which the sound ends. Returns that object's source.
    /// </summary>
    public AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            return null;
        }

        var go = Engine.CreateObject(OneShotObjectName);
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.Clip = clip;
        source.PlayKind = AudioPlayKind.AtPoint;
        source.Play();
        temporary.Add(source);
        return source;
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, AudioPlayKind kind)
    {
        var voice = new AudioVoice(nextVoiceId++, source, clip, oneShot, volumeScale) { StartFrame = Engine.Time.FrameCount };
        voices.Add(voice);
        UpdateMix(voice, Listener);
        Record(new AudioPlay(clip.Name, source.Name, kind, source.Transform.Position, source.Volume * volumeScale, source.Pitch, Engine.Time.Now, Engine.Time.FrameCount));
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        voice.IsFinished = true;
        voices.Remove(voice);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(voices[i].Source, source))
            {
                voices[i].IsFinished = true;
                voices.RemoveAt(i);
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Source, source))
            {
                v.IsPaused = paused;
            }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Source, source) && !v.IsPaused)
            {
                return true;
            }
        }

        return false;
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Advances voices by the real frame time, ends finished ones, mixes the rest, removes spent temporary objects.</summary>
    protected internal override void Present()
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        var listener = Listener;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (Advance(v, dt))
            {
                UpdateMix(v, listener);
            }
            else
            {
                v.IsFinished = true;
                voices.RemoveAt(i);
            }
        }

        RemoveSpentTemporaries();
    }

    // False when the voice has ended.
    private bool Advance(AudioVoice v, float dt)
    {
        if (!EngineObject.Alive(v.Source))
        {
            return false;
        }

        if (v.IsPaused || v.StartFrame == Engine.Time.FrameCount)
        {
            return true;
        }

        var length = v.Clip.Length;
        v.Position += dt * MathF.Max(0f, v.Source.Pitch);
        if (v.Position < length)
        {
            return true;
        }

        if (v.Loops && length > 0f)
        {
            v.Position %= length;
            return true;
        }

        return false;
    }

    private void UpdateMix(AudioVoice v, AudioListener? listener)
    {
        var s = v.Source;
        var gain = s.Volume * v.VolumeScale * volume * (s.Bus == AudioBus.Music ? musicVolume : 1f);
        if (Muted || s.Mute)
        {
            gain = 0f;
        }

        var pan = Mathx.Clamp(s.StereoPan, -1f, 1f);
        var blend = s.SpatialBlend;
        if (blend > 0f && listener is not null && EngineObject.Alive(listener))
        {
            var position = s.Transform.Position;
            var distance = Vector3.Distance(position, listener.Transform.Position);
            var attenuation = SpatialMix.Attenuation(distance, s.MinDistance, s.MaxDistance, s.Rolloff);
            gain *= Mathx.Lerp(1f, attenuation, blend);
            pan = Mathx.Lerp(pan, SpatialMix.Pan(listener.Transform, position), blend);
        }

        v.Gain = Mathx.Clamp01(gain);
        v.Pan = pan;
        v.Pitch = s.Pitch;
    }

    private void RemoveSpentTemporaries()
    {
        for (var i = temporary.Count - 1; i >= 0; i--)
        {
            var source = temporary[i];
            if (!EngineObject.Alive(source))
            {
                temporary.RemoveAt(i);
            }
            else if (!HasVoices(source))
            {
                temporary.RemoveAt(i);
                Engine.Destroy(source.GameObject);
            }
        }
    }

    private bool HasVoices(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Source, source))
            {
                return true;
            }
        }

        return false;
    }

    private void Record(AudioPlay play)
    {
        while (plays.Count >= Math.Max(1, MaxRecordedPlays))
        {
            plays.Dequeue();
        }

        plays.Enqueue(play);
    }
}
