namespace Dustline.Platform.Desktop;

/// <summary>
/// Which steps one compiled post-process shader has: edge smoothing, an unfiltered read of a view drawn at the
/// window's size, and the colour grade (saturation and vignette).
/// </summary>
internal readonly record struct PostVariant(bool Smooth, bool FullSize, bool Grade);
