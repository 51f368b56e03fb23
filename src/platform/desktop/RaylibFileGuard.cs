using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Every file raylib writes passes through here, and only the one the game asked for is written. raylib has its
/// own F12 screenshot (and Ctrl+F12 recording) that would drop <c>screenshotNNN.png</c> into the working folder,
/// overwriting earlier ones; the game's own screenshot goes to the data folder instead.
/// </summary>
internal static unsafe class RaylibFileGuard
{
    private static string? allowed;
    private static string? lastDropped;

    /// <summary>True for raylib's own line about a file the guard dropped (its screenshot "could not be saved").</summary>
    public static bool IsAboutDroppedFile(string message) =>
        lastDropped is { } dropped && message.Contains(Path.GetFileName(dropped), StringComparison.Ordinal);

    /// <summary>Routes raylib's file writes through the guard (once per process is enough; repeating is harmless).</summary>
    public static void Install() => SetSaveFileDataCallback(&Save);

    /// <summary>Runs <paramref name="write"/> with <paramref name="path"/> as the one file raylib may write.</summary>
    public static bool WriteOnly(string path, Func<bool> write)
    {
        allowed = path;
        try
        {
            return write();
        }
        finally
        {
            allowed = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool Save(sbyte* fileName, void* data, int dataSize)
    {
        var name = Marshal.PtrToStringUTF8((IntPtr)fileName);
        if (name is null || dataSize < 0)
        {
            return false;
        }

        if (allowed is null || !string.Equals(Path.GetFullPath(name), allowed, StringComparison.Ordinal))
        {
            // Dropped on purpose; raylib's lines about it are dropped too.
            lastDropped = name;
            return false;
        }

        try
        {
            File.WriteAllBytes(name, new ReadOnlySpan<byte>(data, dataSize));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
