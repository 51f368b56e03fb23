namespace Dustline.Platform.Rendering;

/// <summary>How fog thickens with distance d from the camera (f = share of the surface colour left).</summary>
public enum FogMode
{
    /// <summary>f = (end - d) / (end - start), clamped.</summary>
    Linear,

    /// <summary>f = exp(-density × d).</summary>
    Exponential,

    /// <summary>f = exp(-(density × d)²).</summary>
    ExponentialSquared,
}
