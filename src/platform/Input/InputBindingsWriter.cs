using System.Text;
using System.Text.Json;

namespace Dustline.Platform.Input;

/// <summary>
/// Writes <see cref="InputBindings"/> as the player-editable JSON file. Layout (field names are what
/// <see cref="InputBindingsReader"/> accepts):
/// <code>
/// { "invertMouseY": false,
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
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteBoolean(InputBindingsReader.InvertMouseYField, bindings.InvertMouseY);
            WriteButtons(json, bindings);
            WriteAxes(json, bindings);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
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
        json.WriteStartArray(field);
        foreach (var value in values)
        {
            json.WriteStringValue(value.ToString());
        }

        json.WriteEndArray();
    }

    private static void WriteAxes(Utf8JsonWriter json, InputBindings bindings)
    {
        json.WriteStartObject(InputBindingsReader.AxesField);
        foreach (var name in bindings.AxisNames)
        {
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
        switch (axis.Source)
        {
            case AxisSource.Buttons:
                json.WritePropertyName(InputBindingsReader.NegativeField);
                WriteButton(json, axis.Negative);
                json.WritePropertyName(InputBindingsReader.PositiveField);
                WriteButton(json, axis.Positive);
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

        json.WriteBoolean(InputBindingsReader.InvertField, axis.Invert);
        json.WriteEndObject();
    }
}
