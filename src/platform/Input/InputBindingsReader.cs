using System.Text.Json;

namespace Dustline.Platform.Input;

/// <summary>
/// Reads the bindings file written by <see cref="InputBindingsWriter"/>, forgiving of hand edits: comments and
/// trailing commas are allowed and names of keys and buttons are case-insensitive. Any entry that cannot be
/// understood is replaced by its default and described in <c>problems</c>; entries the file lacks get their
/// defaults too. Never throws.
/// </summary>
/// <remarks>A name the game never asks for is kept (it may be a player's own) and noted as unused.</remarks>
internal static class InputBindingsReader
{
    public const string HelpField = "help";
    public const string InvertMouseYField = "invertMouseY";
    public const string MouseSmoothingField = "mouseSmoothing";
    public const string ButtonsField = "buttons";
    public const string AxesField = "axes";
    public const string KeysField = "keys";
    public const string MouseField = "mouse";
    public const string PadField = "pad";
    public const string SourceField = "source";
    public const string AxisField = "axis";
    public const string NegativeField = "negative";
    public const string PositiveField = "positive";
    public const string GravityField = "gravity";
    public const string SensitivityField = "sensitivity";
    public const string SnapField = "snap";
    public const string InvertField = "invert";

    // A file of thousands of strange names gets a log line, not a log page.
    private const int MaxNamesShown = 10;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    public static InputBindings Read(string text, List<string> problems) => Read(text, problems, out _);

    /// <summary>
    /// As <see cref="Read(string, List{string})"/>; <paramref name="dropped"/> tells whether anything the file says
    /// was thrown away (so a save would not carry it over), as opposed to only lacking entries or naming unused ones.
    /// </summary>
    public static InputBindings Read(string text, List<string> problems, out bool dropped)
    {
        var notes = new List<string>();
        var defaults = InputBindings.CreateDefault();
        var result = new InputBindings { InvertMouseY = defaults.InvertMouseY };
        var sections = (Buttons: false, Axes: false);
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            sections = ReadRoot(document.RootElement, result, defaults, problems, notes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name or text that is no real text (a lone surrogate escape).
            result = new InputBindings { InvertMouseY = defaults.InvertMouseY };
            sections = (false, false);
            problems.Add($"not valid JSON ({e.Message}); every binding uses its default");
        }

        // Names are listed only where the section itself was readable; otherwise its problem already covers them.
        var missing = new List<string>();
        AddMissingButtons(result, defaults, sections.Buttons ? missing : null);
        AddMissingAxes(result, defaults, sections.Axes ? missing : null);
        if (missing.Count > 0)
        {
            notes.Add($"missing {string.Join(", ", missing.Select(n => Quote(n)))} (defaults used)");
        }

        NoteUnusedNames(result, defaults, notes);
        NoteUnboundActions(result, defaults, notes);
        dropped = problems.Count > 0;
        problems.AddRange(notes);
        return result;
    }

