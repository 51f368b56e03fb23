using System.ComponentModel;
using System.Diagnostics;

namespace Dustline.Platform.Services;

/// <summary>
/// Opens web pages in the desktop's browser: <c>xdg-open</c> on Linux and other Unix systems, <c>open</c> on macOS,
/// the shell's default handler on Windows. The checked address is passed as one argument of the opener program,
/// never through a command line or shell, so no text in it can become a command.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private const string LogPrefix = "Link opener: ";

    private readonly Action<string> log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <summary>Lines for refused and failed opens go to <paramref name="log"/>, standard error by default.</summary>
    public DesktopLinkOpener(Action<string>? log = null)
        : this(log, StartProcess)
    {
    }

    /// <summary>With the process start replaced (tests): <paramref name="start"/> returns whether a process started.</summary>
    internal DesktopLinkOpener(Action<string>? log, Func<ProcessStartInfo, bool> start)
    {
        this.log = log ?? (static line => Console.Error.WriteLine(line));
        this.start = start;
    }

    /// <inheritdoc/>
    public bool Open(string url)
    {
        var uri = WebAddress.Validate(url, out var refusal);
        if (uri is null)
        {
            log(LogPrefix + "refused " + WebAddress.ForLog(url) + ": " + refusal + ".");
            return false;
        }

        try
        {
            if (start(StartInfoFor(uri)))
            {
                return true;
            }

            log(LogPrefix + "could not open " + WebAddress.ForLog(uri) + ": the desktop opener did not start.");
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log(LogPrefix + "could not open " + WebAddress.ForLog(uri) + ": " + error.Message.ReplaceLineEndings(" "));
        }

        return false;
    }

    /// <summary>How the checked address is handed to this platform's opener.</summary>
    internal static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsWindows())
        {
            // Shell execution is needed for the default browser; the address passed the http/https check above.
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        // The opener hands the page to the browser and exits; the game does not wait for it.
        using var process = Process.Start(info);
        return process is not null || info.UseShellExecute;
    }
}
