using Dustline.Platform.Core;

namespace Dustline.Game.Levels;

/// <summary>
/// Reads a level file's text and builds it under a root object, or refuses it whole: every fault found is
/// reported with its file and line, and nothing of a refused level stays in the world.
/// </summary>
public static class LevelLoader
{
    /// <summary>Builds <paramref name="text"/> under <paramref name="root"/>; throws <see cref="LevelLoadException"/> on any fault.</summary>
    public static IReadOnlyList<GameObject> Load(Engine engine, PlaceableRegistry registry, string text, string file, Transform root)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var errors = new List<LevelError>();
        var lines = LevelFileParser.Parse(text, file, errors);
        var plan = LevelValidator.Check(lines, registry, file, errors);
        if (errors.Count > 0)
        {
            throw new LevelLoadException(errors);
        }

        List<GameObject> built = [];
        engine.Build(() => built = LevelBuilder.Build(engine, plan, root, file, errors));
        if (errors.Count > 0)
        {
            foreach (var go in built)
            {
                engine.DestroyImmediate(go);
            }

            throw new LevelLoadException(errors);
        }

        return built;
    }
}
