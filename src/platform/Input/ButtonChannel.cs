namespace Dustline.Platform.Input;

/// <summary>Per-frame state of one named button: devices and script merged, with the edge of this frame.</summary>
internal sealed class ButtonChannel
{
    public ButtonChannel(ButtonBinding binding)
    {
        Binding = binding;
    }

    public ButtonBinding Binding { get; }

    /// <summary>Held by a test or bot regardless of the devices.</summary>
    public bool ScriptedHeld { get; set; }

    public bool Held { get; private set; }

    public bool Down { get; private set; }

    public bool Up { get; private set; }

    public void Update(DeviceState state, bool padUsable)
    {
        var now = ScriptedHeld || Binding.IsHeld(state, padUsable);

        // A tap that began and ended between two polls still counts as going down this frame.
        Down = (now && !Held) || Binding.WasTapped(state);
        Up = !now && Held;
        Held = now;
    }
}
