namespace Dustline.Platform.Core;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a Transform and its components.
/// Create objects through <see cref="Engine.CreateObject"/> (or inside a template) so they join a world.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private int layer;

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    /// <summary>The world that owns this object.</summary>
    public Engine Engine { get; }

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>Free text used by game rules ("Player", "Usable", surface tags).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31 for collision switches, query masks and camera culling; other values are clamped.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and all its parents active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True for objects kept across scene loads.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    internal int CreationIndex { get; set; }

    internal List<Component> ComponentList => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Sets the own active flag; activation runs pending creation hooks and enable hooks, deactivation disables and stops routines.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsRemoved)
        {
            return;
        }

        ActiveSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; its creation hooks run at once unless the object is being built.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component of a type known at run time.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var component = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}", nameof(type)));
        Attach(component);
        return component;
    }

    internal void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        var now = ActiveSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            Engine.Lifecycle.ObjectActivated(this);
        }
        else
        {
            Engine.Lifecycle.ObjectDeactivated(this);
        }

        foreach (var child in Transform.ChildList)
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }

    private void Attach(Component component)
    {
        if (IsRemoved)
        {
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to removed object '{Name}'");
        }

        component.Bind(this);
        components.Add(component);
        Engine.Lifecycle.ComponentAdded(component);
    }

    internal void RemoveComponentFromList(Component component) => components.Remove(component);
}
