namespace Dustline.Platform.Desktop;

/// <summary>How a lit shader reads the sun's shadow map: not at all, one filtered lookup, or four of them.</summary>
internal enum ShadowLookup
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
