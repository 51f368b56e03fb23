using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Game.Navigation;

/// <summary>
/// Reads menu commands: arrows (and W A S D through the movement actions), the pad's d-pad and left stick with
/// key-like repeat, Enter or the pad's A to press, Esc, Backspace or the pad's B to go back. Real time, so a
/// frozen game's menus still answer.
/// </summary>
internal sealed class NavigationInput
{
    /// <summary>Seconds a held direction waits before repeating.</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.14f;

    private const float StickThreshold = 0.55f;

    private NavigationCommand heldDirection;
    private float heldFor;
    private float sinceRepeat;
    private bool padSubmitWasHeld;
    private bool padCancelWasHeld;

    public NavigationCommand Read(Engine engine)
    {
        var input = engine.Input;
        var devices = engine.Devices;
        var padSubmit = devices.IsPadButtonHeld(PadButton.A);
        var padCancel = devices.IsPadButtonHeld(PadButton.B);
        var submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || (padSubmit && !padSubmitWasHeld);
        var cancel = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || (padCancel && !padCancelWasHeld);
        padSubmitWasHeld = padSubmit;
        padCancelWasHeld = padCancel;
        var direction = Repeat(HeldDirection(input), engine.Time.UnscaledDeltaTime);
        return submit ? NavigationCommand.Submit : cancel ? NavigationCommand.Cancel : direction;
    }

    private static NavigationCommand HeldDirection(InputManager input)
    {
        var x = input.GetAxisRaw("Xbox Dpad X") + input.GetAxisRaw("Joystick Move X");
        var y = input.GetAxisRaw("Xbox Dpad Y") + input.GetAxisRaw("Joystick Move Y");
        return input.GetButton("Forward") || y > StickThreshold ? NavigationCommand.Up
            : input.GetButton("Back") || y < -StickThreshold ? NavigationCommand.Down
            : input.GetButton("Left") || x < -StickThreshold ? NavigationCommand.Left
            : input.GetButton("Right") || x > StickThreshold ? NavigationCommand.Right
            : NavigationCommand.None;
    }

    // A new direction acts at once; holding it repeats after a pause, like a key held in a text field.
    private NavigationCommand Repeat(NavigationCommand direction, float dt)
    {
        if (direction != heldDirection)
        {
            heldDirection = direction;
            heldFor = 0f;
            sinceRepeat = 0f;
            return direction;
        }

        if (direction == NavigationCommand.None)
        {
            return direction;
        }

        heldFor += dt;
        sinceRepeat += dt;
        if (heldFor >= RepeatDelay && sinceRepeat >= RepeatInterval)
        {
            sinceRepeat = 0f;
            return direction;
        }

        return NavigationCommand.None;
    }
}
