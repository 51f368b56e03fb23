using System.Globalization;
using System.Text.Json;

namespace Dustline.Platform.Storage;

/// <summary>
/// The progress file: readable JSON, <c>{"version":1,"ints":{...},"strings":{...}}</c>, keys in ordinal order
/// so that two saves of the same progress are byte-identical.
/// </summary>
internal static class StoreFileFormat
{
    public const int Version = 1;

    internal const string VersionProperty = "version";
    internal const string IntsProperty = "ints";
    internal const string StringsProperty = "strings";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Serialize(StoreEntries entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, Version);
            writer.WriteStartObject(IntsProperty);
            foreach (var key in SortedKeys(entries.Ints.Keys))
            {
                writer.WriteNumber(key, entries.Ints[key]);
            }

            writer.WriteEndObject();
            writer.WriteStartObject(StringsProperty);
            foreach (var key in SortedKeys(entries.Strings.Keys))
            {
                writer.WriteString(key, entries.Strings[key]);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file's bytes into <paramref name="into"/>. Returns false, with the reason, when the file as a whole
    /// cannot be used (not JSON, wrong shape, unknown version); <paramref name="into"/> is then left empty.
    /// Single entries of the wrong kind (a fraction or an out-of-range number among the integers, a non-string among
    /// the strings, a key present in both sections) are skipped and their keys added to <paramref name="skippedKeys"/>.
    /// </summary>
    public static bool TryRead(byte[] bytes, StoreEntries into, List<string> skippedKeys, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            problem = ShapeProblem(document.RootElement) ?? "";
            if (problem.Length > 0)
            {
                return false;
            }

            ReadInts(document.RootElement, into, skippedKeys);
            ReadStrings(document.RootElement, into, skippedKeys);
            return true;
        }
        catch (JsonException error)
        {
            return Unusable("it is not valid JSON (" + error.Message + ")", into, skippedKeys, out problem);
        }
        catch (InvalidOperationException error)
        {
            // Text that parses as JSON but holds no real characters: invalid UTF-8, a lone surrogate escape.
            return Unusable("it holds text that is not valid UTF-8 (" + error.Message + ")", into, skippedKeys, out problem);
        }
    }

    // Notepad and other editors put a UTF-8 byte-order mark in front of a file they saved; the JSON reader refuses it.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsMemory(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0);

    private static bool Unusable(string reason, StoreEntries into, List<string> skippedKeys, out string problem)
    {
        into.Clear();
        skippedKeys.Clear();
        problem = reason;
        return false;
    }

    private static string? ShapeProblem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "its top level is not an object";
        }

        if (!root.TryGetProperty(VersionProperty, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number)
            || number != Version)
        {
            return "it has no \"version\": " + Version.ToString(CultureInfo.InvariantCulture);
        }

        foreach (var section in new[] { IntsProperty, StringsProperty })
        {
            if (root.TryGetProperty(section, out var value) && value.ValueKind != JsonValueKind.Object)
            {
                return "its \"" + section + "\" is not an object";
            }
        }

        return null;
    }

    private static void ReadInts(JsonElement root, StoreEntries into, List<string> skippedKeys)
    {
        if (!root.TryGetProperty(IntsProperty, out var section))
        {
            return;
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
            {
                into.SetInt(entry.Name, value);
            }
            else
            {
                skippedKeys.Add(entry.Name);
            }
        }
    }

    private static void ReadStrings(JsonElement root, StoreEntries into, List<string> skippedKeys)
    {
        if (!root.TryGetProperty(StringsProperty, out var section))
        {
            return;
        }

        foreach (var entry in section.EnumerateObject())
        {
            // A key already read as an integer keeps that kind: one key, one kind.
            if (entry.Value.ValueKind == JsonValueKind.String && !into.Ints.ContainsKey(entry.Name) && TryGetText(entry.Value, out var text))
            {
                into.SetString(entry.Name, text);
            }
            else
            {
                skippedKeys.Add(entry.Name);
            }
        }
    }

    // A damaged byte inside one value spoils only that value; the rest of the file stays usable.
    private static bool TryGetText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }
}
