using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Platform.Touch;

/// <summary>
/// An on-screen control of the touch-controls package, laid out like any screen element (its object's rectangle
/// below a canvas). It answers only while shown, and is shown only while the package is switched on
/// (<see cref="TouchControls.Enabled"/>). A finger belongs to the control it went down on until it lifts.
/// </summary>
public abstract class TouchControl : UiElement, IPointerReceiver
{
    /// <summary>The name the game asks for ("JoyStick", "MouseLook", "Fire", "Zoom").</summary>
    public string ControlName { get; set; } = string.Empty;

    /// <summary>Colour of the drawing; drawn semi-transparent.</summary>
    public Color Color { get; set; } = new(1f, 1f, 1f, 0.35f);

    /// <summary>Time scales below this count as a stopped game.</summary>
    public const float StoppedTimeScale = 1e-6f;

    /// <summary>
    /// True while the package is on, the control is enabled on an active object and the game runs: while it is
    /// stopped (time scale 0: paused, loading, won or lost) only panels are worked, and the controls would cover them.
    /// </summary>
    public override bool IsShown => base.IsShown && Engine.UI.Touch.Enabled && Engine.Time.TimeScale >= StoppedTimeScale;

    /// <summary>True while a finger holds the control.</summary>
    public bool IsTouched => Finger is not null;

    /// <summary>Where the holding finger is, in window pixels (y down); null when released.</summary>
    public Vector2? FingerPosition => Finger?.Position;

    bool IPointerReceiver.AcceptsPointers => IsShown;

    internal UiPointer? Finger { get; private set; }

    void IPointerReceiver.PointerDown(UiPointer pointer) => Finger = pointer;

    void IPointerReceiver.PointerUp(UiPointer pointer, bool over)
    {
        if (ReferenceEquals(Finger, pointer))
        {
            Finger = null;
        }
    }

    protected override void OnEnable() => Engine.UI.Touch.Register(this);

    protected override void OnDisable()
    {
        Finger = null;
        Engine.UI.Touch.Unregister(this);
    }

    /// <summary>The value of the axis called <paramref name="axis"/>; null when the control has no such axis.</summary>
    internal abstract float? Axis(string axis);
}
