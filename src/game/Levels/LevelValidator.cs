/*
 * Turns parsed lines into PlannedThing entries without creating any object. Check gathers all
 * names first, then plans each line, sending placement keys to Place and other keys to Tune; both
 * return null or a problem text, which Plan records with the line number. Faults are collected,
 * not thrown, so one run can report many, and the plan is fit to build only if the error list
 * stayed empty. LevelLoader tests that before calling LevelBuilder.
 */
using System.Numerics;

namespace Dustline.Game.Levels;

/// <summary>
/// Checks the entries of a level file against the registry: every type and field must exist, every value must
/// read as its field's type, every name referred to must be given to some entry, and names are unique.
/// </summary>
public static class LevelValidator
{
    /// <summary>Fields every entry has, whatever its type.</summary>
    public static readonly IReadOnlyList<string> PlacementFields = ["name", "position", "yaw", "rotation", "scale", "parent", "tag", "active"];

    public static List<PlannedThing> Check(IReadOnlyList<LevelLine> lines, PlaceableRegistry registry, string file, List<LevelError> errors)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(errors);
        // Collected before planning so that references may point forward. Lines of unknown type
        // count too, which avoids a second error for each reference to them.
        var names = CollectNames(lines, file, errors);
        var plan = new List<PlannedThing>();
        foreach (var line in lines)
        {
            var type = registry.Find(line.TypeName);
            if (type is null)
            {
                errors.Add(new LevelError(file, line.Line, "unknown type '" + line.TypeName + "'"));
                continue;
            }

            plan.Add(Plan(line, type, names, file, errors));
        }

        return plan;
    }

    /// <summary>The name an entry gets: its "name" field, or its type and line.</summary>
    public static string NameOf(LevelLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        foreach (var (key, value) in line.Fields)
        {
            if (key == "name")
            {
                return value;
            }
        }

        return line.TypeName + "@" + line.Line;
    }

    /// <summary>
    /// The error goes to the later line. Uniqueness matters because LevelBuilder keys its objects
    /// by name, and a duplicate would replace the earlier one.
    /// </summary>
    private static HashSet<string> CollectNames(IReadOnlyList<LevelLine> lines, string file, List<LevelError> errors)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            if (!names.Add(NameOf(line)))
            {
                errors.Add(new LevelError(file, line.Line, "the name '" + NameOf(line) + "' is used twice"));
            }
        }

        return names;
    }

    private static PlannedThing Plan(LevelLine line, PlaceableType type, HashSet<string> names, string file, List<LevelError> errors)
    {
        var thing = new PlannedThing(line.Line, type, NameOf(line));
        foreach (var (key, text) in line.Fields)
        {
            // Placement names win over a component field of the same name; the qualified
            // "Component.field" form still reaches that field.
            var problem = PlacementFields.Contains(key) ? Place(thing, key, text, names) : Tune(thing, key, text, names);
            if (problem is not null)
            {
                errors.Add(new LevelError(file, line.Line, problem));
            }
        }

        return thing;
    }

    private static string? Place(PlannedThing thing, string key, string text, HashSet<string> names)
    {
        string problem;
        switch (key)
        {
            case "name":
                // NameOf has already used this field when the entry was constructed.
                return null;
            case "position":
                return Read<Vector3>(text, v => thing.Position = v);
            case "yaw":
                // Only Y changes, so the written order counts: "rotation=10,20,30 yaw=90" gives
                // 10,90,30, while the reverse order gives 10,20,30.
                return Read<float>(text, v => thing.Euler = thing.Euler with { Y = v });
            case "rotation":
                return Read<Vector3>(text, v => thing.Euler = v);
            case "scale":
                return Read<Vector3>(text, v => thing.Scale = v);
            case "parent":
                thing.Parent = text;
                return Missing(key, [text], names);
            case "tag":
                thing.Tag = text;
                return null;
            default:
                // Reached only by "active"; a name added to PlacementFields needs its own case
                // above, or it would be read as this flag.
                return Read<bool>(text, v => thing.Active = v);
        }

        // Stores the value through set only when it parses; "position=1,2" yields "position: '1,2'
        // is not x,y,z".
        string? Read<T>(string value, Action<T> set)
        {
            if (FieldValueParser.Parse(typeof(T), value, out problem) is T parsed)
            {
                set(parsed);
                return null;
            }

            return key + ": " + problem;
        }
    }

    private static string? Tune(PlannedThing thing, string key, string text, HashSet<string> names)
    {
        var field = thing.Type.Find(key, out var problem);
        if (field is null)
        {
            // This text already names the field, so no key is put in front.
            return problem;
        }

        var value = FieldValueParser.Parse(field.Field.FieldType, text, out problem);
        if (value is null)
        {
            return key + ": " + problem;
        }

        thing.Values.Add((field, value));
        // Only the existence of the names is checked here; whether the named thing carries the
        // wanted component is known once LevelBuilder has made it.
        return value is LevelReference reference ? Missing(key, reference.Names, names) : null;
    }

    /// <summary>
    /// Reports just the first unknown name, so a field adds at most one error.
    /// </summary>
    private static string? Missing(string key, IReadOnlyList<string> written, HashSet<string> names)
    {
        foreach (var name in written)
        {
            if (!names.Contains(name))
            {
                return key + ": nothing in this level is called '" + name + "'";
            }
        }

        return null;
    }
}
