namespace Dustline.Platform.Routines;

/// <summary>Yield this from a routine to resume after a span of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait; non-finite or negative values wait one frame.</summary>
    public float Seconds { get; } = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
