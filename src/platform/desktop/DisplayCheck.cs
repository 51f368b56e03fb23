namespace Dustline.Platform.Desktop;

/// <summary>
/// Whether a window can be opened. On Linux and other X11 systems raylib crashes inside window
/// creation when there is no display, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The one line printed when there is no display.</summary>
    public const string NoDisplayMessage =
        "Dustline needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. "
        + "Run it with --headless to play without a window, or under a virtual X server: xvfb-run -a dotnet run --project src/app";

    /// <summary>True when this machine can show a window.</summary>
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>The rule of <see cref="HasDisplay()"/> with the environment passed in, for tests.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool nativeWindowing)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return nativeWindowing
            || !string.IsNullOrEmpty(environment("DISPLAY"))
            || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
