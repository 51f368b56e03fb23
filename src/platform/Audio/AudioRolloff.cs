namespace Dustline.Platform.Audio;

/// <summary>How a spatial sound gets quieter with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full level inside the minimum distance, then minimum ÷ distance (inverse distance), levelling off at the maximum distance.</summary>
    Logarithmic,

    /// <summary>Full level inside the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear,
}
