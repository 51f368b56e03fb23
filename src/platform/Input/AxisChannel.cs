/*
 * Turns the bindings of one named axis into two numbers per frame: Raw, the unramped reading, and
 * Value, in which button sources are smoothed. Update evaluates the sources in order, keeps the
 * reading of greatest magnitude, then lets Scripted replace both. Ramp positions carry over
 * between calls, so Update has to run once per frame with that frame's duration.
 */
using Dustline.Platform.Mathematics;

namespace Dustline.Platform.Input;

/// <summary>Per-frame values of one named axis: each source evaluated, the strongest taken, a script overriding.</summary>
internal sealed class AxisChannel
{
    private readonly AxisBinding[] sources;

    // Ramp position of each button source, before its invert flag.
    private readonly float[] ramps;

    public AxisChannel(IReadOnlyList<AxisBinding> sources)
    {
        // Copied, so later changes to the caller's list cannot leave ramps with a different length
        // from sources.
        this.sources = [.. sources];
        ramps = new float[this.sources.Length];
    }

    /// <summary>When set, both values read this regardless of the devices.</summary>
    public float? Scripted { get; set; }

    public float Raw { get; private set; }

    public float Value { get; private set; }

    public void Update(DeviceState state, DeviceReadings readings, float deltaTime, bool invertMouseY)
    {
        var raw = 0f;
        var value = 0f;
        for (var i = 0; i < sources.Length; i++)
        {
            var (sourceRaw, sourceValue) = Evaluate(i, state, readings, deltaTime, invertMouseY);
            // Raw and Value are picked separately, so in one frame they may come from different
            // sources.
            raw = Strongest(raw, sourceRaw);
            value = Strongest(value, sourceValue);
        }

        // Checked after the loop, so button ramps keep advancing while a script holds the axis. A
        // non-finite script value reads as 0.
        if (Scripted is { } scripted)
        {
            raw = value = float.IsFinite(scripted) ? scripted : 0f;
        }

        Raw = raw;
        Value = value;
    }

    private (float Raw, float Value) Evaluate(int index, DeviceState state, DeviceReadings readings, float deltaTime, bool invertMouseY)
    {
        var source = sources[index];
        var sign = source.Invert ? -1f : 1f;
        switch (source.Source)
        {
            case AxisSource.Buttons:
                var target = ButtonTarget(source, state, readings.PadUsable);
                ramps[index] = Ramp(source, ramps[index], target, deltaTime);
                return (target * sign, ramps[index] * sign);
            case AxisSource.Mouse:
                // The binding's own Invert and invertMouseY cancel out when both are set.
                var flip = source.MouseAxis == MouseAxis.Y && invertMouseY ? -sign : sign;
                var moved = Finite(MouseMovement(source.MouseAxis, readings) * source.Sensitivity * flip);
                return (moved, moved);
            default:
                var reading = Finite(readings.PadAxis(source.PadAxis) * source.Sensitivity * sign);
                return (reading, reading);
        }
    }

    private static float ButtonTarget(AxisBinding source, DeviceState state, bool padUsable)
    {
        var target = 0f;
        if (source.Positive.IsHeld(state, padUsable))
        {
            target += 1f;
        }

        if (source.Negative.IsHeld(state, padUsable))
        {
            target -= 1f;
        }

        return target;
    }

    private static float Ramp(AxisBinding source, float current, float target, float deltaTime)
    {
        // Reached with no button held and also with both held, since +1 and -1 cancel.
        if (target == 0f)
        {
            return Mathx.MoveTowards(current, 0f, source.Gravity * deltaTime);
        }

        // With current 0.6, target -1, sensitivity 3 and a 0.1 s frame, the result is -0.3 with
        // Snap and 0.3 without it.
        if (source.Snap && current != 0f && MathF.Sign(current) != MathF.Sign(target))
        {
            current = 0f;
        }

        return Mathx.MoveTowards(current, target, source.Sensitivity * deltaTime);
    }

    private static float MouseMovement(MouseAxis axis, DeviceReadings readings) => axis switch
    {
        MouseAxis.X => readings.MouseDelta.X,

        // Screen y grows downward; pushing the mouse away (up the screen) must read positive.
        MouseAxis.Y => -readings.MouseDelta.Y,
        _ => readings.Wheel,
    };

    /// <summary>
    /// The strict comparison keeps the earlier source on a tie: 0.5 then -0.8 gives -0.8, but 1
    /// then -1 stays 1.
    /// </summary>
    private static float Strongest(float best, float candidate) => MathF.Abs(candidate) > MathF.Abs(best) ? candidate : best;

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
