namespace Dustline.Platform.Rendering;

/// <summary>
/// A full-screen image: the texture stretched over the whole screen, tinted by
/// <see cref="ScreenElement.Color"/> (its alpha fades it). Without a texture it is a plain colour.
/// Used for fades and damage flashes.
/// </summary>
public sealed class ScreenOverlay : ScreenElement
{
    public Texture2D? Texture { get; set; }
}
