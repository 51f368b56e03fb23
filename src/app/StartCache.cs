using System.Runtime;
using Dustline.Content.Art;
using Dustline.Platform.Core;

namespace Dustline.App;

/// <summary>
/// What a start of the window leaves in the data folder's cache to make the next start quicker: the generated
/// textures, and the list of methods the start compiled, which the runtime then compiles ahead on spare cores.
/// Both are only ever a shortcut: a missing, stale or unwritable cache costs the time it would have saved.
/// </summary>
internal static class StartCache
{
    /// <summary>The cache's folder inside the data folder.</summary>
    public const string FolderName = "Cache";

    /// <summary>Sets up both for a start into <paramref name="scene"/> (a registered scene's name).</summary>
    public static void Use(Engine engine, string dataFolder, string scene)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        ArtLibrary.Of(engine).FileCache = new TextureFileCache(folder, TextureFileCache.CurrentGeneratorKey, engine.Log.Write);
        RecordCompiledMethods(folder, scene);
    }

    private static void RecordCompiledMethods(string folder, string scene)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The texture cache says so once; without the folder the runtime simply compiles as it goes.
            return;
        }

        // One list per start scene: the menu and a mission compile different code. The name is made of the
        // scene's letters only, so no scene name can point the file elsewhere.
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile("start-" + new string([.. scene.Where(char.IsAsciiLetterOrDigit)]) + ".jitprofile");
    }
}
