using Dustline.Content.Art;
using Dustline.Content.Audio;
using Dustline.Content.Hud;
using Dustline.Content.Menu;
using Dustline.Content.Mission;
using Dustline.Content.Sandbox;
using Dustline.Content.Weapons;
using Dustline.Content.World;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Content.Scenes;

/// <summary>The one place where the game's scenes are registered with a world.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string MainMenu = MainMenuScene.Name;

    /// <summary>The mission scene.</summary>
    public const string Mission = MissionScene.Name;

    /// <summary>Registers every scene of the game.</summary>
    public static void RegisterAll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Register(engine, MainMenuScene.Name, MainMenuScene.Build);
        Register(engine, MissionScene.Name, MissionScene.Build);
        Register(engine, SandboxScene.Name, SandboxScene.Build);
    }

    /// <summary>
    /// Registers a scene so that nobody can leave its world: a scene that sets up no <see cref="WorldBounds"/> of
    /// its own gets one fitted around its ground and buildings.
    /// </summary>
    public static void Register(Engine engine, string name, Action<Engine> build)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(build);
        engine.Scenes.Register(name, e =>
        {
            build(e);
            if (e.Objects.FindFirst<WorldBounds>() is null)
            {
                e.CreateObject("World Bounds").AddComponent<WorldBounds>().WallLayer = GameLayers.WorldEdge;
            }
        });
    }

    /// <summary>
    /// Starts making the generated art of <paramref name="startScene"/> on worker threads, before the window opens:
    /// the scene then finds most of it ready and shows its first picture sooner. The menu needs only the surface
    /// textures; the art of the scenes with the player waits for <see cref="PrepareMissionArt"/>, so that on a busy
    /// machine it does not take cores from the menu's first picture.
    /// </summary>
    public static void PrepareInBackground(Engine engine, string? startScene = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _ = ArtLibrary.Of(engine).PrepareInBackground();
        if (startScene != MainMenu)
        {
            PrepareMissionArt(engine);
        }
    }

    /// <summary>
    /// Starts making the art of the scenes with the player (his, the weapons' and the world objects' sounds, the
    /// heads-up images) on worker threads: at once for such a start scene, once the menu shows for the menu.
    /// </summary>
    public static void PrepareMissionArt(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sounds = PlayerSounds.Of(engine);
        var worldSounds = WorldSounds.Of(engine);
        var hud = engine.Globals.Get<CombatHudTextures>();
        _ = Task.Run(sounds.PrepareAll);
        _ = Task.Run(worldSounds.PrepareAll);
        _ = Task.Run(WeaponSounds.Of(engine).PrepareAll);
        _ = Task.Run(hud.Prepare);
    }

    /// <summary>The start scene: "MainMenu".</summary>
    public static string StartScene(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return MainMenu;
    }
}
