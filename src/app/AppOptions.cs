namespace Dustline.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    /// <summary>Scene to start in; null means the game's start scene.</summary>
    public string? Scene { get; init; }

    public bool Touch { get; init; }

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Seed of the world's random generator; null keeps the default.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder of saved progress, settings and screenshots; null uses the usual place.</summary>
    public string? DataDir { get; init; }

    /// <summary>Quit after this many frames; null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Frames per second at most (0: uncapped, no vertical sync); null paces to the display with vertical sync.</summary>
    public int? FpsCap { get; init; }

    /// <summary>Save the last frame here as a PNG, then quit.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    /// <summary>Named level of shadows and edge smoothing (see RenderQuality.LevelNames).</summary>
    public string Quality { get; init; } = "medium";
    /// <summary>Mission to start directly, as the menu would choose it; null starts the usual scene.</summary>
    public Dustline.Game.Bot.MissionChoice? Level { get; init; }

    /// <summary>The built-in bot plays.</summary>
    public bool Bot { get; init; }

    /// <summary>Write the run's seed and every frame's input here.</summary>
    public string? Record { get; init; }

    /// <summary>Play this recording back.</summary>
    public string? Replay { get; init; }
}
