/*
 * Turns GameSettings into indented JSON text and back. Write puts out every value under a fixed
 * name; Read parses the text and passes each property to ReadValue, which picks the target by name
 * and leaves the type and range checks to Number, Whole, Flag or Mode. These call their setter
 * only once the value has passed, so a missing or rejected name keeps what the new GameSettings
 * started with. A null result means the whole text is unusable, while entries in the problems list
 * beside a result concern single values.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Dustline.Player.Movement;
using Dustline.Weapons;

namespace Dustline.Game.Settings;

/// <summary>
/// The settings file: one JSON object of named values, forgiving of hand edits (comments, trailing commas, names
/// of modes in any case). A value that cannot be used takes its default and is named among the problems; a file
/// that is not a JSON object at all is damaged.
/// </summary>
internal static class SettingsFileFormat
{
    /// <summary>
    /// Write and ReadValue share these names. Changing one makes the value in existing files an
    /// unknown setting, so it falls back to its default.
    /// </summary>
    private const string Sensitivity = "mouseSensitivity";
    private const string Fov = "fieldOfView";
    private const string Master = "masterVolume";
    private const string Music = "musicVolume";
    private const string FullscreenField = "fullscreen";
    private const string Width = "windowWidth";
    private const string Height = "windowHeight";
    private const string VSync = "verticalSync";
    private const string ShadowsField = "shadows";
    private const string AntiAliasingField = "antiAliasing";
    private const string Sprint = "sprintMode";
    private const string Zoom = "zoomMode";

    /// <summary>
    /// Text nested deeper than 8 levels fails to parse and counts as damaged; a shallower nested
    /// object costs only the one value it stands for.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 8,
    };

    public static string Write(GameSettings s)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it must be disposed before the stream is read below,
        // or the text would come out incomplete.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Rounding hides the noise of widening float to double: 0.8f becomes 0.800000011920929
            // and is written as 0.8.
            json.WriteNumber(Sensitivity, Math.Round(s.MouseSensitivity, 3));
            json.WriteNumber(Fov, Math.Round(s.FieldOfView, 2));
            json.WriteNumber(Master, Math.Round(s.MasterVolume, 3));
            json.WriteNumber(Music, Math.Round(s.MusicVolume, 3));
            json.WriteBoolean(FullscreenField, s.Fullscreen);
            json.WriteNumber(Width, s.WindowWidth);
            json.WriteNumber(Height, s.WindowHeight);
            json.WriteBoolean(VSync, s.VerticalSync);
            json.WriteBoolean(ShadowsField, s.Shadows);
            json.WriteBoolean(AntiAliasingField, s.AntiAliasing);
            // Modes are stored by member name, so renaming an enum member makes the old name in a
            // saved file unusable.
            json.WriteString(Sprint, s.SprintMode.ToString());
            json.WriteString(Zoom, s.ZoomMode.ToString());
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>The settings in <paramref name="text"/>, or null when the text is damaged (not a JSON object).</summary>
    public static GameSettings? Read(string text, List<string> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            problems.Add($"not valid JSON ({e.Message})");
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("not a JSON object");
                return null;
            }

            var settings = new GameSettings();
            try
            {
                // Duplicate names are all visited in file order, so the last usable one wins.
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    ReadValue(settings, property, problems);
                }
            }
            catch (InvalidOperationException e)
            {
                // A name or text escape that is no real text (a lone surrogate such as "\ud800") only fails when read.
                problems.Add($"a name or text that is not valid text ({e.Message})");
                // Values read so far are dropped, because null marks the whole file as damaged.
                return null;
            }

            return settings;
        }
    }

    private static void ReadValue(GameSettings s, JsonProperty p, List<string> problems)
    {
        var v = p.Value;
        // True means stored, false unusable and null an unknown name. Names must match exactly, so
        // "FieldOfView" is unknown although "fieldOfView" is not.
        var ok = p.Name switch
        {
            Sensitivity => Number(v, x => s.MouseSensitivity = x, GameSettings.MinSensitivity, GameSettings.MaxSensitivity),
            Fov => Number(v, x => s.FieldOfView = x, GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView),
            Master => Number(v, x => s.MasterVolume = x, 0f, 1f),
            Music => Number(v, x => s.MusicVolume = x, 0f, 1f),
            FullscreenField => Flag(v, x => s.Fullscreen = x),
            Width => Whole(v, x => s.WindowWidth = x, 320, 16384),
            Height => Whole(v, x => s.WindowHeight = x, 200, 16384),
            VSync => Flag(v, x => s.VerticalSync = x),
            ShadowsField => Flag(v, x => s.Shadows = x),
            AntiAliasingField => Flag(v, x => s.AntiAliasing = x),
            Sprint => Mode<FPSRigidBodyWalker.sprintType>(v, x => s.SprintMode = x),
            Zoom => Mode<Ironsights.zoomType>(v, x => s.ZoomMode = x),
            _ => (bool?)null,
        };

        if (ok is null)
        {
            problems.Add($"unknown setting \"{p.Name}\" (ignored)");
        }
        else if (ok == false)
        {
            problems.Add($"\"{p.Name}\" has an unusable value {Shorten(v.GetRawText())} (default used)");
        }
    }

    /// <summary>
    /// Both bounds are allowed, and a value outside them is refused, not clamped: a volume of 1.5
    /// leaves the default, not 1. The kind is tested first because TryGetDouble throws
    /// InvalidOperationException on a string, which Read would take as damage to the whole file.
    /// </summary>
    private static bool? Number(JsonElement v, Action<float> set, float min, float max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d) || d < min || d > max)
        {
            return false;
        }

        set((float)d);
        return true;
    }

    /// <summary>
    /// TryGetInt32 refuses fractions and numbers beyond the int range, so 1920.5 is unusable and
    /// not rounded.
    /// </summary>
    private static bool? Whole(JsonElement v, Action<int> set, int min, int max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i) || i < min || i > max)
        {
            return false;
        }

        set(i);
        return true;
    }

    /// <summary>
    /// Only the bare JSON words count; 1 or "true" in quotes is refused.
    /// </summary>
    private static bool? Flag(JsonElement v, Action<bool> set)
    {
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        set(v.GetBoolean());
        return true;
    }

    private static bool? Mode<T>(JsonElement v, Action<T> set)
        where T : struct, Enum
    {
        // Enum.TryParse also takes numerals, so "999" could yield a value without a name, which
        // IsDefined refuses, and "0" might hit a real member, which the int.TryParse test refuses.
        // Only names get through.
        if (v.ValueKind != JsonValueKind.String || !Enum.TryParse<T>(v.GetString(), ignoreCase: true, out var mode)
            || !Enum.IsDefined(mode) || int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        set(mode);
        return true;
    }

    /// <summary>
    /// Keeps a long value from flooding the log line: 30 characters become the first 24 and an
    /// ellipsis.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 24 ? raw : raw[..24] + "…";
}
