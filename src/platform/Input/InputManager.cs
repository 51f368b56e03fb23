using System.Numerics;

namespace Dustline.Platform.Input;

/// <summary>
/// The world's input service. Once per frame, before anything else, <see cref="Update"/> turns the device snapshot
/// into named buttons (held, went down this frame) and named axes (smoothed and raw) as the bindings define them;
/// gameplay reads only these. Tests and bots can hold buttons and set axes by name through the scripted methods.
/// Names unknown to the bindings read false or 0 (each is logged once). Lookups do not allocate.
/// </summary>
public sealed class InputManager
{
    private readonly DeviceReadings readings = new();
    private readonly DeviceReadings restReadings = new();
    private readonly DeviceState restState = new();
    private readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);
    private readonly bool[] keysHeld = new bool[DeviceState.KeyCount];
    private readonly bool[] keysDown = new bool[DeviceState.KeyCount];
    private readonly bool[] mouseHeld = new bool[DeviceState.MouseButtonCount];
    private readonly bool[] mouseDown = new bool[DeviceState.MouseButtonCount];
    private Dictionary<string, ButtonChannel> buttons = new(StringComparer.Ordinal);
    private Dictionary<string, AxisChannel> axes = new(StringComparer.Ordinal);
    private ButtonChannel[] buttonList = [];
    private int fixedStepsSinceUpdate;
    private AxisChannel[] axisList = [];

    /// <summary>Creates the service with the default bindings.</summary>
    public InputManager()
        : this(InputBindings.CreateDefault())
    {
    }

    /// <summary>Creates the service for <paramref name="bindings"/>; <paramref name="log"/> receives diagnostics.</summary>
    public InputManager(InputBindings bindings, Action<string>? log = null)
    {
        Log = log;
        Bindings = bindings;
        Rebind(bindings);
    }

    /// <summary>Where diagnostics go (unknown names); null drops them.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>The bindings in use. <see cref="InputBindings.InvertMouseY"/> is read every frame.</summary>
    public InputBindings Bindings { get; private set; }

    /// <summary>Pointer position in window pixels, from the last update.</summary>
    public Vector2 MousePosition => readings.MousePosition;

    /// <summary>Mouse movement in pixels during the last frame (y down positive), made finite.</summary>
    public Vector2 MouseDelta => readings.MouseDelta;

    /// <summary>True when a game pad was attached at the last update.</summary>
    public bool PadConnected => readings.PadUsable;

    /// <summary>
    /// While true the devices do not reach the named buttons and axes (they read released and 0, scripts still
    /// apply): a menu over the game has the keyboard, mouse and pad. Raw keys, mouse buttons and the pointer still read.
    /// </summary>
    public bool Blocked { get; set; }

    /// <summary>
    /// Switches to <paramref name="bindings"/>. Held and smoothed states start again from rest; scripted
    /// buttons and axes are kept.
    /// </summary>
    public void Rebind(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var newButtons = new Dictionary<string, ButtonChannel>(StringComparer.Ordinal);
        foreach (var name in bindings.ButtonNames)
        {
            newButtons[name] = new ButtonChannel(bindings.GetButton(name) ?? ButtonBinding.None);
        }

        var newAxes = new Dictionary<string, AxisChannel>(StringComparer.Ordinal);
        foreach (var name in bindings.AxisNames)
        {
            newAxes[name] = new AxisChannel(bindings.GetAxis(name));
        }

        CarryScripts(buttons, newButtons, axes, newAxes);
        Bindings = bindings;
        buttons = newButtons;
        axes = newAxes;
        RefreshLists();
    }

    /// <summary>
    /// Step 1 of the frame: reads <paramref name="state"/> into every named button and axis. Non-finite or negative
    /// <paramref name="unscaledDeltaTime"/> counts as 0 (ramps stand still); non-finite device values read as 0.
    /// </summary>
    public void Update(DeviceState state, float unscaledDeltaTime)
    {
        ArgumentNullException.ThrowIfNull(state);
        var deltaTime = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f ? unscaledDeltaTime : 0f;
        readings.Capture(state);
        UpdateRawKeysAndMouse(state);
        var fixedStepRan = fixedStepsSinceUpdate > 0;
        fixedStepsSinceUpdate = 0;
        var named = Blocked ? restState : state;
        var namedReadings = readings;
        if (Blocked)
        {
            restReadings.Capture(restState);
            namedReadings = restReadings;
        }

        foreach (var button in buttonList)
        {
            button.Update(named, namedReadings.PadUsable, fixedStepRan, deltaTime);
        }

        var invertMouseY = Bindings.InvertMouseY;
        foreach (var axis in axisList)
        {
            axis.Update(named, namedReadings, deltaTime, invertMouseY);
        }
    }

    /// <summary>Called by the world after each fixed step, so that a quick tap is held until a step has seen it.</summary>
    internal void NoteFixedStep() => fixedStepsSinceUpdate++;

    /// <summary>
    /// True in every frame in which the named button is held. A tap that began and ended between two frames
    /// reads as held in the next frame (and until a fixed step has run), so it is never lost.
    /// </summary>
    public bool GetButton(string name) => FindButton(name)?.Held ?? false;

    /// <summary>True only in the frame in which the named button went down.</summary>
    public bool GetButtonDown(string name) => FindButton(name)?.Down ?? false;

    /// <summary>True only in the frame in which the named button was released.</summary>
    public bool GetButtonUp(string name) => FindButton(name)?.Up ?? false;

    /// <summary>The named axis with button ramps applied (mouse and pad axes equal their raw value).</summary>
    public float GetAxis(string name) => FindAxis(name)?.Value ?? 0f;

    /// <summary>The named axis without ramping: -1, 0 or 1 for button axes, the scaled reading otherwise.</summary>
    public float GetAxisRaw(string name) => FindAxis(name)?.Raw ?? 0f;

    /// <summary>True while the key is held (for menus and debug keys; gameplay uses named buttons).</summary>
    public bool GetKey(Key key) => (uint)key < (uint)keysHeld.Length && keysHeld[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => (uint)key < (uint)keysDown.Length && keysDown[(int)key];

    /// <summary>True while the mouse button is held.</summary>
    public bool GetMouseButton(MouseButton button) => (uint)button < (uint)mouseHeld.Length && mouseHeld[(int)button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(MouseButton button) => (uint)button < (uint)mouseDown.Length && mouseDown[(int)button];

    /// <summary>
    /// Holds (or releases) the named button as if a device did, merged with the real devices from the next
    /// <see cref="Update"/> on. Works for names the bindings lack.
    /// </summary>
    public void SetScriptedButton(string name, bool held)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!buttons.TryGetValue(name, out var channel))
        {
            channel = new ButtonChannel(ButtonBinding.None);
            buttons[name] = channel;
            RefreshLists();
        }

        channel.ScriptedHeld = held;
    }

    /// <summary>
    /// Makes the named axis read <paramref name="value"/> (smoothed and raw) from the next <see cref="Update"/> on,
    /// instead of the devices, until <see cref="ClearScriptedAxis"/>. Works for names the bindings lack.
    /// </summary>
    public void SetScriptedAxis(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!axes.TryGetValue(name, out var channel))
        {
            channel = new AxisChannel([]);
            axes[name] = channel;
            RefreshLists();
        }

        channel.Scripted = value;
    }

    /// <summary>Gives the named axis back to the devices.</summary>
    public void ClearScriptedAxis(string name)
    {
        if (axes.TryGetValue(name, out var channel))
        {
            channel.Scripted = null;
        }
    }

    /// <summary>Releases every scripted button and clears every scripted axis.</summary>
    public void ClearScripted()
    {
        foreach (var button in buttonList)
        {
            button.ScriptedHeld = false;
        }

        foreach (var axis in axisList)
        {
            axis.Scripted = null;
        }
    }

    private ButtonChannel? FindButton(string name)
    {
        if (buttons.TryGetValue(name, out var channel))
        {
            return channel;
        }

        ReportUnknown("button", name);
        return null;
    }

    private AxisChannel? FindAxis(string name)
    {
        if (axes.TryGetValue(name, out var channel))
        {
            return channel;
        }

        ReportUnknown("axis", name);
        return null;
    }

    private void ReportUnknown(string kind, string name)
    {
        if (Log is not null && reportedNames.Add(kind + ":" + name))
        {
            Log($"Input: no {kind} named \"{name}\" is configured; it reads as {(kind == "axis" ? "0" : "not pressed")}.");
        }
    }

    private void UpdateRawKeysAndMouse(DeviceState state)
    {
        for (var i = 0; i < keysHeld.Length; i++)
        {
            var tapped = state.WasKeyPressed((Key)i);
            var now = state.IsKeyHeld((Key)i) || tapped;
            keysDown[i] = (now && !keysHeld[i]) || tapped;
            keysHeld[i] = now;
        }

        for (var i = 0; i < mouseHeld.Length; i++)
        {
            var tapped = state.WasMouseButtonPressed((MouseButton)i);
            var now = state.IsMouseButtonHeld((MouseButton)i) || tapped;
            mouseDown[i] = (now && !mouseHeld[i]) || tapped;
            mouseHeld[i] = now;
        }
    }

    private static void CarryScripts(
        Dictionary<string, ButtonChannel> oldButtons,
        Dictionary<string, ButtonChannel> newButtons,
        Dictionary<string, AxisChannel> oldAxes,
        Dictionary<string, AxisChannel> newAxes)
    {
        foreach (var (name, old) in oldButtons)
        {
            if (old.ScriptedHeld)
            {
                if (!newButtons.TryGetValue(name, out var channel))
                {
                    channel = new ButtonChannel(ButtonBinding.None);
                    newButtons[name] = channel;
                }

                channel.ScriptedHeld = true;
            }
        }

        foreach (var (name, old) in oldAxes)
        {
            if (old.Scripted is { } value)
            {
                if (!newAxes.TryGetValue(name, out var channel))
                {
                    channel = new AxisChannel([]);
                    newAxes[name] = channel;
                }

                channel.Scripted = value;
            }
        }
    }

    private void RefreshLists()
    {
        buttonList = [.. buttons.Values];
        axisList = [.. axes.Values];
    }
}
