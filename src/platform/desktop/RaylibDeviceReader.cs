using System.Numerics;
using Dustline.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using MouseButton = Dustline.Platform.Input.MouseButton;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Reads keyboard, mouse and the first game pad into a <see cref="DeviceState"/> once per frame.
/// Key presses come from raylib's queue and mouse presses also from the X server's own account, so a tap
/// shorter than a frame is not lost: it counts as a press in the next frame. Mouse deltas
/// that raylib reports wrongly (the first frames, and the frame after the cursor is locked or
/// freed) are dropped.
/// </summary>
internal sealed class RaylibDeviceReader
{
    private static readonly (MouseButton Ours, Raylib_cs.MouseButton Raylib)[] MouseButtons =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left),
        (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    private static readonly (PadButton Ours, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly int[] NoPresses = new int[DeviceState.MouseButtonCount];
    private readonly X11ClickListener? clicks;
    private readonly LostClickFinder lostClicks = new(DeviceState.MouseButtonCount);
    private int framesRead;
    private int skipDeltaFrames;

    /// <summary>Reads through raylib, and through <paramref name="clicks"/> for clicks raylib cannot see (null: raylib only).</summary>
    public RaylibDeviceReader(X11ClickListener? clicks = null) => this.clicks = clicks;

    /// <summary>Ignore the mouse delta of the next frame (the cursor was just locked or freed).</summary>
    public void SkipMouseDelta() => skipDeltaFrames = Math.Max(skipDeltaFrames, 1);

    public void Read(DeviceState d)
    {
        d.BeginFrame();
        ReadKeys(d);
        ReadMouse(d);
        ReadPad(d);
        framesRead++;
    }

    private static void ReadKeys(DeviceState d)
    {
        foreach (var (key, code) in RaylibKeyMap.Pairs)
        {
            d.SetKey(key, IsKeyDown(code));
        }

        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var key = RaylibKeyMap.FromRaylib(code);
            if (key != Key.None)
            {
                d.MarkKeyPressed(key);
            }
        }
    }

    private void ReadMouse(DeviceState d)
    {
        d.MousePosition = GetMousePosition();
        var delta = GetMouseDelta();

        // raylib reports the jump from (0, 0) to the pointer in the second frame.
        if (framesRead < 2 || skipDeltaFrames > 0 || !float.IsFinite(delta.X + delta.Y))
        {
            delta = Vector2.Zero;
            skipDeltaFrames = Math.Max(0, skipDeltaFrames - 1);
        }

        d.MouseDelta = delta;
        d.WheelDelta = GetMouseWheelMove();
        var serverPresses = ServerPressesForThisWindow();
        foreach (var (ours, raylib) in MouseButtons)
        {
            var held = IsMouseButtonDown(raylib);
            var pressed = IsMouseButtonPressed(raylib);
            d.SetMouseButton(ours, held);
            var lost = !serverPresses.IsEmpty && lostClicks.Update((int)ours, serverPresses[(int)ours], pressed, held);
            if (pressed || lost)
            {
                d.MarkMouseButtonPressed(ours);
            }
        }
    }

    // The server reports presses anywhere on the screen: only those while this window has the keyboard focus and
    // the pointer (or the locked cursor) count.
    private ReadOnlySpan<int> ServerPressesForThisWindow()
    {
        if (clicks is null)
        {
            return [];
        }

        var presses = clicks.TakePresses();
        var position = GetMousePosition();
        var inside = IsCursorHidden() || (position.X >= 0 && position.Y >= 0 && position.X < GetScreenWidth() && position.Y < GetScreenHeight());
        return IsWindowFocused() && inside ? presses : NoPresses;
    }

    private static void ReadPad(DeviceState d)
    {
        d.PadConnected = IsGamepadAvailable(0);
        if (!d.PadConnected)
        {
            return;
        }

        foreach (var (ours, raylib) in PadButtons)
        {
            d.SetPadButton(ours, IsGamepadButtonDown(0, raylib));
        }

        d.SetPadAxis(PadAxis.LeftX, GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        d.SetPadAxis(PadAxis.LeftY, GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        d.SetPadAxis(PadAxis.RightX, GetGamepadAxisMovement(0, GamepadAxis.RightX));
        d.SetPadAxis(PadAxis.RightY, GetGamepadAxisMovement(0, GamepadAxis.RightY));

        // Triggers rest at -1 and read 1 fully pulled.
        d.SetPadAxis(PadAxis.LeftTrigger, (GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        d.SetPadAxis(PadAxis.RightTrigger, (GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }
}
