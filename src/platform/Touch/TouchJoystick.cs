using System.Numerics;

namespace Dustline.Platform.Touch;

/// <summary>
/// A movement stick: while a finger holds it, each axis is the finger's offset from the stick's centre (the
/// centre of its rectangle) as a fraction of <see cref="Travel"/>, the offset clamped to length 1, times
/// <see cref="Sensitivity"/>; "Vertical" is positive up the screen. Both read 0 when released.
/// </summary>
public sealed class TouchJoystick : TouchControl
{
    /// <summary>Multiplier of both axes; 4 unless the scene sets another.</summary>
    public float Sensitivity { get; set; } = 4f;

    /// <summary>How far the knob travels from the centre, in canvas units.</summary>
    public float Travel { get; set; } = 80f;

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>The finger's offset as a fraction of the travel, clamped to length 1 (x right, y up); zero when released.</summary>
    public Vector2 Offset
    {
        get
        {
            var ui = Engine.UI;
            ui.ProcessPointers();
            if (Finger is null || !IsShown || ui.ScreenRectOf(this) is not { } rect)
            {
                return Vector2.Zero;
            }

            var travel = MathF.Max(1e-3f, Travel * ui.ScaleOf(this));
            var d = Finger.Position - rect.Center;
            var offset = new Vector2(d.X, -d.Y) / travel;
            var length = offset.Length();
            return length > 1f ? offset / length : offset;
        }
    }

    internal override float? Axis(string axis)
    {
        if (axis == HorizontalAxis)
        {
            return Offset.X * Sensitivity;
        }

        return axis == VerticalAxis ? Offset.Y * Sensitivity : null;
    }
}
