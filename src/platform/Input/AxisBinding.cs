namespace Dustline.Platform.Input;

/// <summary>
/// One source of a named axis. Button axes ramp toward their target at <see cref="Sensitivity"/> units per second,
/// fall back to 0 at <see cref="Gravity"/> units per second and, with <see cref="Snap"/>, jump to 0 when the
/// direction reverses. Mouse axes give movement × <see cref="Sensitivity"/>; pad axes give the reading ×
/// <see cref="Sensitivity"/>; neither is ramped. <see cref="Invert"/> flips the sign. Immutable; build with the
/// factory methods.
/// </summary>
public sealed class AxisBinding
{
    private AxisBinding(AxisSource source)
    {
        Source = source;
    }

    /// <summary>What drives this binding.</summary>
    public AxisSource Source { get; }

    /// <summary>Buttons that push the value toward -1 (button axes only).</summary>
    public ButtonBinding Negative { get; private init; } = ButtonBinding.None;

    /// <summary>Buttons that push the value toward +1 (button axes only).</summary>
    public ButtonBinding Positive { get; private init; } = ButtonBinding.None;

    /// <summary>Units per second at which a released button axis returns to 0.</summary>
    public float Gravity { get; private init; }

    /// <summary>Ramp speed of a button axis (units per second), or the scale of a mouse or pad reading.</summary>
    public float Sensitivity { get; private init; } = 1f;

    /// <summary>Button axes only: reversing direction starts from 0 instead of ramping through it.</summary>
    public bool Snap { get; private init; }

    /// <summary>Flips the sign of the result.</summary>
    public bool Invert { get; private init; }

    /// <summary>The mouse control followed (mouse axes only).</summary>
    public MouseAxis MouseAxis { get; private init; }

    /// <summary>The pad control followed (pad axes only).</summary>
    public PadAxis PadAxis { get; private init; }

    /// <summary>A ramped axis driven by a negative and a positive button.</summary>
    public static AxisBinding ForButtons(ButtonBinding negative, ButtonBinding positive, float gravity = 3f, float sensitivity = 3f, bool snap = true, bool invert = false)
    {
        ArgumentNullException.ThrowIfNull(negative);
        ArgumentNullException.ThrowIfNull(positive);
        return new AxisBinding(AxisSource.Buttons)
        {
            Negative = negative,
            Positive = positive,
            Gravity = NonNegative(gravity),
            Sensitivity = NonNegative(sensitivity),
            Snap = snap,
            Invert = invert,
        };
    }

    /// <summary>An axis following mouse movement or the wheel: value = movement × <paramref name="sensitivity"/>.</summary>
    public static AxisBinding ForMouse(MouseAxis axis, float sensitivity = 0.1f, bool invert = false)
    {
        return new AxisBinding(AxisSource.Mouse) { MouseAxis = axis, Sensitivity = Finite(sensitivity), Invert = invert };
    }

    /// <summary>An axis following a pad stick or trigger: value = reading × <paramref name="sensitivity"/>.</summary>
    public static AxisBinding ForPad(PadAxis axis, bool invert = false, float sensitivity = 1f)
    {
        return new AxisBinding(AxisSource.Pad) { PadAxis = axis, Sensitivity = Finite(sensitivity), Invert = invert };
    }

    /// <inheritdoc/>
    public override string ToString() => Source switch
    {
        AxisSource.Buttons => $"Buttons (-: {Negative}; +: {Positive})",
        AxisSource.Mouse => $"Mouse {MouseAxis} × {Sensitivity}",
        _ => $"Pad {PadAxis} × {Sensitivity}",
    };

    private static float NonNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
