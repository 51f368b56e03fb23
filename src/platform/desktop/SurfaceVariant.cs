namespace Dustline.Platform.Desktop;

/// <summary>
/// What one compiled world shader is made for: the surface family, the pass's fog mode (0 off, 1 linear,
/// 2 exponential, 3 exponential squared) and shadow lookup, and whether the material shines. A software
/// renderer runs both sides of every branch, so these choices are compiled in rather than tested per pixel.
/// </summary>
internal readonly record struct SurfaceVariant(SurfaceKind Kind, int Fog, ShadowLookup Shadows, bool Gloss)
{
    /// <summary>The same variant with the choices its family ignores cleared, so equal shaders share one key.</summary>
    public SurfaceVariant Normalized() =>
        Kind == SurfaceKind.Unlit ? this with { Shadows = ShadowLookup.None, Gloss = false } : this;
}
