namespace Dustline.Platform.Storage;

/// <summary>
/// Replaces a file's whole content so that a crash at any moment leaves either the old or the new content,
/// never a mix: the content goes to <c>file.tmp</c>, is flushed to the disk, and is then renamed over the file.
/// </summary>
internal static class AtomicFile
{
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="content"/> as the new content of <paramref name="path"/>. On failure the exception
    /// propagates, the temporary file is removed where possible and <paramref name="path"/> is untouched.
    /// </summary>
    public static void Write(string path, byte[] content)
    {
        var temporary = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Deletes a file if it exists; false when it exists and cannot be deleted.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }

            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
