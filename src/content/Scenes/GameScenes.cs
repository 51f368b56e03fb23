using Dustline.Content.Sandbox;
using Dustline.Platform.Core;

namespace Dustline.Content.Scenes;

/// <summary>The one place where the game's scenes are registered with a world.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in once it exists.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>Registers every scene of the game.</summary>
    public static void RegisterAll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
    }

    /// <summary>The start scene: "MainMenu" when registered, the developer scene "Sandbox" until then.</summary>
    public static string StartScene(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Scenes.Has(MainMenu) ? MainMenu : SandboxScene.Name;
    }
}
