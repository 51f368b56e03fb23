/*
 * Drives one playing voice through raylib, choosing the sound call or the music call for each
 * operation by the IsStream flag that the constructor fixes. Mix sends on only the gain, pan and
 * pitch that changed, and SetPaused acts only on a change of state. Tick belongs in every frame,
 * because a music stream keeps playing only while its buffers are refilled.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// One voice on the device: a sound alias (plays once) or a music stream (loops seamlessly). Remembers what it
/// last set so unchanged values cost no call.
/// </summary>
internal sealed class RaylibAudioPlayback
{
    private readonly Sound sound;
    /// <summary>
    /// Not readonly, because Tick writes Looping into this struct.
    /// </summary>
    private Music music;
    /// <summary>
    /// NaN compares unequal to every number, so the first Mix sends all three values, whatever they
    /// are.
    /// </summary>
    private float gain = float.NaN;
    private float pan = float.NaN;
    private float pitch = float.NaN;

    public RaylibAudioPlayback(Sound alias) => sound = alias;

    public RaylibAudioPlayback(Music stream)
    {
        music = stream;
        IsStream = true;
    }

    public bool IsStream { get; }

    public Sound Sound => sound;

    public Music Music => music;

    public long Generation { get; set; }

    public bool Paused { get; private set; }

    public void Mix(float newGain, float newPan, float newPitch)
    {
        if (newGain != gain)
        {
            gain = newGain;
            if (IsStream)
            {
                SetMusicVolume(music, gain);
            }
            else
            {
                SetSoundVolume(sound, gain);
            }
        }

        if (newPan != pan)
        {
            // Here -1 is left and 1 is right: -1 becomes 0.5 + 0.5 = 1, 0 becomes 0.5 and 1
            // becomes 0.
            pan = newPan;

            // raylib pans 1 = left, 0 = right.
            var raylibPan = 0.5f - (0.5f * pan);
            if (IsStream)
            {
                SetMusicPan(music, raylibPan);
            }
            else
            {
                SetSoundPan(sound, raylibPan);
            }
        }

        if (newPitch != pitch)
        {
            pitch = newPitch;
            if (IsStream)
            {
                SetMusicPitch(music, pitch);
            }
            else
            {
                SetSoundPitch(sound, pitch);
            }
        }
    }

    public void Play()
    {
        if (IsStream)
        {
            PlayMusicStream(music);
        }
        else
        {
            PlaySound(sound);
        }
    }

    public void SetPaused(bool paused)
    {
        if (paused == Paused)
        {
            return;
        }

        Paused = paused;
        switch ((IsStream, paused))
        {
            case (true, true):
                PauseMusicStream(music);
                break;
            case (true, false):
                ResumeMusicStream(music);
                break;
            case (false, true):
                PauseSound(sound);
                break;
            default:
                ResumeSound(sound);
                break;
        }
    }

    /// <summary>Per frame: feeds a stream, and restarts a sound that ended while its voice still loops.</summary>
    public void Tick(bool loops)
    {
        if (IsStream)
        {
            // The flag travels inside the struct with each update, so once loops turns false the
            // stream stops at its end instead of wrapping.
            music.Looping = loops;
            UpdateMusicStream(music);
        }
        else if (loops && !Paused && !IsSoundPlaying(sound))
        {
            // The Paused test matters: a paused sound also reports as not playing, and would start
            // again from its beginning.
            PlaySound(sound);
        }
    }
}
