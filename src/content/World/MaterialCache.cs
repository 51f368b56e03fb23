using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.World;

/// <summary>The world objects' own materials by name, made once per world and shared.</summary>
public sealed class MaterialCache
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public static MaterialCache Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<MaterialCache>();
    }

    public Material Get(string name, Func<Material> make)
    {
        if (!materials.TryGetValue(name, out var m))
        {
            m = make();
            materials[name] = m;
        }

        return m;
    }
}
