namespace Dustline.Platform.Touch;

/// <summary>
/// The on-screen touch-controls package of one world: answers the value of a named axis of a named control and
/// whether a named button is held, from the controls shown now. A name it does not know reads 0 or not held, as
/// does everything while the package is off. Switch it on for touch play (the app's --touch); on a desktop the
/// mouse's left button acts as a finger.
/// </summary>
public sealed class TouchControls
{
    private readonly List<TouchControl> controls = new();

    internal TouchControls()
    {
    }

    /// <summary>Shows the controls and lets them answer. Off unless set.</summary>
    public bool Enabled { get; set; }

    /// <summary>The enabled controls on active objects, shown or not.</summary>
    public IReadOnlyList<TouchControl> Controls => controls;

    /// <summary>The value of <paramref name="axis"/> of the control <paramref name="control"/>; 0 for unknown names.</summary>
    public float GetAxis(string control, string axis)
    {
        if (!Enabled)
        {
            return 0f;
        }

        foreach (var c in controls)
        {
            if (c.ControlName == control && c.IsShown && c.Axis(axis) is { } value)
            {
                return value;
            }
        }

        return 0f;
    }

    /// <summary>True while the button called <paramref name="button"/> is held; false for unknown names.</summary>
    public bool GetButton(string button)
    {
        if (!Enabled)
        {
            return false;
        }

        foreach (var c in controls)
        {
            if (c is TouchButton b && b.ControlName == button && b.IsHeld)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The control called <paramref name="name"/>, or null.</summary>
    public TouchControl? Find(string name)
    {
        foreach (var c in controls)
        {
            if (c.ControlName == name)
            {
                return c;
            }
        }

        return null;
    }

    internal void Register(TouchControl control)
    {
        if (!controls.Contains(control))
        {
            controls.Add(control);
        }
    }

    internal void Unregister(TouchControl control) => controls.Remove(control);
}
