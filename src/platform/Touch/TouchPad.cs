using System.Numerics;

namespace Dustline.Platform.Touch;

/// <summary>
/// A look pad: while a finger holds it, each axis is the finger's movement since the previous frame in screen
/// pixels × 0.02 × <see cref="Sensitivity"/> ("Mouse Y" positive up the screen); 0 in the frame the finger lands,
/// while it rests, and when released.
/// </summary>
public sealed class TouchPad : TouchControl
{
    /// <summary>Pixels to axis units before the sensitivity.</summary>
    public const float PixelFactor = 0.02f;

    /// <summary>Multiplier of both axes; 4 unless the scene sets another.</summary>
    public float Sensitivity { get; set; } = 4f;

    /// <summary>Seconds the pad's outline shows, as a hint where to look from, after the pad appears.</summary>
    public float HintSeconds { get; set; } = 3f;

    /// <summary>Seconds the outline then takes to fade out: the pad is the open screen, not a framed box.</summary>
    public const float HintFadeSeconds = 1.5f;

    private double shownAt;

    /// <summary>How strongly the outline hint is drawn: 1 while it shows, falling to 0 as it fades.</summary>
    public float HintStrength
    {
        get
        {
            var after = (float)(Time.RealtimeSinceStartup - shownAt) - HintSeconds;
            return Math.Clamp(1f - (after / HintFadeSeconds), 0f, 1f);
        }
    }

    public string HorizontalAxis { get; set; } = "Mouse X";

    public string VerticalAxis { get; set; } = "Mouse Y";

    /// <summary>The finger's movement since the previous frame in window pixels (x right, y up); zero when released.</summary>
    public Vector2 Movement
    {
        get
        {
            Engine.UI.ProcessPointers();
            if (Finger is null || !IsShown)
            {
                return Vector2.Zero;
            }

            var d = Finger.Delta;
            return new Vector2(d.X, -d.Y);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        shownAt = Time.RealtimeSinceStartup;
    }

    internal override float? Axis(string axis)
    {
        if (axis == HorizontalAxis)
        {
            return Movement.X * PixelFactor * Sensitivity;
        }

        return axis == VerticalAxis ? Movement.Y * PixelFactor * Sensitivity : null;
    }
}
