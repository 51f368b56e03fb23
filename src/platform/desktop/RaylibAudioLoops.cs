using Dustline.Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Looping voices as raylib music streams, which wrap without the gap a restarted sound leaves. Each clip is
/// encoded once as an in-memory WAV file in native memory, kept until disposal: raylib reads it in place.
/// </summary>
internal sealed unsafe class RaylibAudioLoops : IDisposable
{
    private const int HeaderBytes = 44;
    private static readonly sbyte[] WavType = [(sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0];
    private readonly Dictionary<AudioClip, (nint Data, int Length)> files = new(ReferenceEqualityComparer.Instance);

    /// <summary>A new looping stream of <paramref name="clip"/>, or null when raylib refused it.</summary>
    public Music? Open(AudioClip clip)
    {
        if (!files.TryGetValue(clip, out var file))
        {
            file = Encode(clip);
            files[clip] = file;
        }

        Music music;
        fixed (sbyte* type = WavType)
        {
            music = LoadMusicStreamFromMemory(type, (byte*)file.Data, file.Length);
        }

        if (!IsMusicValid(music))
        {
            return null;
        }

        music.Looping = true;
        return music;
    }

    public static void Close(Music music)
    {
        StopMusicStream(music);
        UnloadMusicStream(music);
    }

    public void Dispose()
    {
        foreach (var (data, _) in files.Values)
        {
            MemFree((void*)data);
        }

        files.Clear();
    }

    private static (nint Data, int Length) Encode(AudioClip clip)
    {
        var samples = clip.Samples.Span;
        var dataBytes = samples.Length * sizeof(short);
        var length = HeaderBytes + dataBytes;
        var data = (byte*)MemAlloc((uint)length);
        var span = new Span<byte>(data, length);
        WriteHeader(span, clip, dataBytes);
        var pcm = new Span<short>(data + HeaderBytes, samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return ((nint)data, length);
    }

    // The canonical 44-byte header of 16-bit PCM.
    private static void WriteHeader(Span<byte> b, AudioClip clip, int dataBytes)
    {
        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(b);
        BitConverter.TryWriteBytes(b[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BitConverter.TryWriteBytes(b[16..], 16);
        BitConverter.TryWriteBytes(b[20..], (short)1);
        BitConverter.TryWriteBytes(b[22..], (short)clip.Channels);
        BitConverter.TryWriteBytes(b[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(b[28..], clip.SampleRate * blockAlign);
        BitConverter.TryWriteBytes(b[32..], (short)blockAlign);
        BitConverter.TryWriteBytes(b[34..], (short)16);
        "data"u8.CopyTo(b[36..]);
        BitConverter.TryWriteBytes(b[40..], dataBytes);
    }
}
