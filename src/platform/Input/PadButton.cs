namespace Dustline.Platform.Input;

/// <summary>Buttons of an Xbox-style game pad, named after the Xbox layout.</summary>
public enum PadButton
{
    /// <summary>Bottom face button.</summary>
    A,

    /// <summary>Right face button.</summary>
    B,

    /// <summary>Left face button.</summary>
    X,

    /// <summary>Top face button.</summary>
    Y,

    /// <summary>Left shoulder button.</summary>
    LeftBumper,

    /// <summary>Right shoulder button.</summary>
    RightBumper,

    /// <summary>Left of the centre buttons (also called View or Select).</summary>
    Back,

    /// <summary>Right of the centre buttons (also called Menu).</summary>
    Start,

    /// <summary>Left stick pressed in.</summary>
    LeftStick,

    /// <summary>Right stick pressed in.</summary>
    RightStick,

    /// <summary>Direction pad up.</summary>
    DpadUp,

    /// <summary>Direction pad down.</summary>
    DpadDown,

    /// <summary>Direction pad left.</summary>
    DpadLeft,

    /// <summary>Direction pad right.</summary>
    DpadRight,
}
