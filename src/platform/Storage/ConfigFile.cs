using System.Text;

namespace Dustline.Platform.Storage;

/// <summary>
/// A small text file of the player's (settings beside the bindings): read whole, replaced atomically, and moved
/// aside under a <c>.damaged-</c> name when its content cannot be used, so nothing a player wrote is ever lost.
/// </summary>
public sealed class ConfigFile
{
    /// <summary>Larger files are not ours; they read as damaged.</summary>
    public const int MaxBytes = 1024 * 1024;

    public ConfigFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// The file's text: null with no error when it does not exist, null with the reason when it cannot be read.
    /// Never throws.
    /// </summary>
    public string? Read(out string? error)
    {
        error = null;
        try
        {
            if (!File.Exists(Path))
            {
                return null;
            }

            if (new FileInfo(Path).Length > MaxBytes)
            {
                error = $"larger than {MaxBytes} bytes";
                return null;
            }

            return File.ReadAllText(Path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Replaces the content atomically, creating the folder; throws IOException or UnauthorizedAccessException on failure.</summary>
    public void Write(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        AtomicFile.Write(Path, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// Copies the file aside under a <c>.label-</c> name, leaving it in place, before the game rewrites it; returns the
    /// copy's path, or null when there is no file or it could not be copied.
    /// </summary>
    public string? CopyAside(string label)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(label);
        try
        {
            return File.Exists(Path) ? DamagedFileKeeper.CopyAside(Path, DateTime.Now, label) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Moves an unusable file aside; returns its new path, or null when it could not be moved.</summary>
    public string? KeepAside()
    {
        try
        {
            return File.Exists(Path) ? DamagedFileKeeper.MoveAside(Path, DateTime.Now) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
