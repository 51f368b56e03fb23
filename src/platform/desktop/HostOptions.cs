namespace Dustline.Platform.Desktop;

/// <summary>How the desktop window runs.</summary>
public sealed class HostOptions
{
    public string Title { get; init; } = "Dustline";

    /// <summary>Window size in pixels (the window stays resizable).</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Start in fullscreen (F11 toggles).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Show the on-screen touch controls, driven by touch or the mouse.</summary>
    public bool ShowTouchControls { get; init; }

    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame here as a PNG before stopping (null: no screenshot).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder for F12 screenshots.</summary>
    public string ScreenshotFolder { get; init; } = Path.Combine(Environment.CurrentDirectory, "Screenshots");

    /// <summary>Share of the window's resolution the 3D view is drawn at (0.25..1); texts and UI stay at full resolution.</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>
    /// Frame cap: null runs at the display's refresh rate with vertical sync; a number caps the rate without vertical
    /// sync, and 0 runs uncapped (measuring).
    /// </summary>
    public int? TargetFps { get; init; }

    /// <summary>Runs once on the frame driver before the first frame (replays and recorders hook in here).</summary>
    public Action<Dustline.Platform.Core.FrameDriver>? ConfigureDriver { get; init; }
}
