/*
 * Starts the built program as a child process and drives it from outside with command-line tools.
 * The constructor launches it and begins collecting its output, WaitForWindow finds where its
 * window is, and the static key, click and capture methods then act on the whole display, not on
 * one instance. They all go through Run, which starts a tool, waits for it and returns its exit
 * code and text. Dispose ends the program if it is still running.
 */
using System.Diagnostics;
using System.Globalization;

namespace Dustline.Tests.Game.Settings;

/// <summary>
/// The real program in a window, driven through the X server with xdotool and photographed with ImageMagick,
/// as a player at the keyboard would use it.
/// </summary>
internal sealed class WindowDriver : IDisposable
{
    private readonly Process app;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    public WindowDriver(string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dustline.dll"));
        // The data folder comes after the caller's arguments, so the program's settings go where
        // the test chose.
        foreach (var a in args.Concat(["--data-dir", dataFolder]))
        {
            start.ArgumentList.Add(a);
        }

        app = Process.Start(start)!;
        // Both streams are read from the start, because a program whose output pipe fills up would
        // block on its next write.
        output = app.StandardOutput.ReadToEndAsync();
        errors = app.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// A missing tool gives exit code -1 from Run, so this answers false and does not throw.
    /// </summary>
    public static bool ToolsInstalled => Run("xdotool", "version").ExitCode == 0 && Run("import", "-version").ExitCode == 0;

    public bool Running => !app.HasExited;

    /// <summary>What the program printed so far is only known once it ended; this says what can be said now.</summary>
    public string Output => app.HasExited ? output.Result + errors.Result : "(still running)";

    /// <summary>Waits for the game's window and returns its top-left corner on the screen.</summary>
    public (int X, int Y) WaitForWindow(TimeSpan patience)
    {
        var watch = Stopwatch.StartNew();
        // Gives up as soon as the program has ended, so a crash at start is reported with its
        // output at once and not after the full wait.
        while (watch.Elapsed < patience && Running)
        {
            // The anchored pattern matches only a window titled exactly Dustline, and the shell
            // format prints the position as lines such as X=12, which Field reads.
            var found = Run("xdotool", "search", "--name", "^Dustline$", "getwindowgeometry", "--shell");
            if (found.ExitCode == 0 && found.Output.Contains("X=", StringComparison.Ordinal))
            {
                return (Field(found.Output, "X"), Field(found.Output, "Y"));
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException("no game window appeared\n" + Output);
    }

    /// <summary>Presses and releases a key, held long enough for any frame rate.</summary>
    public static void Key(string key, int holdMilliseconds = 120)
    {
        Run("xdotool", "keydown", key);
        Thread.Sleep(holdMilliseconds);
        Run("xdotool", "keyup", key);
        Thread.Sleep(150);
    }

    public static void KeyDown(string key) => Run("xdotool", "keydown", key);

    public static void KeyUp(string key) => Run("xdotool", "keyup", key);

    public static void ClickAt(float x, float y)
    {
        // The pointer moves first and rests, so the program can register its position before the
        // button goes down; the button is then held for 100 ms so that a frame can notice it.
        Run("xdotool", "mousemove", Whole(x), Whole(y));
        Thread.Sleep(150);
        Run("xdotool", "mousedown", "1");
        Thread.Sleep(100);
        Run("xdotool", "mouseup", "1");
        Thread.Sleep(300);
    }

    /// <summary>A screenshot of the whole screen.</summary>
    public static void Capture(string path)
    {
        var result = Run("import", "-window", "root", path);
        // Both the exit code and the file are checked, so a later comparison never starts from a
        // picture that was not written.
        if (result.ExitCode != 0 || !File.Exists(path))
        {
            throw new InvalidOperationException("the screen could not be captured: " + result.Output);
        }
    }

    public void Dispose()
    {
        if (!app.HasExited)
        {
            // The whole process tree is killed, so no child keeps the window open; the wait is
            // limited to five seconds.
            app.Kill(entireProcessTree: true);
            app.WaitForExit(5000);
        }

        app.Dispose();
    }

    /// <summary>
    /// Rounds to whole pixels and formats without regard to the machine's culture, so 640.4 becomes
    /// 640.
    /// </summary>
    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static int Field(string shell, string name)
    {
        foreach (var line in shell.Split('\n'))
        {
            // Matching the name together with its equals sign keeps X from matching a longer name;
            // a name that is not found gives 0.
            if (line.StartsWith(name + "=", StringComparison.Ordinal))
            {
                return int.Parse(line[(name.Length + 1)..], CultureInfo.InvariantCulture);
            }
        }

        return 0;
    }

    private static (int ExitCode, string Output) Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var p = Process.Start(start)!;
            var text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, text);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this when the tool cannot be started; turning it into a result
            // lets callers test the exit code alone.
            return (-1, e.Message);
        }
    }
}
