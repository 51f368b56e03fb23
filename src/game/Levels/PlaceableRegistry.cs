using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Game.Levels;

/// <summary>
/// The one list of things a level file may place. Adding a kind is one line: <see cref="Component{T}"/> for an
/// object that carries one component, <see cref="Template"/> for a stored object whose named components' fields
/// are tunable.
/// </summary>
public sealed class PlaceableRegistry
{
    private readonly Dictionary<string, PlaceableType> types = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => types.Keys;

    /// <summary>Registers a new object carrying <typeparamref name="T"/>, called <paramref name="name"/> (the class name unless given).</summary>
    public PlaceableRegistry Component<T>(string? name = null)
        where T : Component, new()
    {
        return Add(new PlaceableType(name ?? typeof(T).Name, (engine, objectName) =>
        {
            var go = engine.CreateObject(objectName);
            go.AddComponent<T>();
            return go;
        }, [typeof(T)]));
    }

    /// <summary>
    /// Registers copies of <paramref name="template"/>; the public fields of <paramref name="components"/> are
    /// tunable. A copy is made under a switched-off holder, so its components wake only once the level's values
    /// are in them.
    /// </summary>
    public PlaceableRegistry Template(string name, Template template, params Type[] components)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Add(new PlaceableType(name, (engine, objectName) =>
        {
            var holder = engine.CreateObject(HolderName);
            holder.SetActive(false);
            var go = engine.Instantiate(template, Vector3.Zero, Quaternion.Identity, holder.Transform);
            go.Name = objectName;
            return go;
        }, components));
    }

    /// <summary>Name of the switched-off object a template copy waits under until it is placed.</summary>
    internal const string HolderName = "Level placement holder";

    public PlaceableType? Find(string name) => types.GetValueOrDefault(name);

    private PlaceableRegistry Add(PlaceableType type)
    {
        if (!types.TryAdd(type.Name, type))
        {
            throw new ArgumentException("a placeable called '" + type.Name + "' is already registered");
        }

        return this;
    }
}
