/*
 * Turns a key, mouse button or pad button into display text through stateless switches, one
 * overload per device; BoundControl.DisplayName picks the overload from the control's kind.
 */
using Dustline.Platform.Input;

namespace Dustline.Game.Settings;

/// <summary>Player-facing names of keys and buttons, matching the help text's wording ("Left Shift", "Mouse 1").</summary>
public static class ControlNames
{
    /// <summary>
    /// The two range arms subtract the range's first key, so Digit7 gives "7" and Keypad3 gives
    /// "Keypad 3"; this needs each run of ten to stay consecutive in Key. Keys without an arm show
    /// their enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.CapsLock => "Caps Lock",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (int)(key - Key.Keypad0),
        _ => key.ToString(),
    };

    /// <summary>
    /// Every value other than Left and Right reads "Mouse 3", so a further button would share that
    /// name.
    /// </summary>
    public static string Of(MouseButton button) => button switch
    {
        MouseButton.Left => "Mouse 1",
        MouseButton.Right => "Mouse 2",
        _ => "Mouse 3",
    };

    /// <summary>
    /// Unlisted buttons show their enum name after "Pad ", as A gives "Pad A".
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.LeftBumper => "Pad LB",
        PadButton.RightBumper => "Pad RB",
        PadButton.LeftStick => "Pad L-Stick",
        PadButton.RightStick => "Pad R-Stick",
        PadButton.DpadUp => "Pad D-Up",
        PadButton.DpadDown => "Pad D-Down",
        PadButton.DpadLeft => "Pad D-Left",
        PadButton.DpadRight => "Pad D-Right",
        _ => "Pad " + button,
    };
}
