namespace Dustline.Game.Settings;

/// <summary>The camera look's smoothing factor for the mouse-smoothing switch.</summary>
public static class LookSmoothing
{
    /// <summary>Smoothing on: the look's usual factor, the rig eases toward the aim.</summary>
    public const float On = 0.35f;

    /// <summary>Smoothing off: a factor so large that the blend is complete in the same frame at any frame rate.</summary>
    public const float Off = 1_000_000f;

    public static float SpeedFor(bool smoothing) => smoothing ? On : Off;
}
