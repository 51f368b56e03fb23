using System.Runtime.InteropServices;
using Dustline.Platform.Input;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Counts mouse button presses as the X server sees them, on a connection of its own. raylib keeps only the
/// button state at each poll, so a click that goes down and up between two polls (a laptop's tap-to-click, a
/// quick click) leaves no trace there; the X input extension's raw events report every press. Where there is no
/// X server or no input extension 2.x, <see cref="TryOpen"/> gives null and raylib's own state is all there is.
/// </summary>
internal sealed partial class X11ClickListener : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int XEventSize = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(XEventSize);
    private readonly int[] presses = new int[DeviceState.MouseButtonCount];

    private X11ClickListener(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A listener on the display of DISPLAY, or null where raw input events are not available.</summary>
    public static X11ClickListener? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            if (!SelectRawPresses(display, out var opcode))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            return new X11ClickListener(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the waiting events; returns the presses of each button since the last call (index = <see cref="MouseButton"/>).</summary>
    public ReadOnlySpan<int> TakePresses()
    {
        Array.Clear(presses);
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, eventBuffer);
            CountIfPress();
        }

        return presses;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    private void CountIfPress()
    {
        // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
        if (Marshal.ReadInt32(eventBuffer, 0) != GenericEvent || Marshal.ReadInt32(eventBuffer, 32) != opcode
            || Marshal.ReadInt32(eventBuffer, 36) != RawButtonPress || XGetEventData(display, eventBuffer) == 0)
        {
            return;
        }

        try
        {
            // XIRawEvent: detail (the X button number) at 56.
            var data = Marshal.ReadIntPtr(eventBuffer, 48);
            var button = Marshal.ReadInt32(data, 56) switch
            {
                1 => (int)MouseButton.Left,
                2 => (int)MouseButton.Middle,
                3 => (int)MouseButton.Right,
                _ => -1,
            };
            if (button >= 0)
            {
                presses[button]++;
            }
        }
        finally
        {
            XFreeEventData(display, eventBuffer);
        }
    }

    private static unsafe bool SelectRawPresses(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return false;
        }

        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
        {
            return false;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return false;
        }

        _ = XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static unsafe partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
