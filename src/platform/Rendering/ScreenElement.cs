using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Something drawn flat on the screen over the 3D view. The object's position places it:
/// x and y are fractions of the screen (0, 0 = bottom left, 0.5, 0.5 = centre) and z is the
/// depth: higher z draws in front (a fade at z = 1000 covers the readouts at z = 0).
/// </summary>
public abstract class ScreenElement : Component
{
    /// <summary>Tint; alpha 0 is invisible.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawing order among screen elements: the object's z.</summary>
    public float Depth => Transform.Position.Z;

    /// <summary>The element's screen position as fractions of the screen (y up).</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);
}
