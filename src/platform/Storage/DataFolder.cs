namespace Dustline.Platform.Storage;

/// <summary>Where the progress file lives on this machine.</summary>
public static class DataFolder
{
    /// <summary>Name of the progress file inside the data folder.</summary>
    public const string FileName = "progress.json";

    /// <summary>Environment variable that moves the data folder (below <c>--data-dir</c>, above the platform default).</summary>
    public const string EnvironmentVariable = "DUSTLINE_DATA_DIR";

    private const string AppFolderName = "Dustline";

    /// <summary>
    /// The data folder as a full path: <paramref name="overrideDir"/> (from <c>--data-dir</c>) when given, else
    /// <c>DUSTLINE_DATA_DIR</c>, else <c>$XDG_DATA_HOME/Dustline</c> (or <c>~/.local/share/Dustline</c>) on Linux
    /// and the local application-data folder's <c>Dustline</c> elsewhere. The folder is not created here; the store
    /// creates it with its first save. Throws <see cref="ArgumentException"/> only for a path the system cannot
    /// name at all (for example one holding a NUL character).
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(
            overrideDir,
            Environment.GetEnvironmentVariable,
            OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The rule of <see cref="Resolve(string?)"/> with the machine's facts passed in, for tests.</summary>
    internal static string Resolve(string? overrideDir, Func<string, string?> environment, bool isLinux, string home, string localAppData)
    {
        if (IsGiven(overrideDir))
        {
            return Path.GetFullPath(overrideDir!);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (IsGiven(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment!);
        }

        return Path.GetFullPath(Path.Combine(isLinux ? LinuxDataHome(environment, home) : OrCurrent(localAppData), AppFolderName));
    }

    private static string LinuxDataHome(Func<string, string?> environment, string home)
    {
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (IsGiven(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg!;
        }

        return Path.Combine(OrCurrent(home), ".local", "share");
    }

    private static bool IsGiven(string? path) => !string.IsNullOrWhiteSpace(path);

    // Without a home folder (a stripped-down service account) the progress stays beside the working folder.
    private static string OrCurrent(string folder) => IsGiven(folder) ? folder : Environment.CurrentDirectory;
}
