namespace Dustline.Platform.Rendering;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    /// <summary>The sun: parallel rays along the light's forward axis, everywhere.</summary>
    Directional,

    /// <summary>Shines in all directions from its position, fading to nothing at its range.</summary>
    Point,

    /// <summary>A cone along the light's forward axis, <see cref="Light.SpotAngle"/> wide, fading at its range.</summary>
    Spot,
}
