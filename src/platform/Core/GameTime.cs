namespace Dustline.Platform.Core;

/// <summary>
/// The clock values of one world. All "scaled" values stand still at a time scale of 0.
/// Inside fixed steps and physics callbacks, <see cref="Now"/> advances by the fixed step per
/// step and <see cref="DeltaTime"/> reads as the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed physics step, seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest real frame the simulation accepts; longer frames are clamped so a stall never teleports the world.</summary>
    public float MaximumDeltaTime = 0.25f;

    /// <summary>Upper bound of fixed steps per frame (the clamped frame needs at most this many).</summary>
    public int MaximumStepsPerFrame = 13;

    private float scale = 1f;

    /// <summary>Scaled game time since the world started, seconds.</summary>
    public float Now { get; internal set; }

    /// <summary>Scaled duration of this frame (the fixed step inside fixed steps), seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real duration of this frame after clamping, seconds.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>
    /// Running average of the scaled frame time (an exponential average over about ten frames).
    /// It is scaled: exactly 0 while the time scale is 0, and about 0.35 × the real frame time in
    /// bullet time. Code that wants a frame-rate factor independent of slow motion divides by the scale.
    /// </summary>
    public float SmoothDeltaTime { get; internal set; }

    /// <summary>The fixed step length (0.02 s).</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled time since the active scene was loaded, seconds.</summary>
    public float TimeSinceLevelLoad => Now - LevelLoadTime;

    /// <summary>Real time since the world started, seconds (not clamped, not scaled).</summary>
    public double RealtimeSinceStartup { get; internal set; }

    /// <summary>Frames completed since the world started.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while fixed steps and physics callbacks run.</summary>
    public bool InFixedTimeStep { get; internal set; }

    /// <summary>Global time scale; negative and non-finite values read as 0.</summary>
    public float TimeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal float LevelLoadTime { get; set; }

    internal float FixedAccumulator { get; set; }
}
