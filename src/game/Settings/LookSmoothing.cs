namespace Dustline.Game.Settings;

/// <summary>The camera look's smoothing factor for the "mouse smoothing" switch (the player template and the settings use it).</summary>
public static class LookSmoothing
{
    /// <summary>Smoothing on: the look's usual factor, the rig eases toward the aim.</summary>
    public const float On = 0.35f;

    /// <summary>
    /// Smoothing off: the blend per frame is this × frame time × 60 (clamped to 1), so the rig reaches its target
    /// in the same frame at any rate up to well over 1,000 frames per second.
    /// </summary>
    public const float Off = 1e4f;

    public static float SpeedFor(bool smoothing) => smoothing ? On : Off;
}
