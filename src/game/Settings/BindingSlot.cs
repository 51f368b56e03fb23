namespace Dustline.Game.Settings;

/// <summary>The columns of an action in the controls list.</summary>
public enum BindingSlot
{
    /// <summary>The first key or mouse button.</summary>
    Primary,

    /// <summary>The other keys and mouse buttons.</summary>
    Secondary,

    /// <summary>The pad buttons.</summary>
    Pad,
}
