/*
 * Synthesizes the looping background track of a mood and keeps it in a table held by the engine's
 * globals, so a later request for the same mood gets the same clip. Of goes through that table,
 * while Compose builds a fresh clip on each call. Compose reads a MoodScore, sizes one
 * SoundBuilder for the whole loop, lays pad and bass chord by chord, adds the drums over the full
 * length and levels the sum last. The helpers keep no state: they write into the builder they are
 * given, at times in seconds from the loop's start.
 */
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Content.Audio;

/// <summary>
/// The missions' music, synthesized once per world and mood: four chords of four bars' length as a loop, a pad
/// over a pulsing bass, with the mood's drum figure.
/// </summary>
public sealed class MissionMusic
{
    private const int BeatsPerChord = 8;
    private const int SampleRate = 22050;

    private readonly Dictionary<MusicMood, AudioClip> clips = [];

    public static AudioClip Of(Engine engine, MusicMood mood)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var music = engine.Globals.Get<MissionMusic>();
        if (!music.clips.TryGetValue(mood, out var clip))
        {
            clip = Compose(mood);
            music.clips[mood] = clip;
        }

        return clip;
    }

    /// <summary>Builds the loop of <paramref name="mood"/>.</summary>
    public static AudioClip Compose(MusicMood mood)
    {
        var score = MoodScore.Of(mood);
        // Seconds per beat: 90 beats a minute give 0.667 s, so four chords of 8 beats last about
        // 21.3 s.
        var beat = 60f / score.Bpm;
        var b = new SoundBuilder(beat * BeatsPerChord * score.Chords.Length, SampleRate, seed: (int)score.Seed);
        for (var c = 0; c < score.Chords.Length; c++)
        {
            var start = c * BeatsPerChord * beat;
            Pad(b, score, score.Chords[c], start, beat);
            Bass(b, score, score.Chords[c][0], start, beat);
        }

        Drums(b, score, beat);
        // The layers overlap, so their gains only set the balance and the level is settled here. A
        // loop plays its end straight into its start, and faded edges would leave a dip at that
        // seam.
        return b.Normalize(0.55f).Build("mission-music-" + mood.ToString().ToLowerInvariant(), fadeEdges: false);
    }

    private static void Pad(SoundBuilder b, MoodScore score, float[] chord, float start, float beat)
    {
        var length = BeatsPerChord * beat;
        // The three parts add up to at most the chord's length (0.3 + 0.5 + 0.2), so one chord's
        // pad is gone when the next begins. At 90 beats a minute 30% of 5.33 s would be 1.6 s, and
        // the cap makes it 1.2 s.
        var swell = Envelope.Swell(MathF.Min(1.2f, length * 0.3f), length * 0.5f, length * 0.2f);
        // Starts at 1 because entry 0 is the root, which Bass plays.
        for (var i = 1; i < chord.Length; i++)
        {
            b.Tone(score.Pad, chord[i], chord[i], 0.06f, swell, start, length, NoiseFilter.LowPass(score.PadCutoff));
            // Half a percent sharp: 440 Hz is doubled at 442.2 Hz, and the pair beats about twice
            // a second.
            b.Tone(score.Pad, chord[i] * 1.005f, chord[i] * 1.005f, 0.04f, swell, start, length, NoiseFilter.LowPass(score.PadCutoff * 0.8f));
        }
    }

    // Quarter notes, or eighths when the drums drive; a slow mood holds one long note per half chord.
    private static void Bass(SoundBuilder b, MoodScore score, float root, float start, float beat)
    {
        var step = score.Drums == 2 ? beat * 0.5f : score.Drums == 0 ? beat * 4f : beat;
        // The start time is a running float sum that can land a hair below the chord's end; the
        // 0.001 s margin keeps that from adding an extra note on top of the next chord's first.
        for (var at = 0f; at < (BeatsPerChord * beat) - 0.001f; at += step)
        {
            b.Tone(score.Bass, root, root, 0.28f, Envelope.Percussive(0.01f, step * 0.8f), start + at, step * 0.95f, NoiseFilter.LowPass(500f));
        }
    }

    private static void Drums(SoundBuilder b, MoodScore score, float beat)
    {
        var beats = BeatsPerChord * score.Chords.Length;
        for (var i = 0; i < beats; i++)
        {
            var at = i * beat;
            switch (score.Drums)
            {
                case 0:
                    Heartbeat(b, at, i);
                    break;
                case 1:
                    March(b, at, i, beat);
                    break;
                case 2:
                    Drive(b, at, i, beat);
                    break;
                default:
                    HandDrums(b, at, i, beat);
                    break;
            }
        }
    }

    private static void Kick(SoundBuilder b, float at, float gain) => b.Tone(Waveform.Sine, 120f, 45f, gain, Envelope.Percussive(0.002f, 0.25f), at, 0.3f);

    private static void Snare(SoundBuilder b, float at, float gain) => b.Noise(gain, Envelope.Percussive(0.001f, 0.12f), NoiseFilter.Band(1800f, 0.8f), at, 0.16f);

    private static void Hat(SoundBuilder b, float at, float gain) => b.Noise(gain, Envelope.Percussive(0.001f, 0.03f), NoiseFilter.HighPass(7000f), at, 0.04f);

    private static void Heartbeat(SoundBuilder b, float at, int i)
    {
        if (i % 2 == 0)
        {
            Kick(b, at, 0.3f);
            // The second thump follows by a fixed 0.22 s, whatever the tempo; only the pairs move
            // with the beat.
            Kick(b, at + 0.22f, 0.18f);
        }
    }

    private static void March(SoundBuilder b, float at, int i, float beat)
    {
        if (i % 2 == 0)
        {
            Kick(b, at, 0.45f);
        }
        else
        {
            Snare(b, at, 0.14f);
        }

        if (i % 4 == 3)
        {
            b.Noise(0.06f, Envelope.Percussive(0.001f, 0.05f), NoiseFilter.Band(2200f, 1f), at + (beat * 0.5f), 0.06f);
        }

        Hat(b, at + (beat * 0.5f), 0.03f);
    }

    private static void Drive(SoundBuilder b, float at, int i, float beat)
    {
        Kick(b, at, 0.5f);
        if (i % 2 == 1)
        {
            Snare(b, at, 0.2f);
        }

        Hat(b, at, 0.04f);
        Hat(b, at + (beat * 0.5f), 0.05f);
    }

    private static void HandDrums(SoundBuilder b, float at, int i, float beat)
    {
        b.Tone(Waveform.Sine, 220f, 160f, 0.2f, Envelope.Percussive(0.002f, 0.12f), at, 0.15f);
        if (i % 2 == 1)
        {
            b.Tone(Waveform.Sine, 330f, 260f, 0.14f, Envelope.Percussive(0.002f, 0.08f), at + (beat * 0.5f), 0.1f);
            // The last of these starts a quarter beat before the loop ends, 0.156 s at 96 beats a
            // minute, so its 0.1 s still fits.
            b.Tone(Waveform.Sine, 330f, 260f, 0.1f, Envelope.Percussive(0.002f, 0.08f), at + (beat * 0.75f), 0.1f);
        }
    }
}
