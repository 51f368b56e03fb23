using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Content.Settings;

/// <summary>
/// Reads the panel's commands from the keyboard (arrows, Enter, Esc, Tab, Page Up/Down, Delete) and the pad
/// (d-pad or left stick, A, B, bumpers). Held arrows repeat after a short delay, as in any desktop menu.
/// </summary>
internal sealed class PanelKeys
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.07f;
    private const float StickThreshold = 0.6f;

    private readonly PadEdges pad = new();
    private PanelCommand repeating;
    private float heldFor;
    private bool repeated;

    public PanelCommand Read(Engine engine)
    {
        pad.Update(engine.Devices);
        var input = engine.Input;
        var once = Pressed(input);
        if (once != PanelCommand.None)
        {
            return once;
        }

        // A direction that went down this frame acts at once, even a tap shorter than the frame or one that
        // follows another tap of the same arrow in the very next frame.
        var fresh = FreshDirection(input);
        var held = HeldDirection(engine);
        if (fresh != PanelCommand.None)
        {
            repeating = held == PanelCommand.None ? PanelCommand.None : fresh;
            heldFor = 0f;
            repeated = false;
            return fresh;
        }

        return Repeat(held, engine.Time.UnscaledDeltaTime);
    }

    private PanelCommand Pressed(InputManager input)
    {
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || pad.Pressed(PadButton.A))
        {
            return PanelCommand.Accept;
        }

        if (input.GetKeyDown(Key.Escape) || pad.Pressed(PadButton.B))
        {
            return PanelCommand.Back;
        }

        if (input.GetKeyDown(Key.Tab) || pad.Pressed(PadButton.RightBumper))
        {
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? PanelCommand.PreviousTab : PanelCommand.NextTab;
        }

        if (pad.Pressed(PadButton.LeftBumper))
        {
            return PanelCommand.PreviousTab;
        }

        if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace) || pad.Pressed(PadButton.X))
        {
            return PanelCommand.Clear;
        }

        if (input.GetKeyDown(Key.PageUp))
        {
            return PanelCommand.PageUp;
        }

        return input.GetKeyDown(Key.PageDown) ? PanelCommand.PageDown : PanelCommand.None;
    }

    private PanelCommand FreshDirection(InputManager input)
    {
        if (input.GetKeyDown(Key.UpArrow) || pad.Pressed(PadButton.DpadUp))
        {
            return PanelCommand.Up;
        }

        if (input.GetKeyDown(Key.DownArrow) || pad.Pressed(PadButton.DpadDown))
        {
            return PanelCommand.Down;
        }

        if (input.GetKeyDown(Key.LeftArrow) || pad.Pressed(PadButton.DpadLeft))
        {
            return PanelCommand.Left;
        }

        return input.GetKeyDown(Key.RightArrow) || pad.Pressed(PadButton.DpadRight) ? PanelCommand.Right : PanelCommand.None;
    }

    private PanelCommand HeldDirection(Engine engine)
    {
        var input = engine.Input;
        var stickX = engine.Devices.PadConnected ? engine.Devices.GetPadAxis(PadAxis.LeftX) : 0f;
        var stickY = engine.Devices.PadConnected ? engine.Devices.GetPadAxis(PadAxis.LeftY) : 0f;
        if (input.GetKey(Key.UpArrow) || pad.Held(PadButton.DpadUp) || stickY < -StickThreshold)
        {
            return PanelCommand.Up;
        }

        if (input.GetKey(Key.DownArrow) || pad.Held(PadButton.DpadDown) || stickY > StickThreshold)
        {
            return PanelCommand.Down;
        }

        if (input.GetKey(Key.LeftArrow) || pad.Held(PadButton.DpadLeft) || stickX < -StickThreshold)
        {
            return PanelCommand.Left;
        }

        return input.GetKey(Key.RightArrow) || pad.Held(PadButton.DpadRight) || stickX > StickThreshold ? PanelCommand.Right : PanelCommand.None;
    }

    // The first frame of a direction acts at once; holding it acts again after the delay, then at the interval.
    private PanelCommand Repeat(PanelCommand held, float dt)
    {
        if (held != repeating)
        {
            repeating = held;
            heldFor = 0f;
            repeated = false;
            return held;
        }

        if (held == PanelCommand.None)
        {
            return held;
        }

        heldFor += dt;
        var due = repeated ? RepeatInterval : RepeatDelay;
        if (heldFor < due)
        {
            return PanelCommand.None;
        }

        heldFor -= due;
        repeated = true;
        return held;
    }
}
