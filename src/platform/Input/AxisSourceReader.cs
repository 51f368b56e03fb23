/*
 * Turns one JSON object into an AxisBinding, or into error messages that say why it cannot be one.
 * The constructor reads the fields in whatever order they appear and only checks each value by
 * itself. Build then checks what depends on the kind of source, such as limits and fields that do
 * not belong, because the source field may come last. Problems go to the caller's shared error
 * list instead of being thrown, so one pass can report several of them.
 */
using System.Text.Json;

namespace Dustline.Platform.Input;

/// <summary>Reads one axis source object of the bindings file; see <see cref="InputBindingsWriter"/> for the layout.</summary>
internal sealed class AxisSourceReader
{
    /// <summary>Largest ramp speed or return speed of a button axis, units per second (far beyond instant at any frame rate).</summary>
    public const float MaxRampSpeed = 1000f;

    /// <summary>Largest magnitude of a mouse or pad scale (the default mouse scale is 0.035 per pixel).</summary>
    public const float MaxScale = 10f;

    private readonly List<string> errors;
    /// <summary>
    /// Length of the shared list before this object was read. A greater count means this object has
    /// failed; errors left by earlier objects do not count against it.
    /// </summary>
    private readonly int errorsBefore;
    /// <summary>
    /// In this and the fields below, null means absent or unreadable. That lets Build tell a
    /// misplaced field from a missing one and fill in defaults.
    /// </summary>
    private AxisSource? source;
    private string? axisName;
    private ButtonBinding? negative;
    private ButtonBinding? positive;
    private float? gravity;
    private float? sensitivity;
    private bool? snap;
    private bool? invert;

    /// <summary>
    /// The element must be a JSON object, as EnumerateObject throws for other kinds. If a field is
    /// repeated, the last one sets the value, but errors from the earlier ones remain.
    /// </summary>
    public AxisSourceReader(JsonElement element, List<string> errors)
    {
        this.errors = errors;
        errorsBefore = errors.Count;
        foreach (var field in element.EnumerateObject())
        {
            ReadField(field);
        }
    }

    /// <summary>The source described, or null (with the reasons added to the error list).</summary>
    public AxisBinding? Build()
    {
        // Reported only when nothing else went wrong, so a source that was present but unknown is
        // not also called missing.
        if (source is null && errors.Count == errorsBefore)
        {
            errors.Add($"a source lacks \"{InputBindingsReader.SourceField}\" (Buttons, Mouse or Pad)");
        }

        RefuseAbsurdValues();
        if (errors.Count > errorsBefore)
        {
            return null;
        }

        // Source cannot be null here, since a missing or unknown one has already added an error.
        // The last arm therefore means Pad.
        return source switch
        {
            AxisSource.Buttons => BuildButtons(),
            AxisSource.Mouse => BuildMouse(),
            _ => BuildPad(),
        };
    }

    // Finite but huge values (a sensitivity of 1e38) would fling the view or the walker; no real setup needs them.
    private void RefuseAbsurdValues()
    {
        // Sensitivity is a speed for buttons but a multiplier for mouse and pad, so 50 passes for
        // a button axis and is refused for a mouse.
        RefuseAbove(sensitivity, InputBindingsReader.SensitivityField, source == AxisSource.Buttons ? MaxRampSpeed : MaxScale);
        RefuseAbove(gravity, InputBindingsReader.GravityField, MaxRampSpeed);
    }

    private void RefuseAbove(float? value, string field, float limit)
    {
        // An absent value passes, and so does one exactly at the limit. The magnitude is compared
        // because a scale may be negative.
        if (value is { } v && MathF.Abs(v) > limit)
        {
            errors.Add($"\"{field}\" {v.ToString("G4", System.Globalization.CultureInfo.InvariantCulture)} is out of range (at most {limit.ToString(System.Globalization.CultureInfo.InvariantCulture)} for a {source} source)");
        }
    }

    private AxisBinding? BuildButtons()
    {
        if (!RefuseFields(axisName is not null, InputBindingsReader.AxisField))
        {
            return null;
        }

        // Either button may be left out, which gives an axis that moves in one direction only. The
        // fallback numbers repeat the defaults of ForButtons and need to change with them.
        return AxisBinding.ForButtons(
            negative ?? ButtonBinding.None,
            positive ?? ButtonBinding.None,
            gravity ?? 3f,
            sensitivity ?? 3f,
            snap ?? true,
            invert ?? false);
    }

