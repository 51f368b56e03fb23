using System.IO.Compression;
using System.Text;

namespace Dustline.Platform.Replay;

/// <summary>
/// A recorded run: the world's seed, what the run was started with (a short text such as the mission chosen), the
/// names of the recorded buttons and axes, and every frame's input. Stored compressed, each frame as the changes
/// from the one before, so a long mission stays a small file.
/// </summary>
public sealed class InputRecording
{
    private const string Magic = "DLRP";
    private const int Version = 1;

    public InputRecording(int seed, string start, IReadOnlyList<string> buttonNames, IReadOnlyList<string> axisNames)
    {
        Seed = seed;
        Start = start;
        ButtonNames = buttonNames;
        AxisNames = axisNames;
    }

    public int Seed { get; }

    /// <summary>How the run began (for example "level 1"), so a replay starts the same way.</summary>
    public string Start { get; }

    public IReadOnlyList<string> ButtonNames { get; }

    public IReadOnlyList<string> AxisNames { get; }

    public List<InputFrame> Frames { get; } = new();

    public void Save(string path)
    {
        using var file = File.Create(path);
        using var zip = new GZipStream(file, CompressionLevel.Optimal);
        using var w = new BinaryWriter(zip, Encoding.UTF8);
        w.Write(Magic);
        w.Write(Version);
        w.Write(Seed);
        w.Write(Start);
        WriteNames(w, ButtonNames);
        WriteNames(w, AxisNames);
        w.Write(Frames.Count);
        InputFrame? previous = null;
        foreach (var frame in Frames)
        {
            FrameCodec.Write(w, frame, previous);
            previous = frame;
        }
    }

    /// <summary>Reads a recording; throws <see cref="InvalidDataException"/> with the reason when the file is not one.</summary>
    public static InputRecording Load(string path)
    {
        using var file = File.OpenRead(path);
        try
        {
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            if (r.ReadString() != Magic)
            {
                throw new InvalidDataException(path + " is not a recording");
            }

            var version = r.ReadInt32();
            if (version != Version)
            {
                throw new InvalidDataException(path + " is a recording of version " + version + "; this game reads version " + Version);
            }

            var recording = new InputRecording(r.ReadInt32(), r.ReadString(), ReadNames(r), ReadNames(r));
            var count = r.ReadInt32();
            InputFrame? previous = null;
            for (var i = 0; i < count; i++)
            {
                previous = FrameCodec.Read(r, previous, recording.ButtonNames.Count, recording.AxisNames.Count);
                recording.Frames.Add(previous);
            }

            return recording;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException(path + " ends early: the recording is cut short");
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith(path, StringComparison.Ordinal))
        {
            throw new InvalidDataException(path + " is not a recording (" + e.Message + ")");
        }
    }

    private static void WriteNames(BinaryWriter w, IReadOnlyList<string> names)
    {
        w.Write(names.Count);
        foreach (var name in names)
        {
            w.Write(name);
        }
    }

    private static string[] ReadNames(BinaryReader r)
    {
        var count = r.ReadInt32();
        if (count < 0 || count > 4096)
        {
            throw new InvalidDataException("bad name count " + count);
        }

        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = r.ReadString();
        }

        return names;
    }
}
