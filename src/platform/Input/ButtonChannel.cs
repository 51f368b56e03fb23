namespace Dustline.Platform.Input;

/// <summary>Per-frame state of one named button: devices and script merged, with the edge of this frame.</summary>
internal sealed class ButtonChannel
{
    // Longer than any fixed step at normal time; a paused world runs no steps, so the hold ends anyway.
    private const float MaxTapHoldSeconds = 0.1f;
    private bool tapHeld;
    private float tapHeldSeconds;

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

    public void Update(DeviceState state, bool padUsable, bool fixedStepRan, float deltaTime)
    {
        var physical = ScriptedHeld || Binding.IsHeld(state, padUsable);
        var tapped = Binding.WasTapped(state);
        UpdateTapHold(tapped && !physical, fixedStepRan, deltaTime);
        var now = physical || tapHeld;

        // A tap that began and ended between two polls still counts as going down this frame.
        Down = (now && !Held) || tapped;
        Up = !now && Held;
        Held = now;
    }

    // A tap shorter than a frame reads as held for its frame, and on until a fixed step has seen it: code that
    // reads held buttons, per frame or per step, never misses a quick tap.
    private void UpdateTapHold(bool tapOnly, bool fixedStepRan, float deltaTime)
    {
        if (tapOnly)
        {
            tapHeld = true;
            tapHeldSeconds = 0f;
            return;
        }

        tapHeldSeconds += deltaTime;
        if (fixedStepRan || tapHeldSeconds >= MaxTapHoldSeconds)
        {
            tapHeld = false;
        }
    }
}
