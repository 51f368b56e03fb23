namespace Dustline.Platform.Input;

/// <summary>Relative mouse controls an axis binding can follow.</summary>
public enum MouseAxis
{
    /// <summary>Horizontal movement this frame; right positive.</summary>
    X,

    /// <summary>Vertical movement this frame; UP (away from the player) positive.</summary>
    Y,

    /// <summary>Wheel notches this frame; away from the player positive.</summary>
    Wheel,
}
