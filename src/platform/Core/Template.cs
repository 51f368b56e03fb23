namespace Dustline.Platform.Core;

/// <summary>
/// A stored object: a factory that builds an object tree (components with their tunables) in a
/// world. Copies are made with <see cref="Engine.Instantiate"/>.
/// </summary>
public sealed class Template
{
    private readonly Func<Engine, GameObject> build;

    public Template(string name, Func<Engine, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(Engine engine) => build(engine);

    public override string ToString() => $"template '{Name}'";
}
