namespace Dustline.Platform.Touch;

/// <summary>An on-screen button ("Fire", "Zoom"): held while a finger that went down on it rests on it.</summary>
public sealed class TouchButton : TouchControl
{
    /// <summary>Text drawn on the button (the control name unless set).</summary>
    public string? Caption { get; set; }

    /// <summary>True while held.</summary>
    public bool IsHeld
    {
        get
        {
            var ui = Engine.UI;
            ui.ProcessPointers();
            return Finger is not null && IsShown && ui.ScreenRectOf(this) is { } rect && rect.Contains(Finger.Position);
        }
    }

    internal override float? Axis(string axis) => null;
}
