using Dustline.Platform.Input;

namespace Dustline.Content.Settings;

/// <summary>Which pad buttons went down this frame, from the raw device snapshot (menus read the pad directly).</summary>
internal sealed class PadEdges
{
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    private readonly bool[] held = new bool[Buttons.Length];
    private readonly bool[] pressed = new bool[Buttons.Length];

    public void Update(DeviceState state)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var now = state.PadConnected && state.IsPadButtonHeld(Buttons[i]);
            pressed[i] = now && !held[i];
            held[i] = now;
        }
    }

    public bool Pressed(PadButton button) => (uint)button < (uint)pressed.Length && pressed[(int)button];

    public bool Held(PadButton button) => (uint)button < (uint)held.Length && held[(int)button];
}
