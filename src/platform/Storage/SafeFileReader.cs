using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Dustline.Platform.Storage;

/// <summary>
/// Reads a whole settings or progress file without ever blocking or guessing: a missing file, a file that exists
/// but may not be read (permissions, a folder that may not be entered), something that is not a plain file (a
/// folder, a named pipe, a device) and a file above the size limit are told apart, so that only a file that was
/// read and found wrong is called damaged. On Linux the file is opened without blocking, so a named pipe never
/// hangs the start.
/// </summary>
public static partial class SafeFileReader
{
    /// <summary>Reads <paramref name="path"/>, refusing files longer than <paramref name="maxBytes"/>.</summary>
    public static FileReadResult Read(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            if (Directory.Exists(path))
            {
                return FileReadResult.NotAFile("it is a folder, not a file");
            }

            return OperatingSystem.IsLinux() ? ReadLinux(path, maxBytes) : ReadPortable(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            return FileReadResult.Unreadable(e.Message);
        }
        catch (ArgumentException e)
        {
            return FileReadResult.Unreadable(e.Message);
        }
    }

    private static FileReadResult ReadPortable(string path, long maxBytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return ReadAll(stream, maxBytes);
        }
        catch (FileNotFoundException)
        {
            return FileReadResult.Absent;
        }
        catch (DirectoryNotFoundException)
        {
            return FileReadResult.Absent;
        }
    }

    private static FileReadResult ReadLinux(string path, long maxBytes)
    {
        var fd = Open(path, ReadOnlyNonBlocking);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno is NoSuchFile or NotADirectory
                ? FileReadResult.Absent
                : FileReadResult.Unreadable(Marshal.GetPInvokeErrorMessage(errno));
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);

        // Pipes, sockets and terminals cannot seek; a plain file always can.
        return stream.CanSeek ? ReadAll(stream, maxBytes) : FileReadResult.NotAFile("it is not a plain file (a named pipe or a device)");
    }

    private static FileReadResult ReadAll(FileStream stream, long maxBytes)
    {
        var length = stream.Length;
        if (length > maxBytes)
        {
            return FileReadResult.TooLarge(length);
        }

        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return FileReadResult.Read(bytes);
    }

    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC.
    private const int ReadOnlyNonBlocking = 0x800 | 0x80000;

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}
