using System.Diagnostics;
using System.Globalization;

namespace Dustline.Tests.Desktop;

/// <summary>Drives the X server's keyboard and mouse as a player would, through xdotool.</summary>
internal static class Xdotool
{
    public static bool Installed => Which("xdotool") && Which("import");

    /// <summary>Waits until a window with <paramref name="title"/> exists; false after <paramref name="timeout"/>.</summary>
    public static bool WaitForWindow(string title, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (Run("xdotool", "search", "--name", title) == 0)
            {
                return true;
            }

            Thread.Sleep(200);
        }

        return false;
    }

    /// <summary>The screen position and size of the first window with <paramref name="title"/>.</summary>
    public static (int X, int Y, int Width, int Height) WindowGeometry(string title)
    {
        var text = Output("xdotool", "search", "--name", title, "getwindowgeometry", "--shell");
        int Value(string key) => int.Parse(
            text.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..].Trim(),
            CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>A key pressed and released at once: shorter than any frame.</summary>
    public static void Tap(string key) => Run("xdotool", "key", key);

    /// <summary>A key held across several frames.</summary>
    public static void Hold(string key, TimeSpan time)
    {
        Run("xdotool", "keydown", key);
        Thread.Sleep(time);
        Run("xdotool", "keyup", key);
    }

    /// <summary>Moves the pointer there and clicks the left button down and up at once.</summary>
    public static void ClickAt(float x, float y)
    {
        Run("xdotool", "mousemove", Number(x), Number(y));
        Thread.Sleep(150);
        Run("xdotool", "click", "1");
    }

    /// <summary>Saves what the whole screen shows.</summary>
    public static void CaptureScreen(string path) => Run("import", "-window", "root", path);

    private static string Number(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static bool Which(string tool) => Run("which", tool) == 0;

    private static int Run(string tool, params string[] args) => Start(tool, args).ExitCode;

    private static string Output(string tool, params string[] args) => Start(tool, args).Output;

    private static (int ExitCode, string Output) Start(string tool, string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (-1, "");
        }
    }
}
