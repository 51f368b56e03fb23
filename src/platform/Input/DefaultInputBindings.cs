namespace Dustline.Platform.Input;

/// <summary>
/// The shipped bindings. Keyboard and mouse follow the in-game help text; the pad follows common Xbox shooter
/// habits. The d-pad needs no buttons here: weapon cycling, dropping and the fire mode read "Xbox Dpad X/Y".
/// Restart and Exit act at once, so they stay off the pad where a stray press is easy.
/// </summary>
internal static class DefaultInputBindings
{
    // The d-pad axes must follow the buttons at once; a ramp would only delay the press.
    private const float InstantRamp = 1000f;

    public static InputBindings Create()
    {
        var bindings = new InputBindings();
        AddMovement(bindings);
        AddActions(bindings);
        AddWeaponSelection(bindings);
        AddAxes(bindings);
        return bindings;
    }

    private static void AddMovement(InputBindings b)
    {
        b.SetButton("Left", Keys(Key.A, Key.LeftArrow));
        b.SetButton("Right", Keys(Key.D, Key.RightArrow));
        b.SetButton("Forward", Keys(Key.W, Key.UpArrow));
        b.SetButton("Back", Keys(Key.S, Key.DownArrow));
    }

    private static void AddActions(InputBindings b)
    {
        b.SetButton("Fire", new ButtonBinding(mouseButtons: [MouseButton.Left]));
        b.SetButton("Zoom", new ButtonBinding(mouseButtons: [MouseButton.Right]));
        b.SetButton("Reload", KeyAndPad(Key.R, PadButton.X));
        b.SetButton("Fire Mode", Keys(Key.B));
        b.SetButton("Jump", KeyAndPad(Key.Space, PadButton.A));
        b.SetButton("Crouch", KeyAndPad(Key.LeftControl, PadButton.B));
        b.SetButton("Prone", KeyAndPad(Key.C, PadButton.RightStick));
        b.SetButton("Sprint", KeyAndPad(Key.LeftShift, PadButton.LeftStick));
        b.SetButton("Lean Left", KeyAndPad(Key.Q, PadButton.LeftBumper));
        b.SetButton("Lean Right", KeyAndPad(Key.E, PadButton.RightBumper));
        b.SetButton("Use", KeyAndPad(Key.F, PadButton.Y));
        b.SetButton("Holster Weapon", Keys(Key.H));
        b.SetButton("Drop Weapon", Keys(Key.G));
        b.SetButton("Bullet Time", Keys(Key.T));
        b.SetButton("Move Object", KeyAndPad(Key.Z, PadButton.Y));
        b.SetButton("Throw Object", KeyAndPad(Key.X, PadButton.X));
        b.SetButton("Help", KeyAndPad(Key.F1, PadButton.Back));
        b.SetButton("Pause", KeyAndPad(Key.Tab, PadButton.Start));
        b.SetButton("Restart", Keys(Key.M));
        b.SetButton("Exit", Keys(Key.Escape));
    }

    private static void AddWeaponSelection(InputBindings b)
    {
        b.SetButton("Select Next Weapon", Keys(Key.RightBracket));
        b.SetButton("Select Previous Weapon", Keys(Key.LeftBracket));
        for (var slot = 1; slot <= 9; slot++)
        {
            b.SetButton($"Select Weapon {slot}", Keys(Key.Digit0 + slot));
        }
    }

    private static void AddAxes(InputBindings b)
    {
        b.SetAxis("Mouse X", AxisBinding.ForMouse(MouseAxis.X, InputBindings.DefaultMouseSensitivity));
        b.SetAxis("Mouse Y", AxisBinding.ForMouse(MouseAxis.Y, InputBindings.DefaultMouseSensitivity));
        b.SetAxis("Mouse Scroll Wheel", AxisBinding.ForMouse(MouseAxis.Wheel, 1f));

        // Pads report stick y down positive; the game wants up (forward, look up) positive.
        b.SetAxis("Joystick Move X", AxisBinding.ForPad(PadAxis.LeftX));
        b.SetAxis("Joystick Move Y", AxisBinding.ForPad(PadAxis.LeftY, invert: true));
        b.SetAxis("Joystick Look X", AxisBinding.ForPad(PadAxis.RightX));
        b.SetAxis("Joystick Look Y", AxisBinding.ForPad(PadAxis.RightY, invert: true));
        b.SetAxis("Xbox R Trigger", AxisBinding.ForPad(PadAxis.RightTrigger));
        b.SetAxis("Xbox L Trigger", AxisBinding.ForPad(PadAxis.LeftTrigger));
        b.SetAxis("Xbox Dpad X", PadButtonPair(PadButton.DpadLeft, PadButton.DpadRight));
        b.SetAxis("Xbox Dpad Y", PadButtonPair(PadButton.DpadDown, PadButton.DpadUp));
    }

    private static ButtonBinding Keys(params Key[] keys) => new(keys);

    private static ButtonBinding KeyAndPad(Key key, PadButton pad) => new([key], padButtons: [pad]);

    private static AxisBinding PadButtonPair(PadButton negative, PadButton positive)
    {
        return AxisBinding.ForButtons(
            new ButtonBinding(padButtons: [negative]),
            new ButtonBinding(padButtons: [positive]),
            gravity: InstantRamp,
            sensitivity: InstantRamp,
            snap: true);
    }
}
