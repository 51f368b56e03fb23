using Dustline.Game.Settings;
using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Content.Settings;

/// <summary>
/// Waits for the control a player presses to rebind a slot: first until everything is released (the press that
/// started it must not bind itself), then for the first key or mouse button (keyboard columns) or pad button
/// (pad column). Esc cancels, so does the pad's B in a keyboard column and a wait of <see cref="TimeoutSeconds"/>.
/// F11 and F12 belong to the window and are not taken.
/// </summary>
internal sealed class BindingCapture
{
    public const float TimeoutSeconds = 8f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private readonly PadEdges pad = new();
    private bool armed;
    private float waited;

    public BindingCapture(string action, BindingSlot slot)
    {
        Action = action;
        Slot = slot;
    }

    public string Action { get; }

    public BindingSlot Slot { get; }

    public float SecondsLeft => MathF.Max(0f, TimeoutSeconds - waited);

    /// <summary>One frame: the control pressed, or null while waiting; <paramref name="cancelled"/> when given up.</summary>
    public BoundControl? Poll(Engine engine, out bool cancelled)
    {
        cancelled = false;
        pad.Update(engine.Devices);
        waited += engine.Time.UnscaledDeltaTime;
        if (!armed)
        {
            armed = !DeviceInput.AnyHeld(engine.Devices);
            return null;
        }

        var input = engine.Input;
        if (input.GetKeyDown(Key.Escape) || waited > TimeoutSeconds || (Slot != BindingSlot.Pad && pad.Pressed(PadButton.B)))
        {
            cancelled = true;
            return null;
        }

        return Slot == BindingSlot.Pad ? PadPressed() : DesktopPressed(input);
    }

    private BoundControl? PadPressed()
    {
        foreach (var b in Enum.GetValues<PadButton>())
        {
            if (pad.Pressed(b))
            {
                return BoundControl.OfPad(b);
            }
        }

        return null;
    }

    private static BoundControl? DesktopPressed(InputManager input)
    {
        foreach (var k in Keys)
        {
            if (k is not (Key.None or Key.Escape or Key.F11 or Key.F12) && input.GetKeyDown(k))
            {
                return BoundControl.OfKey(k);
            }
        }

        foreach (var m in MouseButtons)
        {
            if (input.GetMouseButtonDown(m))
            {
                return BoundControl.OfMouse(m);
            }
        }

        return null;
    }
}
