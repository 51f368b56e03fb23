namespace Dustline.Platform.Input;

/// <summary>
/// Analogue controls of an Xbox-style pad, as <see cref="DeviceState"/> carries them: sticks in [-1, 1] with
/// x positive to the right and y positive DOWN (the usual device convention), triggers in [0, 1] (0 at rest).
/// </summary>
public enum PadAxis
{
    /// <summary>Left stick, horizontal.</summary>
    LeftX,

    /// <summary>Left stick, vertical (down positive).</summary>
    LeftY,

    /// <summary>Right stick, horizontal.</summary>
    RightX,

    /// <summary>Right stick, vertical (down positive).</summary>
    RightY,

    /// <summary>Left trigger, 0..1.</summary>
    LeftTrigger,

    /// <summary>Right trigger, 0..1.</summary>
    RightTrigger,
}
