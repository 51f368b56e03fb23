using System.Text.Json;

namespace Dustline.Platform.Storage;

/// <summary>
/// What a progress file that was cut short still holds: a copy or a backup that stopped part-way leaves the start of
/// a good file, and the entries before the cut are the player's progress. Only a file that is the beginning of a
/// well-formed one (version 1 first, nothing wrong up to the cut) counts; any other damage is not guessed at.
/// An entry counts only when its value is complete: the reader never takes a number that the cut may have shortened.
/// </summary>
internal static class CutShortFile
{
    /// <summary>
    /// True when <paramref name="bytes"/> are the beginning of a progress file and at least one entry before the cut is
    /// complete; <paramref name="into"/> then holds those entries. Otherwise false, with <paramref name="into"/> empty.
    /// </summary>
    public static bool TryRecover(byte[] bytes, StoreEntries into)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        try
        {
            // Not the final block: at the end of the data the reader stops instead of taking a part as the whole.
            var reader = new Utf8JsonReader(bytes, isFinalBlock: false, state: default);
            var recovered = ReadRoot(ref reader, into) && (into.Ints.Count + into.Strings.Count) > 0;
            if (!recovered)
            {
                into.Clear();
            }

            return recovered;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            into.Clear();
            return false;
        }
    }

    // True when the data ends inside the root object after a version 1; false at any other shape or a complete file.
    private static bool ReadRoot(ref Utf8JsonReader reader, StoreEntries into)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return false;
        }

        if (!reader.Read())
        {
            return false;
        }

        if (reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(StoreFileFormat.VersionProperty))
        {
            return false;
        }

        if (!reader.Read())
        {
            return false;
        }

        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var version) || version != StoreFileFormat.Version)
        {
            return false;
        }

        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                return false; // the root closed: the file was complete, and its damage is not a cut
            }

            var ints = reader.ValueTextEquals(StoreFileFormat.IntsProperty);
            var strings = reader.ValueTextEquals(StoreFileFormat.StringsProperty);
            if (!reader.Read())
            {
                return true;
            }

            if (!ints && !strings)
            {
                if (!reader.TrySkip())
                {
                    return true;
                }

                continue;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            if (!ReadSection(ref reader, into, ints))
            {
                return true;
            }
        }

        return true;
    }

    // Reads one section's entries; false when the data ends inside it.
    private static bool ReadSection(ref Utf8JsonReader reader, StoreEntries into, bool ints)
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return true;
            }

            var key = reader.GetString()!;
            if (!reader.Read())
            {
                return false;
            }

            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                if (!reader.TrySkip())
                {
                    return false;
                }
            }
            else if (ints && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
            {
                into.SetInt(key, value);
            }
            else if (!ints && reader.TokenType == JsonTokenType.String && !into.Ints.ContainsKey(key))
            {
                into.SetString(key, reader.GetString());
            }
        }

        return false;
    }
}
