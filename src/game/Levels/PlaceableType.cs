using Dustline.Platform.Core;

namespace Dustline.Game.Levels;

/// <summary>
/// A kind of thing a level may place: how one is made (an object with a component, or a copy of a template) and
/// the tunable fields a level file may set on it, by name. A name may be written plain ("hitPoints") when one
/// component owns it, or as "Component.field" when several do.
/// </summary>
public sealed class PlaceableType
{
    private readonly Dictionary<string, TunableField> fields = new(StringComparer.Ordinal);
    private readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);

    internal PlaceableType(string name, Func<Engine, string, GameObject> create, IEnumerable<Type> components)
    {
        Name = name;
        Create = create;
        foreach (var component in components)
        {
            foreach (var field in TunableField.Of(component))
            {
                fields[component.Name + "." + field.Name] = field;
                if (!ambiguous.Contains(field.Name) && !fields.TryAdd(field.Name, field))
                {
                    fields.Remove(field.Name);
                    ambiguous.Add(field.Name);
                }
            }
        }
    }

    public string Name { get; }

    /// <summary>Makes one (world space at the origin); the string is the object's name.</summary>
    public Func<Engine, string, GameObject> Create { get; }

    /// <summary>Every name a level may use, plain and qualified.</summary>
    public IEnumerable<string> FieldNames => fields.Keys;

    /// <summary>The field called <paramref name="name"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public TunableField? Find(string name, out string problem)
    {
        problem = "";
        if (fields.TryGetValue(name, out var field))
        {
            return field;
        }

        problem = ambiguous.Contains(name)
            ? "field '" + name + "' of " + Name + " belongs to several components; write Component." + name
            : "unknown field '" + name + "' of " + Name;
        return null;
    }
}
