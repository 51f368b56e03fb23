using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Plays the world's audio model on the sound device: each voice gets its own alias of its clip's sound (or, when
/// it loops, a music stream that wraps without a gap), follows the voice's gain, pan and pitch every frame,
/// pauses with it, and stops when the voice ends. Without a playback device the game runs silently (one log line
/// says so). Create it after the window is open and call <see cref="Update"/> once per frame after the world's
/// frame.
/// </summary>
public sealed class RaylibAudioOutput : IDisposable
{
    // Below this the voice stands still (raylib ignores a pitch of 0).
    private const float StillPitch = 0.01f;
    private readonly Dictionary<AudioVoice, RaylibAudioPlayback> playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> ended = new();
    private readonly RaylibAudioClips clips = new();
    private readonly RaylibAudioLoops loops = new();
    private long generation;

    /// <summary>Opens the default playback device; <paramref name="log"/> gets one line when there is none.</summary>
    public RaylibAudioOutput(Action<string>? log = null)
    {
        IsAvailable = RaylibLog.Silenced(static () =>
        {
            InitAudioDevice();
            return IsAudioDeviceReady();
        });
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
                p = Start(voice);
                if (p is null)
                {
                    continue;
                }
            }
            else
            {
                Refresh(voice, p);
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
            Release(voice, p);
        }

        playing.Clear();
        clips.Dispose();
        loops.Dispose();
        CloseAudioDevice();
    }

    private RaylibAudioPlayback? Start(AudioVoice voice)
    {
        RaylibAudioPlayback? p = null;
        if (voice.Loops && loops.Open(voice.Clip) is { } stream)
        {
            p = new RaylibAudioPlayback(stream);
        }
        else if (clips.Rent(voice.Clip) is { } alias)
        {
            p = new RaylibAudioPlayback(alias);
        }

        if (p is null)
        {
            return null;
        }

        playing[voice] = p;
        p.Mix(voice.Gain, voice.Pan, PitchOf(voice));
        p.Play();
        Refresh(voice, p);
        return p;
    }

    private static void Refresh(AudioVoice voice, RaylibAudioPlayback p)
    {
        p.Mix(voice.Gain, voice.Pan, PitchOf(voice));
        p.SetPaused(voice.IsPaused || voice.Pitch < StillPitch);
        p.Tick(voice.Loops);
    }

    private static float PitchOf(AudioVoice voice) => MathF.Max(StillPitch, voice.Pitch);

    private void Release(AudioVoice voice, RaylibAudioPlayback p)
    {
        if (p.IsStream)
        {
            RaylibAudioLoops.Close(p.Music);
        }
        else
        {
            clips.Return(voice.Clip, p.Sound);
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
            Release(voice, playing[voice]);
            playing.Remove(voice);
        }
    }
}
