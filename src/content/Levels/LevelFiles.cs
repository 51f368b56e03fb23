using Dustline.Game.Levels;
using Dustline.Platform.Core;

namespace Dustline.Content.Levels;

/// <summary>
/// Reads the level files shipped beside the program (the Levels folder of the output) and builds one into a
/// content group. A level that cannot be read or is refused leaves its group empty and says why.
/// </summary>
public static class LevelFiles
{
    /// <summary>The folder the level files are copied to.</summary>
    public static string Folder => LevelFolder.Shipped;

    /// <summary>Builds level <paramref name="level"/> (9 = free mode) under <paramref name="group"/>; null on success, else the reason.</summary>
    public static string? Load(Engine engine, int level, Platform.Core.Transform group)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var file = LevelNames.FileOf(level);
        var path = Path.Combine(engine.Globals.Get<LevelFolder>().Path, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Report(engine, "level file " + path + " cannot be read: " + e.Message);
        }

        try
        {
            LevelLoader.Load(engine, LevelPlaceables.Create(), text, "Levels/" + file, group);
            return null;
        }
        catch (LevelLoadException e)
        {
            return Report(engine, e.Message);
        }
    }

    private static string Report(Engine engine, string message)
    {
        engine.Log.Write(message);
        return message;
    }
}
