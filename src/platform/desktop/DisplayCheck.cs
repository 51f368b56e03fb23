using System.Runtime.InteropServices;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Whether a window can be opened. raylib draws through X11 (a Wayland desktop through XWayland) and crashes
/// inside window creation when no X server answers, so the host asks first: the display variable must be set
/// and an X connection to it must really open. Windows and macOS always have their own windowing.
/// </summary>
public static partial class DisplayCheck
{
    private const string WaysOut =
        "Run it with --headless to play without a window, or under a virtual X server: xvfb-run -a dotnet run --project src/app";

    /// <summary>The line printed when no display variable is set at all.</summary>
    public const string NoDisplayMessage = "Dustline needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " + WaysOut;

    private static readonly object HeldLock = new();
    private static IntPtr held;
    private static string? heldName;

    /// <summary>The line printed when the display answered the check but the window still could not be opened.</summary>
    public const string WindowFailedMessage = "Dustline could not open its window on the display (it stopped answering). " + WaysOut;

    /// <summary>
    /// Looks for a display that can really be opened. The answer carries the one line to print when there is none,
    /// and the size of the screen when there is.
    /// </summary>
    public static DisplayProbe Probe() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? DisplayProbe.Native
            : Probe(Environment.GetEnvironmentVariable, TryOpenX);

    /// <summary>True when this machine can show a window (see <see cref="Probe()"/>).</summary>
    public static bool HasDisplay() => Probe().CanOpen;

    /// <summary>The rule of <see cref="HasDisplay()"/> on the variables alone, for tests: a variable must name something.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool nativeWindowing)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return nativeWindowing
            || !string.IsNullOrEmpty(environment("DISPLAY"))
            || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>The probe with the environment and the X connection passed in, for tests.</summary>
    public static DisplayProbe Probe(Func<string, string?> environment, Func<string, XOpenResult> openX)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(openX);
        var display = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return DisplayProbe.None(string.IsNullOrEmpty(wayland)
                ? NoDisplayMessage
                : $"Dustline's window needs X11, but only WAYLAND_DISPLAY='{wayland}' is set and no DISPLAY (XWayland is not running). {WaysOut}");
        }

        var opened = openX(display);
        if (opened.Error is not null)
        {
            return DisplayProbe.None($"Dustline cannot open the display DISPLAY='{display}' ({opened.Error}). {WaysOut}");
        }

        return DisplayProbe.Open(opened.ScreenWidth, opened.ScreenHeight);
    }

    /// <summary>
    /// Opens an X connection to <paramref name="display"/> and reads the default screen's size. The first
    /// connection that opens is kept for the life of the process: an X server resets when its last client leaves,
    /// and a window opened during that reset fails (raylib then crashes), so closing the check's connection just
    /// before the window opens would invite the very failure the check is for.
    /// </summary>
    public static XOpenResult TryOpenX(string display)
    {
        lock (HeldLock)
        {
            if (held != IntPtr.Zero && heldName == display)
            {
                return ScreenOf(held);
            }

            try
            {
                var connection = XOpenDisplay(display);
                if (connection == IntPtr.Zero)
                {
                    return new XOpenResult("no X server answers there", 0, 0);
                }

                if (held == IntPtr.Zero)
                {
                    (held, heldName) = (connection, display);
                    return ScreenOf(connection);
                }

                var result = ScreenOf(connection);
                _ = XCloseDisplay(connection);
                return result;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                return new XOpenResult("the X library libX11 cannot be loaded: " + e.Message, 0, 0);
            }
        }
    }

    private static XOpenResult ScreenOf(IntPtr connection)
    {
        var screen = XDefaultScreen(connection);
        return new XOpenResult(null, XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
