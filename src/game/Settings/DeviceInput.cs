using Dustline.Platform.Input;

namespace Dustline.Game.Settings;

/// <summary>Questions about the raw device snapshot that menus need.</summary>
internal static class DeviceInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    /// <summary>True while any key, mouse button or (attached) pad button is held.</summary>
    public static bool AnyHeld(DeviceState state)
    {
        foreach (var k in Keys)
        {
            if (state.IsKeyHeld(k))
            {
                return true;
            }
        }

        foreach (var m in MouseButtons)
        {
            if (state.IsMouseButtonHeld(m))
            {
                return true;
            }
        }

        if (state.PadConnected)
        {
            foreach (var p in PadButtons)
            {
                if (state.IsPadButtonHeld(p))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
