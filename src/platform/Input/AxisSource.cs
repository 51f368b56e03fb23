namespace Dustline.Platform.Input;

/// <summary>What drives an <see cref="AxisBinding"/>.</summary>
public enum AxisSource
{
    /// <summary>A negative and a positive button, ramped by gravity and sensitivity.</summary>
    Buttons,

    /// <summary>Mouse movement or wheel, scaled, not ramped.</summary>
    Mouse,

    /// <summary>A pad stick or trigger, scaled, not ramped.</summary>
    Pad,
}
