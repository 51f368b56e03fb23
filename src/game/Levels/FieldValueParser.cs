/*
 * Tests the target type case by case and yields a boxed value, with null as the one sign of
 * failure. Parse runs ParseOrNull and, on null, builds its message from Describe, which Supports
 * also uses to tell known types from the rest. The two type lists must therefore stay in step: a
 * type added to one needs its entry in the other. References come out as unresolved names, which
 * LevelValidator checks and LevelBuilder later turns into objects.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Levels;

/// <summary>
/// Turns the text of a field into a value of the field's type: numbers (invariant culture), true/false, text,
/// vectors "x,y,z", colours "r,g,b" or "r,g,b,a" (0 … 1), enum members by name, and references to things of the
/// same file by name (a <see cref="LevelReference"/>, resolved later).
/// </summary>
public static class FieldValueParser
{
    /// <summary>The value, or null with the reason in <paramref name="problem"/>.</summary>
    public static object? Parse(Type type, string text, out string problem)
    {
        ArgumentNullException.ThrowIfNull(type);
        problem = "";
        var value = ParseOrNull(type, text);
        if (value is null)
        {
            problem = "'" + text + "' is not " + Describe(type);
        }

        return value;
    }

    /// <summary>True when values of <paramref name="type"/> can be written in a level file.</summary>
    public static bool Supports(Type type) => Describe(type) != "?";

    /// <summary>
    /// Null means unreadable text or an unsupported type; a boxed 0 or false is a success.
    /// </summary>
    private static object? ParseOrNull(Type type, string text)
    {
        if (IsReference(type, out var element, out var isArray))
        {
            // An empty name, as in "a,,b", fails the whole value, and a field that is not an array
            // takes exactly one name.
            var names = text.Split(',', StringSplitOptions.TrimEntries);
            return names.All(n => n.Length > 0) && (isArray || names.Length == 1) ? new LevelReference(names, element, isArray) : null;
        }

        if (type == typeof(float))
        {
            // Text such as "NaN" or "1e39" can parse without failing, so the finite check is what
            // rejects it.
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;
        }

        if (type == typeof(int))
        {
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
        }

        if (type == typeof(bool))
        {
            return text switch { "true" => true, "false" => false, _ => null };
        }

        if (type == typeof(string))
        {
            return text;
        }

        if (type == typeof(Vector3))
        {
            return Floats(text, 3) is { } v ? new Vector3(v[0], v[1], v[2]) : null;
        }

        if (type == typeof(Vector2))
        {
            return Floats(text, 2) is { } v ? new Vector2(v[0], v[1]) : null;
        }

        if (type == typeof(Color))
        {
            // Tries three parts, then four: "1,0,0" gets alpha 1, while "1,0,0,0.5" keeps its own.
            var c = Floats(text, 3) ?? Floats(text, 4);
            return c is null ? null : new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
        }

        if (type.IsEnum)
        {
            // The case-sensitive name check comes first because Enum.Parse alone would also accept
            // numbers such as "7".
            return Enum.GetNames(type).Contains(text, StringComparer.Ordinal) ? Enum.Parse(type, text) : null;
        }

        return null;
    }

    /// <summary>
    /// Gives exactly count finite numbers or null, so callers may index the result without a length
    /// check.
    /// </summary>
    private static float[]? Floats(string text, int count)
    {
        var parts = text.Split(',');
        if (parts.Length != count)
        {
            return null;
        }

        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                return null;
            }
        }

        return values;
    }

    /// <summary>
    /// For an array the element type decides, so Transform[] is a reference and float[] is not;
    /// both out values are set even when the answer is false.
    /// </summary>
    private static bool IsReference(Type type, out Type element, out bool isArray)
    {
        isArray = type.IsArray;
        element = isArray ? type.GetElementType()! : type;
        return element == typeof(GameObject) || element == typeof(Transform) || typeof(Component).IsAssignableFrom(element);
    }

    /// <summary>
    /// "?" is the marker Supports compares against, so no supported type may be described by it.
    /// </summary>
    private static string Describe(Type type)
    {
        if (IsReference(type, out var element, out var isArray))
        {
            return isArray ? "a list of names of " + element.Name : "the name of a " + element.Name;
        }

        if (type.IsEnum)
        {
            return "one of " + string.Join(", ", Enum.GetNames(type));
        }

        return type == typeof(float) ? "a number"
            : type == typeof(int) ? "a whole number"
            : type == typeof(bool) ? "true or false"
            : type == typeof(string) ? "a text"
            : type == typeof(Vector3) ? "x,y,z"
            : type == typeof(Vector2) ? "x,y"
            : type == typeof(Color) ? "r,g,b or r,g,b,a"
            : "?";
    }
}
