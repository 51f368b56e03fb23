using Dustline.Platform.Input;

namespace Dustline.Game.Settings;

/// <summary>One physical control that can stand behind a named button: a key, a mouse button or a pad button.</summary>
public readonly record struct BoundControl(ControlKind Kind, Key Key, MouseButton Mouse, PadButton Pad)
{
    public static BoundControl OfKey(Key key) => new(ControlKind.Key, key, default, default);

    public static BoundControl OfMouse(MouseButton button) => new(ControlKind.Mouse, default, button, default);

    public static BoundControl OfPad(PadButton button) => new(ControlKind.Pad, default, default, button);

    /// <summary>Keys and mouse buttons share the keyboard-and-mouse columns; pad buttons have their own.</summary>
    public bool IsPad => Kind == ControlKind.Pad;

    /// <summary>True when <paramref name="binding"/> contains this control.</summary>
    public bool IsIn(ButtonBinding binding) => Kind switch
    {
        ControlKind.Key => binding.Keys.Contains(Key),
        ControlKind.Mouse => binding.MouseButtons.Contains(Mouse),
        _ => binding.PadButtons.Contains(Pad),
    };

    /// <summary>The name a player reads: "Left Shift", "Mouse 1", "Pad A".</summary>
    public string DisplayName => Kind switch
    {
        ControlKind.Key => ControlNames.Of(Key),
        ControlKind.Mouse => ControlNames.Of(Mouse),
        _ => ControlNames.Of(Pad),
    };
}
