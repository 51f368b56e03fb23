using System.Numerics;

namespace Dustline.Platform.Input;

/// <summary>
/// One frame's raw device readings, filled by the desktop backend (or a test) and handed to
/// <see cref="InputManager.Update"/>. Reuse one instance: call <see cref="BeginFrame"/>, then set what the devices
/// report; nothing here allocates after construction. Values that are out of range or not finite are tolerated
/// here and cleaned up by the input manager.
/// </summary>
public sealed class DeviceState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;
    internal static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    internal static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly bool[] mouseHeld = new bool[MouseButtonCount];
    private readonly bool[] mousePressed = new bool[MouseButtonCount];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];

    /// <summary>Mouse movement since the previous frame in pixels; y grows DOWN the screen.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches since the previous frame; positive away from the player.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>True while a game pad is attached; pad buttons and axes are ignored otherwise.</summary>
    public bool PadConnected { get; set; }

    /// <summary>
    /// Starts a new frame: clears the per-frame values (presses, mouse delta, wheel). Held keys, buttons, axes and
    /// the pointer position stay until the backend sets them again.
    /// </summary>
    public void BeginFrame()
    {
        Array.Clear(keysPressed);
        Array.Clear(mousePressed);
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
    }

    /// <summary>Returns every reading to rest (nothing held, no movement, no pad).</summary>
    public void Clear()
    {
        BeginFrame();
        Array.Clear(keysHeld);
        Array.Clear(mouseHeld);
        Array.Clear(padHeld);
        Array.Clear(padAxes);
        MousePosition = Vector2.Zero;
        PadConnected = false;
    }

    /// <summary>Sets whether <paramref name="key"/> is held now. Unknown key values are ignored.</summary>
    public void SetKey(Key key, bool held) => Set(keysHeld, (int)key, held);

    /// <summary>True when <paramref name="key"/> is held now.</summary>
    public bool IsKeyHeld(Key key) => Get(keysHeld, (int)key);

    /// <summary>
    /// Records that <paramref name="key"/> went down during this frame even if it is already up again (a tap shorter
    /// than a frame). Do not report key auto-repeat here.
    /// </summary>
    public void MarkKeyPressed(Key key) => Set(keysPressed, (int)key, true);

    /// <summary>True when <see cref="MarkKeyPressed"/> was called for <paramref name="key"/> this frame.</summary>
    public bool WasKeyPressed(Key key) => Get(keysPressed, (int)key);

    /// <summary>Sets whether a mouse button is held now.</summary>
    public void SetMouseButton(MouseButton button, bool held) => Set(mouseHeld, (int)button, held);

    /// <summary>True when the mouse button is held now.</summary>
    public bool IsMouseButtonHeld(MouseButton button) => Get(mouseHeld, (int)button);

    /// <summary>Records a click that went down during this frame even if already released.</summary>
    public void MarkMouseButtonPressed(MouseButton button) => Set(mousePressed, (int)button, true);

    /// <summary>True when <see cref="MarkMouseButtonPressed"/> was called for the button this frame.</summary>
    public bool WasMouseButtonPressed(MouseButton button) => Get(mousePressed, (int)button);

    /// <summary>Sets whether a pad button is held now.</summary>
    public void SetPadButton(PadButton button, bool held) => Set(padHeld, (int)button, held);

    /// <summary>True when the pad button is held now (regardless of <see cref="PadConnected"/>).</summary>
    public bool IsPadButtonHeld(PadButton button) => Get(padHeld, (int)button);

    /// <summary>Sets a pad axis: sticks -1..1 with y down positive, triggers 0..1.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        if ((uint)axis < (uint)padAxes.Length)
        {
            padAxes[(int)axis] = value;
        }
    }

    /// <summary>The pad axis as set (unsanitised); 0 for an unknown axis.</summary>
    public float GetPadAxis(PadAxis axis) => (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    private static void Set(bool[] flags, int index, bool value)
    {
        if ((uint)index < (uint)flags.Length)
        {
            flags[index] = value;
        }
    }

    private static bool Get(bool[] flags, int index) => (uint)index < (uint)flags.Length && flags[index];
}
