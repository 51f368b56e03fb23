namespace Dustline.Platform.Rendering;

/// <summary>
/// What the game wants of the mouse pointer: play locks and hides it (the mouse then only turns
/// the view), menus and pause free it. The desktop backend applies changes on the next frame.
/// </summary>
public sealed class CursorState
{
    /// <summary>The pointer is drawn. A locked pointer is never drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The pointer is held in the window centre and hidden; mouse movement still reads as deltas.</summary>
    public bool Locked { get; set; }
}
