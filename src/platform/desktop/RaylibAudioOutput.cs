using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Plays the world's audio model on the sound device: each voice gets its own alias of its clip's sound, follows
/// the voice's gain, pan and pitch every frame, pauses with it, restarts at the end while it loops, and stops
/// when the voice ends. Without a playback device the game runs silently (one log line says so). Create it after
/// the window is open and call <see cref="Update"/> once per frame after the world's frame.
/// </summary>
public sealed class RaylibAudioOutput : IDisposable
{
    // Below this the voice stands still (raylib ignores a pitch of 0).
    private const float StillPitch = 0.01f;
    private readonly Dictionary<AudioVoice, Playback> playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> ended = new();
    private readonly RaylibAudioClips clips = new();
    private long generation;

    /// <summary>Opens the default playback device; <paramref name="log"/> gets one line when there is none.</summary>
    public RaylibAudioOutput(Action<string>? log = null)
    {
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable)
        {
            (log ?? Console.Error.WriteLine)("audio: no playback device found, the game runs without sound");
            return;
        }

        SetMasterVolume(1f);
    }

    /// <summary>False when there is no playback device (everything is then a no-op).</summary>
    public bool IsAvailable { get; }

    /// <summary>Sounds on the device now.</summary>
    public int PlayingCount => playing.Count;

    /// <summary>Brings the device in line with the world's voices.</summary>
    public void Update(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // Looked up, never created: the output may run inside the frame, where modules must not be added.
        var audio = engine.Module<AudioWorld>();
        if (!IsAvailable || audio is null)
        {
            return;
        }

        generation++;
        var voices = audio.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!playing.TryGetValue(voice, out var p))
            {
                if (clips.Rent(voice.Clip) is not { } alias)
                {
                    continue;
                }

                p = new Playback(alias);
                playing[voice] = p;
                ApplyMix(voice, p);
                PlaySound(alias);
                ApplyState(voice, p);
            }
            else
            {
                ApplyMix(voice, p);
                ApplyState(voice, p);
            }

            p.Generation = generation;
        }

        StopEnded();
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        foreach (var (voice, p) in playing)
        {
            clips.Return(voice.Clip, p.Alias);
        }

        playing.Clear();
        clips.Dispose();
        CloseAudioDevice();
    }

    private static void ApplyMix(AudioVoice voice, Playback p)
    {
        if (voice.Gain != p.Gain)
        {
            SetSoundVolume(p.Alias, voice.Gain);
            p.Gain = voice.Gain;
        }

        if (voice.Pan != p.Pan)
        {
            // raylib pans 1 = left, 0 = right.
            SetSoundPan(p.Alias, 0.5f - (0.5f * voice.Pan));
            p.Pan = voice.Pan;
        }

        if (voice.Pitch >= StillPitch && voice.Pitch != p.Pitch)
        {
            SetSoundPitch(p.Alias, voice.Pitch);
            p.Pitch = voice.Pitch;
        }
    }

    private static void ApplyState(AudioVoice voice, Playback p)
    {
        var still = voice.IsPaused || voice.Pitch < StillPitch;
        if (still != p.Paused)
        {
            if (still)
            {
                PauseSound(p.Alias);
            }
            else
            {
                ResumeSound(p.Alias);
            }

            p.Paused = still;
        }
        else if (!still && voice.Loops && !IsSoundPlaying(p.Alias))
        {
            PlaySound(p.Alias);
        }
    }

    private void StopEnded()
    {
        ended.Clear();
        foreach (var (voice, p) in playing)
        {
            if (p.Generation != generation)
            {
                ended.Add(voice);
            }
        }

        foreach (var voice in ended)
        {
            clips.Return(voice.Clip, playing[voice].Alias);
            playing.Remove(voice);
        }
    }

    private sealed class Playback(Sound alias)
    {
        public Sound Alias { get; } = alias;

        public long Generation { get; set; }

        public float Gain { get; set; } = float.NaN;

        public float Pan { get; set; } = float.NaN;

        public float Pitch { get; set; } = float.NaN;

        public bool Paused { get; set; }
    }
}
