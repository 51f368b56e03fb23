using System.Reflection;
using Dustline.Platform.Core;

namespace Dustline.Game.Levels;

/// <summary>A public field of a component that a level file may set by its name.</summary>
public sealed class TunableField
{
    public TunableField(Type component, FieldInfo field)
    {
        Component = component;
        Field = field;
    }

    /// <summary>The component type that owns the field.</summary>
    public Type Component { get; }

    public FieldInfo Field { get; }

    public string Name => Field.Name;

    /// <summary>The public, writable instance fields of <paramref name="component"/>: its tunables.</summary>
    public static IEnumerable<TunableField> Of(Type component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!typeof(Component).IsAssignableFrom(component))
        {
            throw new ArgumentException(component.Name + " is not a component", nameof(component));
        }

        return component.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly)
            .Select(f => new TunableField(component, f));
    }
}
