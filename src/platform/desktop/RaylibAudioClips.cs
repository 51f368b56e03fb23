using Dustline.Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Each clip uploaded once as a raylib sound, played through aliases (they share the samples and play
/// independently), which are handed out per voice and recycled when the voice ends.
/// </summary>
internal sealed unsafe class RaylibAudioClips : IDisposable
{
    private readonly Dictionary<AudioClip, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>A free alias of <paramref name="clip"/>'s sound, or null when raylib refused the clip.</summary>
    public Sound? Rent(AudioClip clip)
    {
        if (!entries.TryGetValue(clip, out var e))
        {
            e = new Entry(Upload(clip));
            entries[clip] = e;
        }

        if (!IsSoundValid(e.Source))
        {
            return null;
        }

        return e.Free.Count > 0 ? e.Free.Pop() : LoadSoundAlias(e.Source);
    }

    /// <summary>Stops an alias and keeps it for the clip's next voice.</summary>
    public void Return(AudioClip clip, Sound alias)
    {
        StopSound(alias);
        entries[clip].Free.Push(alias);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            foreach (var alias in e.Free)
            {
                UnloadSoundAlias(alias);
            }

            UnloadSound(e.Source);
        }

        entries.Clear();
    }

    // 16-bit PCM in raylib-owned memory: UnloadWave frees with raylib's allocator.
    private static Sound Upload(AudioClip clip)
    {
        var samples = clip.Samples.Span;
        var wave = new Wave
        {
            SampleCount = (uint)clip.Frames,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = MemAlloc((uint)(samples.Length * sizeof(short))),
        };
        var pcm = new Span<short>(wave.Data, samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }

    private sealed class Entry(Sound source)
    {
        public Sound Source { get; } = source;

        public Stack<Sound> Free { get; } = new();
    }
}
