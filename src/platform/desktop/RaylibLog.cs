using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Keeps the window and sound libraries' own chatter off the terminal: the game writes its own clear lines.
/// raylib says only what went wrong (warnings and errors); while the sound device is opened it says nothing at
/// all, and the system sound library's error printer is switched off, since a machine without a sound card
/// answers that with dozens of lines the game already sums up in one.
/// </summary>
internal static unsafe partial class RaylibLog
{
    /// <summary>From now on raylib reports only warnings and errors, through <see cref="Write"/>.</summary>
    public static void Quiet()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux())
        {
            // Formatting raylib's argument list needs the C library, named here for Linux.
            SetTraceLogCallback(&Write);
        }
    }

    // raylib hands over its printf format and argument list; the C library formats them.
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        const int size = 1024;
        var buffer = stackalloc byte[size];
        if (FormatArguments(buffer, size, format, args) < 0)
        {
            return;
        }

        var text = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
        if (!RaylibFileGuard.IsAboutDroppedFile(text))
        {
            Console.Error.WriteLine((level >= (int)TraceLogLevel.Error ? "raylib error: " : "raylib warning: ") + text);
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int FormatArguments(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>Runs <paramref name="action"/> with every library message switched off.</summary>
    public static T Silenced<T>(Func<T> action)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        SilenceAlsa();
        try
        {
            return action();
        }
        finally
        {
            Quiet();
        }
    }

    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetAlsaErrorHandler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }
    }

    // ALSA's handler is variadic; a handler that reads none of the extra arguments may ignore them.
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [System.Runtime.InteropServices.LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