    private AxisBinding? BuildMouse()
    {
        // Evaluated before the axis test, and TryAxis stands first in the condition, so misplaced
        // fields and a bad axis are reported together.
        var fieldsFit = RefuseButtonFields();
        if (!TryAxis(out MouseAxis axis) || !fieldsFit)
        {
            return null;
        }

        return AxisBinding.ForMouse(axis, sensitivity ?? 0.1f, invert ?? false);
    }

    private AxisBinding? BuildPad()
    {
        var fieldsFit = RefuseButtonFields();
        if (!TryAxis(out PadAxis axis) || !fieldsFit)
        {
            return null;
        }

        return AxisBinding.ForPad(axis, invert ?? false, sensitivity ?? 1f);
    }

    /// <summary>
    /// True when no button-only field is present. The non-short-circuit &amp; makes every check
    /// run, so each misplaced field gets its own message.
    /// </summary>
    private bool RefuseButtonFields()
    {
        return RefuseFields(negative is not null, InputBindingsReader.NegativeField)
            & RefuseFields(positive is not null, InputBindingsReader.PositiveField)
            & RefuseFields(gravity is not null, InputBindingsReader.GravityField)
            & RefuseFields(snap is not null, InputBindingsReader.SnapField);
    }

    private bool RefuseFields(bool present, string field)
    {
        if (present)
        {
            errors.Add($"\"{field}\" does not apply to a {source} source");
        }

        return !present;
    }

    private bool TryAxis<T>(out T axis)
        where T : struct, Enum
    {
        if (InputBindingsReader.TryParseName(axisName, out axis))
        {
            return true;
        }

        var choices = string.Join(", ", Enum.GetNames<T>());
        // A missing axis and a misspelt one get different messages, both listing the valid names.
        errors.Add(axisName is null
            ? $"a {source} source lacks \"{InputBindingsReader.AxisField}\" ({choices})"
            : $"unknown {source} axis {InputBindingsReader.Quote(axisName)} ({choices})");
        return false;
    }

    private void ReadField(JsonProperty field)
    {
        switch (field.Name)
        {
            case InputBindingsReader.SourceField:
                source = ReadSource(field.Value);
                break;
            case InputBindingsReader.AxisField:
                axisName = ReadString(field);
                break;
            case InputBindingsReader.NegativeField:
                negative = InputBindingsReader.ReadButton(field.Value, errors);
                break;
            case InputBindingsReader.PositiveField:
                positive = InputBindingsReader.ReadButton(field.Value, errors);
                break;
            case InputBindingsReader.GravityField:
                gravity = ReadNumber(field, allowNegative: false);
                break;
            case InputBindingsReader.SensitivityField:
                sensitivity = ReadNumber(field, allowNegative: true);
                break;
            case InputBindingsReader.SnapField:
                snap = ReadBool(field);
                break;
            case InputBindingsReader.InvertField:
                invert = ReadBool(field);
                break;
            default:
                // An unknown name fails the whole source, so a typing mistake is not silently
                // replaced by a default.
                errors.Add($"unknown field \"{field.Name}\"");
                break;
        }
    }

    private AxisSource? ReadSource(JsonElement value)
    {
        // GetString throws on a number or an object, so other kinds are quoted by their raw JSON
        // text in the error.
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        if (value.ValueKind == JsonValueKind.String && InputBindingsReader.TryParseName(text, out AxisSource parsed))
        {
            return parsed;
        }

        errors.Add($"unknown source {InputBindingsReader.Quote(text)} (Buttons, Mouse or Pad)");
        return null;
    }

    private string? ReadString(JsonProperty field)
    {
        if (field.Value.ValueKind == JsonValueKind.String)
        {
            return field.Value.GetString();
        }

        errors.Add($"\"{field.Name}\" is not a text");
        return null;
    }

    private float? ReadNumber(JsonProperty field, bool allowNegative)
    {
        // The kind is tested first because TryGetSingle throws on non-numbers. The finite test
        // refuses numbers too large for a float, which can parse as infinity.
        if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetSingle(out var number)
            && float.IsFinite(number) && (allowNegative || number >= 0f))
        {
            return number;
        }

        errors.Add($"\"{field.Name}\" is not a {(allowNegative ? string.Empty : "non-negative ")}number");
        return null;
    }

    private bool? ReadBool(JsonProperty field)
    {
        // JSON true and false are separate kinds; a quoted "true" is a string and is refused.
        if (field.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return field.Value.GetBoolean();
        }

        errors.Add($"\"{field.Name}\" is not true or false");
        return null;
    }
}
