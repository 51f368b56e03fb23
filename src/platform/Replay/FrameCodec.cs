/*
 * Delta-codes one frame against its predecessor. Write and Read mirror each other field by field,
 * so the two must change together. The reader needs the same predecessor the writer used, which
 * means frames are decoded in recorded order starting from a null predecessor. Button and axis
 * totals are not in the stream, so the caller passes them to Read.
 */
namespace Dustline.Platform.Replay;

/// <summary>
/// Writes a frame as its changes from the frame before: a flag byte, then the duration if it changed, the
/// indices of buttons that flipped, and the axes whose bits changed. Floats are stored as their exact bits.
/// </summary>
internal static class FrameCodec
{
    private const byte SecondsChanged = 1;
    private const byte ButtonsChanged = 2;
    private const byte AxesChanged = 4;

    public static void Write(BinaryWriter w, InputFrame frame, InputFrame? previous)
    {
        var flips = new List<int>();
        var moved = new List<int>();
        for (var i = 0; i < frame.Buttons.Length; i++)
        {
            // With no previous frame the baseline is every button up and every axis at 0, the same
            // state Read starts from.
            if (frame.Buttons[i] != (previous?.Buttons[i] ?? false))
            {
                flips.Add(i);
            }
        }

        for (var i = 0; i < frame.Axes.Length; i++)
        {
            // Comparing bits keeps playback exact: -0 after 0 counts as a change, while a repeated
            // identical NaN does not.
            if (BitConverter.SingleToInt32Bits(frame.Axes[i]) != BitConverter.SingleToInt32Bits(previous?.Axes[i] ?? 0f))
            {
                moved.Add(i);
            }
        }

        var secondsChanged = previous is null || BitConverter.SingleToInt32Bits(previous.Seconds) != BitConverter.SingleToInt32Bits(frame.Seconds);
        // One flipped button with the same duration and axes gives 2; a new duration plus a moved
        // axis gives 1 | 4 = 5.
        var flags = (byte)((secondsChanged ? SecondsChanged : 0) | (flips.Count > 0 ? ButtonsChanged : 0) | (moved.Count > 0 ? AxesChanged : 0));
        w.Write(flags);
        if (secondsChanged)
        {
            w.Write(frame.Seconds);
        }

        WriteIndices(w, flips);
        if (moved.Count > 0)
        {
            w.Write7BitEncodedInt(moved.Count);
            foreach (var i in moved)
            {
                w.Write7BitEncodedInt(i);
                w.Write(frame.Axes[i]);
            }
        }
    }

    public static InputFrame Read(BinaryReader r, InputFrame? previous, int buttonCount, int axisCount)
    {
        var flags = r.ReadByte();
        var seconds = (flags & SecondsChanged) != 0 ? r.ReadSingle() : previous?.Seconds ?? throw new InvalidDataException("first frame without a duration");
        // Cloned because the loop below edits the array in place, and the previous frame must keep
        // its own values.
        var buttons = previous is null ? new bool[buttonCount] : (bool[])previous.Buttons.Clone();
        var axes = previous is null ? new float[axisCount] : (float[])previous.Axes.Clone();
        if ((flags & ButtonsChanged) != 0)
        {
            var count = r.Read7BitEncodedInt();
            for (var k = 0; k < count; k++)
            {
                var i = Index(r.Read7BitEncodedInt(), buttonCount);
                // Only the index is stored, so the new state is the opposite of the previous one.
                buttons[i] = !buttons[i];
            }
        }

        if ((flags & AxesChanged) != 0)
        {
            var count = r.Read7BitEncodedInt();
            for (var k = 0; k < count; k++)
            {
                // The index is read and checked before the value, matching the order Write uses.
                axes[Index(r.Read7BitEncodedInt(), axisCount)] = r.ReadSingle();
            }
        }

        return new InputFrame(seconds, buttons, axes);
    }

    private static void WriteIndices(BinaryWriter w, List<int> indices)
    {
        if (indices.Count == 0)
        {
            return;
        }

        w.Write7BitEncodedInt(indices.Count);
        foreach (var i in indices)
        {
            w.Write7BitEncodedInt(i);
        }
    }

    private static int Index(int i, int count) => i >= 0 && i < count ? i : throw new InvalidDataException("index " + i + " out of range");
}