    private static (bool Buttons, bool Axes) ReadRoot(JsonElement root, InputBindings result, InputBindings defaults, List<string> problems, List<string> notes)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add("the file is not a JSON object; every binding uses its default");
            return (false, false);
        }

        var sections = (Buttons: false, Axes: false);
        var seenButtons = new HashSet<string>(StringComparer.Ordinal);
        var seenAxes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case HelpField:
                    break;
                case InvertMouseYField:
                    ReadInvertMouseY(property.Value, result, problems);
                    break;
                case MouseSmoothingField:
                    ReadMouseSmoothing(property.Value, result, problems);
                    break;
                case ButtonsField:
                    sections.Buttons = ReadButtons(property.Value, result, defaults, seenButtons, problems);
                    break;
                case AxesField:
                    sections.Axes = ReadAxes(property.Value, result, defaults, seenAxes, problems);
                    break;
                default:
                    problems.Add($"unknown setting \"{property.Name}\" (ignored)");
                    break;
            }
        }

        ReportAbsentSection(root, ButtonsField, "button", notes);
        ReportAbsentSection(root, AxesField, "axis", notes);
        return sections;
    }

    private static void ReportAbsentSection(JsonElement root, string field, string what, List<string> problems)
    {
        if (!root.TryGetProperty(field, out _))
        {
            problems.Add($"no \"{field}\" section (every {what} uses its default)");
        }
    }

    private static void ReadInvertMouseY(JsonElement value, InputBindings result, List<string> problems)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            result.InvertMouseY = value.GetBoolean();
        }
        else
        {
            problems.Add($"\"{InvertMouseYField}\" is not true or false (default used)");
        }
    }

    private static void ReadMouseSmoothing(JsonElement value, InputBindings result, List<string> problems)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            result.MouseSmoothing = value.GetBoolean();
        }
        else if (value.ValueKind != JsonValueKind.Null)
        {
            problems.Add($"\"{MouseSmoothingField}\" is not true, false or null (default used)");
        }
    }

    private static bool ReadButtons(JsonElement section, InputBindings result, InputBindings defaults, HashSet<string> seen, List<string> problems)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{ButtonsField}\" is not an object (every button uses its default)");
            return false;
        }

        foreach (var entry in section.EnumerateObject())
        {
            ReportRepeat(seen, entry.Name, "button", problems);
            var errors = new List<string>();
            var binding = ReadButton(entry.Value, errors);
            if (binding is not null && entry.Name.Length > 0)
            {
                result.SetButton(entry.Name, binding);
                continue;
            }

            var fallback = entry.Name.Length > 0 ? defaults.GetButton(entry.Name) : null;
            if (fallback is not null)
            {
                result.SetButton(entry.Name, fallback);
            }

            var outcome = fallback is null ? "entry ignored" : "default used";
            problems.Add($"button \"{entry.Name}\": {string.Join(", ", errors.DefaultIfEmpty("empty name"))} ({outcome})");
        }

        return true;
    }

    private static bool ReadAxes(JsonElement section, InputBindings result, InputBindings defaults, HashSet<string> seen, List<string> problems)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{AxesField}\" is not an object (every axis uses its default)");
            return false;
        }

        foreach (var entry in section.EnumerateObject())
        {
            ReportRepeat(seen, entry.Name, "axis", problems);
            var errors = new List<string>();
            var sources = ReadAxisSources(entry.Value, errors);
            if (sources is not null && entry.Name.Length > 0)
            {
                result.SetAxis(entry.Name, sources);
                continue;
            }

            var fallback = entry.Name.Length > 0 ? defaults.GetAxis(entry.Name) : [];
            if (fallback.Count > 0)
            {
                result.SetAxis(entry.Name, [.. fallback]);
            }

            var outcome = fallback.Count == 0 ? "entry ignored" : "default used";
            problems.Add($"axis \"{entry.Name}\": {string.Join(", ", errors.DefaultIfEmpty("empty name"))} ({outcome})");
        }

        return true;
    }

    // JSON lets a name repeat and the later entry then replaces the earlier one without a word.
    private static void ReportRepeat(HashSet<string> seen, string name, string what, List<string> problems)
    {
        if (!seen.Add(name))
        {
            problems.Add($"{what} {Quote(name)} is given more than once (the last one is used)");
        }
    }

    internal static ButtonBinding? ReadButton(JsonElement element, List<string> errors)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            errors.Add("not an object");
            return null;
        }

        List<Key> keys = [];
        List<MouseButton> mouse = [];
        List<PadButton> pad = [];
        foreach (var field in element.EnumerateObject())
        {
            switch (field.Name)
            {
                case KeysField:
                    ReadNames(field.Value, "key", keys, errors);
                    break;
                case MouseField:
                    ReadNames(field.Value, "mouse button", mouse, errors);
                    break;
                case PadField:
                    ReadNames(field.Value, "pad button", pad, errors);
                    break;
                default:
                    errors.Add($"unknown field \"{field.Name}\"");
                    break;
            }
        }

        return errors.Count == 0 ? new ButtonBinding(keys, mouse, pad) : null;
    }

    private static void ReadNames<T>(JsonElement array, string what, List<T> into, List<string> errors)
        where T : struct, Enum
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            errors.Add($"a list of {what} names was expected");
            return;
        }

        foreach (var item in array.EnumerateArray())
        {
            var text = item.ValueKind == JsonValueKind.String ? item.GetString() : item.GetRawText();
            if (item.ValueKind == JsonValueKind.String && TryParseName(text, out T value))
            {
                into.Add(value);
            }
            else
            {
                errors.Add($"unknown {what} {Quote(text)}");
            }
        }
    }

    private static AxisBinding[]? ReadAxisSources(JsonElement element, List<string> errors)
    {
        // A single source may be written without the surrounding list.
        if (element.ValueKind == JsonValueKind.Object)
        {
            var single = ReadAxisSource(element, errors);
            return single is null ? null : [single];
        }

        if (element.ValueKind != JsonValueKind.Array)
        {
            errors.Add("a list of sources was expected");
            return null;
        }

        var sources = new List<AxisBinding>();
        foreach (var item in element.EnumerateArray())
        {
            var source = ReadAxisSource(item, errors);
            if (source is not null)
            {
                sources.Add(source);
            }
        }

        return errors.Count == 0 ? [.. sources] : null;
    }

    private static AxisBinding? ReadAxisSource(JsonElement element, List<string> errors)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            errors.Add("a source is not an object");
            return null;
        }

        return new AxisSourceReader(element, errors).Build();
    }

    internal static bool TryParseName<T>(string? text, out T value)
        where T : struct, Enum
    {
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (string.Equals(candidate.ToString(), text?.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                value = candidate;
                return true;
            }
        }

        value = default;
        return false;
    }

    internal static string Quote(string? text) => "\"" + text + "\"";

    /// <summary>
    /// The file's text. A byte-order mark, which editors such as Notepad put in front of the text, is honoured and
    /// dropped (UTF-8, UTF-16 or UTF-32); without one the text is UTF-8, and bytes that are not become replacement
    /// characters, so a stray byte in a comment costs nothing.
    /// </summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // A misspelt action ("Jupm") would otherwise sit in the file doing nothing while the player wonders why.
    private static void NoteUnusedNames(InputBindings result, InputBindings defaults, List<string> notes)
    {
        var unused = result.ButtonNames.Where(n => defaults.GetButton(n) is null)
            .Concat(result.AxisNames.Where(n => !defaults.AxisNames.Contains(n)))
            .ToList();
        if (unused.Count > 0)
        {
            var shown = unused.Take(MaxNamesShown).Select(n => Quote(n));
            var more = unused.Count > MaxNamesShown ? $" and {unused.Count - MaxNamesShown} more" : string.Empty;
            notes.Add($"{string.Join(", ", shown)}{more} {(unused.Count == 1 ? "is" : "are")} no action of the game (kept, unused)");
        }
    }

    // A file may unbind an action on purpose, but an action that nothing can trigger is worth a word at start.
    private static void NoteUnboundActions(InputBindings result, InputBindings defaults, List<string> notes)
    {
        var unbound = defaults.ButtonNames.Where(n => result.GetButton(n) is { IsEmpty: true }).ToList();
        if (unbound.Count > 0)
        {
            notes.Add($"no key, mouse or pad button is bound to {string.Join(", ", unbound.Select(n => Quote(n)))} (as the file says)");
        }
    }

    private static void AddMissingButtons(InputBindings result, InputBindings defaults, List<string>? missing)
    {
        foreach (var name in defaults.ButtonNames)
        {
            if (result.GetButton(name) is null)
            {
                result.SetButton(name, defaults.GetButton(name)!);
                missing?.Add(name);
            }
        }
    }

    private static void AddMissingAxes(InputBindings result, InputBindings defaults, List<string>? missing)
    {
        foreach (var name in defaults.AxisNames)
        {
            // An axis written as an empty list is deliberately unbound; only an absent one gets its default.
            if (!result.AxisNames.Contains(name))
            {
                result.SetAxis(name, [.. defaults.GetAxis(name)]);
                missing?.Add(name);
            }
        }
    }
}
