/*
 * Turns a set of input bindings into indented JSON text, built in memory and returned as a string.
 * Write opens the root object and passes one Utf8JsonWriter down through the helpers, which append
 * in call order, so that order is the order of the fields in the text. Buttons and axes are walked
 * by name, and button-driven axes reuse the same button layout for their two directions. The
 * helpers keep no state of their own; each has to leave the writer at the depth where it found it.
 */
using System.Text;
using System.Text.Json;

namespace Dustline.Platform.Input;

/// <summary>
/// Writes <see cref="InputBindings"/> as the player-editable JSON file. Layout (field names are what
/// <see cref="InputBindingsReader"/> accepts):
/// <code>
/// { "help": "...accepted names...", "invertMouseY": false, "mouseSmoothing": null,
///   "buttons": { "Jump": { "keys": ["Space"], "mouse": [], "pad": ["A"] } },
///   "axes": { "Mouse X": [ { "source": "Mouse", "axis": "X", "sensitivity": 0.1, "invert": false } ],
///             "Xbox Dpad X": [ { "source": "Buttons", "negative": { "pad": ["DpadLeft"] }, "positive": { ... },
///                                "gravity": 1000, "sensitivity": 1000, "snap": true, "invert": false } ] } }
/// </code>
/// </summary>
internal static class InputBindingsWriter
{
    public static string Write(InputBindings bindings)
    {
        using var stream = new MemoryStream();
        // The inner scope has to close before the stream is read: disposing the writer flushes its
        // buffered output, and without that the text could come out cut short or empty.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString(InputBindingsReader.HelpField, HelpText());
            json.WriteBoolean(InputBindingsReader.InvertMouseYField, bindings.InvertMouseY);
            WriteMouseSmoothing(json, bindings.MouseSmoothing);
            WriteButtons(json, bindings);
            WriteAxes(json, bindings);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    // Players editing the file need the accepted names; the reader ignores this field.
    private static string HelpText()
    {
        var keys = Enum.GetNames<Key>().Where(n => n != nameof(Key.None));
        // The name lists come from the enums, so a new member shows up by itself. The source kinds
        // and their fields are literal text and must be kept in step with WriteAxisSource by hand.
        return $"Keys: {string.Join(" ", keys)}. Mouse buttons: {string.Join(" ", Enum.GetNames<MouseButton>())}. "
            + $"Pad buttons: {string.Join(" ", Enum.GetNames<PadButton>())}. Axis sources: Buttons (negative, positive, gravity, sensitivity, snap), "
            + $"Mouse (axis {string.Join("/", Enum.GetNames<MouseAxis>())}), Pad (axis {string.Join("/", Enum.GetNames<PadAxis>())}); all take sensitivity and invert. "
            + "mouseSmoothing: true (the view eases after the mouse), false (it follows at once) or null (off with a mouse, on with --touch).";
    }

    private static void WriteMouseSmoothing(Utf8JsonWriter json, bool? smoothing)
    {
        // Matches only a non-null value, so true and false are written as such and null stays a
        // third, visible setting.
        if (smoothing is { } on)
        {
            json.WriteBoolean(InputBindingsReader.MouseSmoothingField, on);
        }
        else
        {
            json.WriteNull(InputBindingsReader.MouseSmoothingField);
        }
    }

    private static void WriteButtons(Utf8JsonWriter json, InputBindings bindings)
    {
        json.WriteStartObject(InputBindingsReader.ButtonsField);
        foreach (var name in bindings.ButtonNames)
        {
            json.WritePropertyName(name);
            WriteButton(json, bindings.GetButton(name) ?? ButtonBinding.None);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Writes a bare object, so the caller must have written the property name first. Lists without
    /// entries are still written, as [].
    /// </summary>
    private static void WriteButton(Utf8JsonWriter json, ButtonBinding binding)
    {
        json.WriteStartObject();
        WriteNames(json, InputBindingsReader.KeysField, binding.Keys);
        WriteNames(json, InputBindingsReader.MouseField, binding.MouseButtons);
        WriteNames(json, InputBindingsReader.PadField, binding.PadButtons);
        json.WriteEndObject();
    }

    private static void WriteNames<T>(Utf8JsonWriter json, string field, IReadOnlyList<T> values)
        where T : struct, Enum
    {
        // One line per list keeps the file short enough to edit by hand; enum names need no escaping.
        json.WritePropertyName(field);
        // Raw text bypasses the writer's indentation: Space and Enter give ["Space", "Enter"] on
        // one line, and no values give [].
        json.WriteRawValue("[" + string.Join(", ", values.Select(v => "\"" + v + "\"")) + "]");
    }

    private static void WriteAxes(Utf8JsonWriter json, InputBindings bindings)
    {
        json.WriteStartObject(InputBindingsReader.AxesField);
        foreach (var name in bindings.AxisNames)
        {
            // One array per axis, with its sources in the order GetAxis yields them.
            json.WriteStartArray(name);
            foreach (var source in bindings.GetAxis(name))
            {
                WriteAxisSource(json, source);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    private static void WriteAxisSource(Utf8JsonWriter json, AxisBinding axis)
    {
        json.WriteStartObject();
        json.WriteString(InputBindingsReader.SourceField, axis.Source.ToString());
        // Only the fields that matter to the source kind are written. A kind other than Buttons or
        // Mouse lands in the default case and is written with its pad axis.
        switch (axis.Source)
        {
            case AxisSource.Buttons:
                json.WritePropertyName(InputBindingsReader.NegativeField);
                WriteButton(json, axis.Negative);
                json.WritePropertyName(InputBindingsReader.PositiveField);
                WriteButton(json, axis.Positive);
                // JSON has no form for NaN or infinity, so WriteNumber throws on them and Write
                // returns no text.
                json.WriteNumber(InputBindingsReader.GravityField, axis.Gravity);
                json.WriteNumber(InputBindingsReader.SensitivityField, axis.Sensitivity);
                json.WriteBoolean(InputBindingsReader.SnapField, axis.Snap);
                break;
            case AxisSource.Mouse:
                json.WriteString(InputBindingsReader.AxisField, axis.MouseAxis.ToString());
                json.WriteNumber(InputBindingsReader.SensitivityField, axis.Sensitivity);
                break;
            default:
                json.WriteString(InputBindingsReader.AxisField, axis.PadAxis.ToString());
                json.WriteNumber(InputBindingsReader.SensitivityField, axis.Sensitivity);
                break;
        }

        // Shared by all source kinds, and separate from the file-wide mouse Y inversion.
        json.WriteBoolean(InputBindingsReader.InvertField, axis.Invert);
        json.WriteEndObject();
    }
}
