namespace Dustline.Platform.Touch;

/// <summary>
/// An on-screen button ("Fire", "Zoom", "Jump"...): held while a finger that went down on it rests on it. With an
/// <see cref="InputButton"/> it also holds that named input button, so code that reads the keyboard's bindings
/// (jump, crouch, prone, sprint) answers the touch too.
/// </summary>
public sealed class TouchButton : TouchControl
{
    private bool feeding;

    /// <summary>Text drawn on the button (the control name unless set).</summary>
    public string? Caption { get; set; }

    /// <summary>Named input button held with this one (null: none); read from the next frame's input on.</summary>
    public string? InputButton { get; set; }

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

    protected override void Update()
    {
        if (InputButton is null)
        {
            return;
        }

        var held = IsHeld;
        if (held || feeding)
        {
            Engine.Input.SetScriptedButton(InputButton, held);
            feeding = held;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (feeding && InputButton is not null)
        {
            Engine.Input.SetScriptedButton(InputButton, false);
            feeding = false;
        }
    }
}
