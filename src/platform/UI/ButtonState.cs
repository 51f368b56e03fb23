namespace Dustline.Platform.UI;

/// <summary>How a button looks now.</summary>
public enum ButtonState
{
    Normal,

    /// <summary>The mouse pointer is over it.</summary>
    Highlighted,

    /// <summary>A pointer went down on it and is still over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
