namespace Dustline.Platform.Input;

/// <summary>
/// The physical controls behind one named button: it is held while any of its keys, mouse buttons or pad buttons
/// is held. Immutable.
/// </summary>
public sealed class ButtonBinding
{
    private readonly Key[] keys;
    private readonly MouseButton[] mouseButtons;
    private readonly PadButton[] padButtons;

    /// <summary>Creates a binding; any list may be null or empty.</summary>
    public ButtonBinding(IEnumerable<Key>? keys = null, IEnumerable<MouseButton>? mouseButtons = null, IEnumerable<PadButton>? padButtons = null)
    {
        this.keys = keys?.Distinct().ToArray() ?? [];
        this.mouseButtons = mouseButtons?.Distinct().ToArray() ?? [];
        this.padButtons = padButtons?.Distinct().ToArray() ?? [];
    }

    /// <summary>A binding with no controls (never held).</summary>
    public static ButtonBinding None { get; } = new();

    /// <summary>Keys that hold the button.</summary>
    public IReadOnlyList<Key> Keys => keys;

    /// <summary>Mouse buttons that hold the button.</summary>
    public IReadOnlyList<MouseButton> MouseButtons => mouseButtons;

    /// <summary>Pad buttons that hold the button.</summary>
    public IReadOnlyList<PadButton> PadButtons => padButtons;

    /// <summary>True when the binding has no controls at all.</summary>
    public bool IsEmpty => keys.Length == 0 && mouseButtons.Length == 0 && padButtons.Length == 0;

    /// <summary>Shorthand for a binding of keys only.</summary>
    public static ButtonBinding OfKeys(params Key[] keys) => new(keys);

    /// <summary>True when any bound control is held; pad buttons count only when <paramref name="padUsable"/>.</summary>
    public bool IsHeld(DeviceState state, bool padUsable)
    {
        foreach (var key in keys)
        {
            if (state.IsKeyHeld(key))
            {
                return true;
            }
        }

        foreach (var button in mouseButtons)
        {
            if (state.IsMouseButtonHeld(button))
            {
                return true;
            }
        }

        return padUsable && AnyPadButtonHeld(state);
    }

    /// <summary>True when a bound key or mouse button was marked as pressed during this frame.</summary>
    public bool WasTapped(DeviceState state)
    {
        foreach (var key in keys)
        {
            if (state.WasKeyPressed(key))
            {
                return true;
            }
        }

        foreach (var button in mouseButtons)
        {
            if (state.WasMouseButtonPressed(button))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc/>
    public override string ToString() => string.Join(", ", keys.Select(k => k.ToString()).Concat(mouseButtons.Select(m => "Mouse " + m)).Concat(padButtons.Select(p => "Pad " + p)));

    private bool AnyPadButtonHeld(DeviceState state)
    {
        foreach (var button in padButtons)
        {
            if (state.IsPadButtonHeld(button))
            {
                return true;
            }
        }

        return false;
    }
}
