namespace Dustline.Platform.Input;

/// <summary>Mouse buttons ("Mouse 1" is <see cref="Left"/>, "Mouse 2" is <see cref="Right"/>).</summary>
public enum MouseButton
{
    /// <summary>Primary button.</summary>
    Left,

    /// <summary>Secondary button.</summary>
    Right,

    /// <summary>Wheel button.</summary>
    Middle,
}
