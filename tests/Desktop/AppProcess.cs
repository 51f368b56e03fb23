/*
 * Starts Dustline.dll under the dotnet host and gathers its standard output and error, line by
 * line, into one buffer. Run covers the whole life of a process: start, wait, return code and
 * text, dispose. A caller that must act while the program runs keeps the instance instead and
 * reads Output, which can be read at any time because a lock guards the buffer.
 */
using System.Diagnostics;
using System.Text;

namespace Dustline.Tests.Desktop;

/// <summary>The real program started as a child process, its output collected.</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    public AppProcess(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dustline.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // A null value removes the variable the child would inherit, another value replaces it,
        // and variables not listed are inherited unchanged.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.Start();
        // Both streams are read continuously, since a child blocks once a pipe that nobody drains
        // is full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Runs the program to its end; (-1, "timed out") after two minutes.</summary>
    public static (int ExitCode, string Output) Run(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var app = new AppProcess(workingDirectory, environment, args);
        // The pattern matches any non-null code, so exit code 0 is not mistaken for a timeout.
        return app.WaitForExit(TimeSpan.FromMinutes(2)) is { } code ? (code, app.Output) : (-1, "timed out\n" + app.Output);
    }

    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return null;
        }

        // The timed wait can return before the last output callbacks have run; this overload also
        // waits for the end of both streams.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        // A program still running is killed with its children, so a failed test leaves no window
        // behind.
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of a stream.
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
