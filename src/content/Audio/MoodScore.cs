/*
 * Holds the numbers from which a mood's loop is composed, as one immutable record per request.
 * MissionMusic.Compose takes the loop's length from Bpm and the number of chords, so Siege at 132
 * beats a minute lasts about 14.5 s and Dusk at 62 about 31 s. In each chord the bass plays entry
 * 0 and the pad the entries after it, so a chord needs at least its root.
 */
using Dustline.Platform.Audio;

namespace Dustline.Content.Audio;

/// <summary>
/// How one mood is played: tempo, four chords (root first, then the pad's notes, hertz), the pad's wave and
/// brightness, and the drum figure (0 none but a heartbeat, 1 march, 2 driving eighths, 3 hand drums).
/// </summary>
internal sealed record MoodScore(float Bpm, float[][] Chords, Waveform Pad, float PadCutoff, int Drums, Waveform Bass, float Seed)
{
    /// <summary>
    /// Builds a new score, arrays included, on each call. Patrol has no arm of its own: it takes
    /// the last one, as does a value outside the enum, so a new mood without an arm plays as
    /// Patrol. Seeds are whole numbers because Compose casts them to int, and they differ from arm
    /// to arm.
    /// </summary>
    public static MoodScore Of(MusicMood mood) => mood switch
    {
        MusicMood.River => new(84f, [[130.81f, 261.63f, 329.63f, 392.00f], [98.00f, 196.00f, 246.94f, 293.66f], [110.00f, 220.00f, 261.63f, 329.63f], [87.31f, 174.61f, 220.00f, 261.63f]], Waveform.Triangle, 1800f, 1, Waveform.Triangle, 2),
        MusicMood.Dusk => new(62f, [[73.42f, 146.83f, 174.61f, 220.00f], [58.27f, 116.54f, 146.83f, 174.61f], [65.41f, 130.81f, 155.56f, 196.00f], [55.00f, 110.00f, 138.59f, 164.81f]], Waveform.Saw, 600f, 0, Waveform.Sine, 3),
        MusicMood.Heat => new(96f, [[146.83f, 293.66f, 349.23f, 440.00f], [155.56f, 311.13f, 392.00f, 466.16f], [146.83f, 293.66f, 349.23f, 440.00f], [130.81f, 261.63f, 311.13f, 392.00f]], Waveform.Saw, 1400f, 3, Waveform.Triangle, 4),
        MusicMood.Iron => new(104f, [[82.41f, 164.81f, 196.00f, 246.94f], [87.31f, 174.61f, 220.00f, 261.63f], [82.41f, 164.81f, 196.00f, 246.94f], [73.42f, 146.83f, 185.00f, 220.00f]], Waveform.Square, 900f, 2, Waveform.Square, 5),
        MusicMood.Dust => new(112f, [[69.30f, 138.59f, 164.81f, 207.65f], [61.74f, 123.47f, 146.83f, 185.00f], [55.00f, 110.00f, 130.81f, 164.81f], [61.74f, 123.47f, 155.56f, 185.00f]], Waveform.Saw, 1100f, 2, Waveform.Saw, 6),
        MusicMood.Night => new(70f, [[123.47f, 246.94f, 293.66f, 369.99f], [98.00f, 196.00f, 246.94f, 293.66f], [110.00f, 220.00f, 277.18f, 329.63f], [92.50f, 185.00f, 220.00f, 277.18f]], Waveform.Sine, 2400f, 0, Waveform.Sine, 7),
        MusicMood.Siege => new(132f, [[65.41f, 130.81f, 155.56f, 196.00f], [51.91f, 103.83f, 130.81f, 155.56f], [58.27f, 116.54f, 146.83f, 174.61f], [49.00f, 98.00f, 123.47f, 146.83f]], Waveform.Saw, 1300f, 2, Waveform.Saw, 8),
        MusicMood.Open => new(78f, [[98.00f, 196.00f, 293.66f, 392.00f], [130.81f, 196.00f, 261.63f, 392.00f], [110.00f, 220.00f, 329.63f, 440.00f], [87.31f, 174.61f, 261.63f, 349.23f]], Waveform.Triangle, 2000f, 1, Waveform.Triangle, 9),
        _ => new(90f, [[110.00f, 220.00f, 261.63f, 329.63f], [87.31f, 174.61f, 220.00f, 261.63f], [73.42f, 146.83f, 174.61f, 220.00f], [82.41f, 164.81f, 207.65f, 246.94f]], Waveform.Saw, 900f, 1, Waveform.Triangle, 1),
    };
}
