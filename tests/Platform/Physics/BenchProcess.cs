/*
 * Gives tests the standard output of a child benchmark process. Run first gets the program path
 * from EnsureBuilt, which finds the repository root, compares engine assemblies and builds if
 * needed, then starts it through Execute. The build goes through Execute too, so both share the
 * same output capture and timeout handling. A non-zero exit code or a timeout fails the calling
 * test.
 */
using System.Diagnostics;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Dustline.Tests.Platform.Physics;

/// <summary>
/// Runs a quick mode of the benchmark program in a separate process. The program is built first when it is missing
/// or was built against a different engine assembly than this test run's, so the child runs exactly the tested code.
/// </summary>
internal static class BenchProcess
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    public static string Run(params string[] args)
    {
        var program = EnsureBuilt();
        // The program is a dll, so it is passed to dotnet as the first argument, ahead of the
        // caller's own.
        var (code, output, error) = Execute("dotnet", [program, .. args], Path.GetDirectoryName(program)!, RunTimeout);
        Assert.True(code == 0, $"benchmark program failed ({code}): {error}");
        return output;
    }

    private static string EnsureBuilt()
    {
        var root = RepositoryRoot();
        // The configuration is read from the test run's own output path: a folder named exactly
        // Debug selects Debug, and anything else counts as Release.
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Debug" : "Release";
        var output = Path.Combine(root, "bench", "bin", configuration, "net10.0");
        var program = Path.Combine(output, "Dustline.Bench.dll");
        if (!File.Exists(program) || !SameBuild(Path.Combine(output, "Dustline.Platform.dll"), Path.Combine(AppContext.BaseDirectory, "Dustline.Platform.dll")))
        {
            var project = Path.Combine(root, "bench", "Dustline.Bench.csproj");
            var (code, stdout, stderr) = Execute("dotnet", ["build", project, "-c", configuration, "-nologo", "-v", "q"], root, BuildTimeout);
            Assert.True(code == 0, $"building the benchmark program failed: {stdout}{stderr}");
        }

        return program;
    }

    // The same compilation of the assembly: the bench's Release copy is precompiled, so its bytes differ, but its module id does not.
    private static bool SameBuild(string a, string b) => File.Exists(a) && File.Exists(b) && ModuleId(a) == ModuleId(b);

    /// <summary>
    /// Reads the module version id from the file's metadata without loading the assembly. Disposing
    /// the reader also closes the file, which matters because a build may replace it right
    /// afterwards.
    /// </summary>
    private static Guid ModuleId(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var metadata = pe.GetMetadataReader();
        return metadata.GetGuid(metadata.GetModuleDefinition().Mvid);
    }

    /// <summary>
    /// Climbs from the test output folder until a parent holds the bench project, so the depth of
    /// that folder does not matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "bench", "Dustline.Bench.csproj")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    private static (int Code, string Output, string Error) Execute(string file, string[] args, string directory, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(file)
        {
            WorkingDirectory = directory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            // ArgumentList quotes each argument itself, so paths with spaces arrive whole.
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both reads start before the wait. Otherwise a child that filled one pipe would block on
        // writing and never exit, and the wait would run to its timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Kills descendants too, as dotnet can start processes of its own. Assert.Fail then
            // throws, so the return below is not reached.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{file} {string.Join(' ', args)} did not finish within {timeout}");
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
