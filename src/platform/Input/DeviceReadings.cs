/*
 * Capture copies a frame's mouse and pad values out of a DeviceState, and the properties and
 * PadAxis serve that copy until the next Capture.
 */
using System.Numerics;

namespace Dustline.Platform.Input;

/// <summary>The analogue part of a <see cref="DeviceState"/> made safe once per frame: finite, in range, pad gated.</summary>
internal sealed class DeviceReadings
{
    private readonly float[] padAxes = new float[DeviceState.PadAxisCount];

    public Vector2 MouseDelta { get; private set; }

    public float Wheel { get; private set; }

    public Vector2 MousePosition { get; private set; }

    public bool PadUsable { get; private set; }

    public void Capture(DeviceState state)
    {
        MouseDelta = new Vector2(Finite(state.MouseDelta.X), Finite(state.MouseDelta.Y));
        Wheel = Finite(state.WheelDelta);
        MousePosition = new Vector2(Finite(state.MousePosition.X), Finite(state.MousePosition.Y));
        PadUsable = state.PadConnected;
        for (var i = 0; i < padAxes.Length; i++)
        {
            // Without a pad each axis is overwritten with 0, so no stick value from an earlier
            // frame lingers.
            padAxes[i] = PadUsable ? InRange((PadAxis)i, Finite(state.GetPadAxis((PadAxis)i))) : 0f;
        }
    }

    public float PadAxis(PadAxis axis) => (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    private static float InRange(PadAxis axis, float value)
    {
        // The Input prefix reaches the enum; plain PadAxis in an expression would mean the method
        // above.
        var isTrigger = axis is Input.PadAxis.LeftTrigger or Input.PadAxis.RightTrigger;
        // Math.Clamp passes NaN through, so Finite has to run first; -0.2 becomes 0 for a trigger
        // but stays for a stick.
        return Math.Clamp(value, isTrigger ? 0f : -1f, 1f);
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
