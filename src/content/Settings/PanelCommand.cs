namespace Dustline.Content.Settings;

/// <summary>What the keyboard or pad asked of the panel this frame.</summary>
internal enum PanelCommand
{
    None,
    Up,
    Down,
    Left,
    Right,
    PageUp,
    PageDown,
    Accept,
    Back,
    NextTab,
    PreviousTab,
    Clear,
}
