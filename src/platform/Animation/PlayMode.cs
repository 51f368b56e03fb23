namespace Dustline.Platform.Animation;

/// <summary>Which other clips a play or cross-fade stops.</summary>
public enum PlayMode
{
    /// <summary>Only the clips on the same layer as the one started.</summary>
    StopSameLayer,

    /// <summary>Every other clip of the animation.</summary>
    StopAll,
}
