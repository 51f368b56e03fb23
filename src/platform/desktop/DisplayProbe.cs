namespace Dustline.Platform.Desktop;

/// <summary>The answer of <see cref="DisplayCheck.Probe()"/>.</summary>
/// <param name="CanOpen">A window can be opened.</param>
/// <param name="Message">Without a display: the one line that says so and names the ways out.</param>
/// <param name="ScreenWidth">The screen's size in pixels when known (0 otherwise).</param>
/// <param name="ScreenHeight">See <paramref name="ScreenWidth"/>.</param>
public sealed record DisplayProbe(bool CanOpen, string? Message, int ScreenWidth, int ScreenHeight)
{
    /// <summary>The system's own windowing (Windows, macOS): always there, size unknown until a window opens.</summary>
    public static DisplayProbe Native { get; } = new(true, null, 0, 0);

    public static DisplayProbe None(string message) => new(false, message, 0, 0);

    public static DisplayProbe Open(int width, int height) => new(true, null, width, height);
}
