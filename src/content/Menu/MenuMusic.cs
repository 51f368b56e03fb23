/*
 * Composes the menu's looping music in code and keeps the finished clip for reuse. Of fetches the
 * engine's MenuMusic instance and composes on the first request; later requests get the stored
 * clip. Compose lays a pad and a bass under each chord in turn, adds drums over the whole length,
 * then levels and builds the clip. The parts share one SoundBuilder and place their notes by start
 * time in seconds.
 */
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Content.Menu;

/// <summary>
/// The menu's music, synthesized once per world: a 16-second loop in A minor at 90 beats a minute, a slow pad over
/// a pulsing bass, a marching snare and a soft kick.
/// </summary>
internal sealed class MenuMusic
{
    /// <summary>
    /// Seconds per beat: 60 / 90 is about 0.667.
    /// </summary>
    private const float Beat = 60f / 90f;
    private const int BeatsPerChord = 6;
    /// <summary>
    /// 0.667 x 6 x 4 = 16 seconds. The 4 is the number of rows in Chords and must change with it.
    /// </summary>
    private const float Seconds = Beat * BeatsPerChord * 4;

    // A minor, F major, D minor, E major: roots and chord notes in hertz.
    private static readonly float[][] Chords =
    [
        [110.00f, 220.00f, 261.63f, 329.63f],
        [87.31f, 174.61f, 220.00f, 261.63f],
        [73.42f, 146.83f, 174.61f, 220.00f],
        [82.41f, 164.81f, 207.65f, 246.94f],
    ];

    private AudioClip? clip;

    public static AudioClip Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var music = engine.Globals.Get<MenuMusic>();
        return music.clip ??= Compose();
    }

    private static AudioClip Compose()
    {
        var b = new SoundBuilder(Seconds, 22050, seed: 90);
        for (var c = 0; c < Chords.Length; c++)
        {
            // Chords start at 0, 4, 8 and 12 seconds.
            var start = c * BeatsPerChord * Beat;
            Pad(b, Chords[c], start);
            Bass(b, Chords[c][0], start);
        }

        Drums(b);
        // The edges stay unfaded because the clip loops: a fade would be heard as a dip at each
        // seam.
        return b.Normalize(0.6f).Build("menu-music", fadeEdges: false);
    }

    private static void Pad(SoundBuilder b, float[] chord, float start)
    {
        var length = BeatsPerChord * Beat;
        // The three figures add up to the chord's 4 seconds: 0.9 + 2.4 + 0.7.
        var swell = Envelope.Swell(0.9f, length - 1.6f, 0.7f);
        // Starts at 1 because entry 0 is the root, which Bass plays.
        for (var i = 1; i < chord.Length; i++)
        {
            b.Tone(Waveform.Saw, chord[i], chord[i], 0.07f, swell, start, length, NoiseFilter.LowPass(900f));
            // A second voice 0.4% sharp, 220 Hz against 220.88, beats slowly with the first and
            // thickens the pad.
            b.Tone(Waveform.Saw, chord[i] * 1.004f, chord[i] * 1.004f, 0.05f, swell, start, length, NoiseFilter.LowPass(700f));
        }
    }

    private static void Bass(SoundBuilder b, float root, float start)
    {
        for (var beat = 0; beat < BeatsPerChord; beat++)
        {
            var at = start + (beat * Beat);
            b.Tone(Waveform.Triangle, root, root, 0.32f, Envelope.Percussive(0.01f, Beat * 0.8f), at, Beat * 0.95f);
        }
    }

    private static void Drums(SoundBuilder b)
    {
        var beats = BeatsPerChord * Chords.Length;
        for (var beat = 0; beat < beats; beat++)
        {
            var at = beat * Beat;
            if (beat % 2 == 0)
            {
                b.Tone(Waveform.Sine, 120f, 45f, 0.5f, Envelope.Percussive(0.002f, 0.25f), at, 0.3f);
            }
            else
            {
                b.Noise(0.16f, Envelope.Percussive(0.001f, 0.12f), NoiseFilter.Band(1800f, 0.8f), at, 0.16f);
            }

            // A marching roll of two soft ghost notes before every third beat.
            if (beat % 3 == 2)
            {
                // After beat 23 these fall at beats 23.5 and 23.75, ending near 15.9 seconds, so
                // the roll leads back into the loop's start.
                b.Noise(0.06f, Envelope.Percussive(0.001f, 0.05f), NoiseFilter.Band(2200f, 1f), at + (Beat * 0.5f), 0.06f);
                b.Noise(0.07f, Envelope.Percussive(0.001f, 0.05f), NoiseFilter.Band(2200f, 1f), at + (Beat * 0.75f), 0.06f);
            }

            b.Noise(0.03f, Envelope.Percussive(0.001f, 0.03f), NoiseFilter.HighPass(7000f), at + (Beat * 0.5f), 0.04f);
        }
    }
}
