using Dustline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Brings the window in line with the game's <see cref="WindowSettings"/> whenever they change, and reports back
/// what the window did on its own (F11, a resize by the window manager) so the two never disagree.
/// </summary>
internal sealed class WindowApplier
{
    // Revision 0 means nobody asked for anything yet: the window keeps what the command line opened.
    private int applied;

    /// <summary>Applies a change, if any; <paramref name="pacesFrames"/> is false when the host was given a fixed frame cap.</summary>
    public void Apply(WindowSettings wish, bool pacesFrames)
    {
        if (wish.Revision == applied)
        {
            Observe(wish);
            return;
        }

        applied = wish.Revision;
        if (wish.Fullscreen != IsFullscreen)
        {
            ToggleBorderlessWindowed();
        }

        if (!wish.Fullscreen && (GetScreenWidth() != wish.Width || GetScreenHeight() != wish.Height))
        {
            SetWindowSize(wish.Width, wish.Height);
        }

        if (pacesFrames)
        {
            ApplySync(wish.VerticalSync);
        }
    }

    /// <summary>Records the window's own state in <paramref name="wish"/> without counting it as a change to apply.</summary>
    public static void Observe(WindowSettings wish) => wish.Observe(IsFullscreen, GetScreenWidth(), GetScreenHeight());

    private static bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();

    private static void ApplySync(bool on)
    {
        if (on)
        {
            SetWindowState(ConfigFlags.VSyncHint);
            SetTargetFPS(Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())));
        }
        else
        {
            ClearWindowState(ConfigFlags.VSyncHint);
            SetTargetFPS(0);
        }
    }
}
