using Dustline.Platform.Mathematics;

namespace Dustline.Platform.Animation;

/// <summary>
/// The play state of one clip on one <see cref="Animation"/>: time, speed, weight, layer and whether it plays.
/// Everything here persists while the clip is stopped, so code may set <see cref="NormalizedTime"/> or
/// <see cref="Speed"/> first and start the clip later from there.
/// </summary>
public sealed class AnimationState
{
    private readonly Animation owner;
    private WrapMode wrapMode;
    private int layer;
    private float speed = 1f;
    private float time;
    private float weight;
    private bool enabled;
    private float fadeTarget;
    private float fadeRate;
    private bool stopAtZero;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        Clip = clip;
        Name = name;
        wrapMode = clip.WrapMode;
    }

    /// <summary>The name the clip was added under.</summary>
    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Clip length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Playback rate; 1 is normal, negative plays backwards. Non-finite values are ignored.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : speed;
    }

    /// <summary>Time in seconds; may lie outside [0, <see cref="Length"/>] (looping and clamped clips keep counting).</summary>
    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? value : time;
    }

    /// <summary><see cref="Time"/> as a fraction of <see cref="Length"/> (0 for an empty clip); may lie outside [0, 1].</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Blend layer: clips on higher layers take their weight first; lower layers get what is left.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                owner.LayersChanged();
            }
        }
    }

    /// <summary>The effective wrap mode; <see cref="WrapMode.Default"/> reads as the animation's mode.</summary>
    public WrapMode WrapMode
    {
        get => wrapMode != WrapMode.Default ? wrapMode : owner.WrapMode != WrapMode.Default ? owner.WrapMode : WrapMode.Once;
        set => wrapMode = value;
    }

    /// <summary>Blend weight (0 or more). Cross-fades ramp it; setting it cancels a running fade.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = float.IsFinite(value) ? MathF.Max(0f, value) : weight;
            Fading = false;
        }
    }

    /// <summary>True while the clip plays. Setting it starts or halts the clip without touching time or other clips.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value)
            {
                owner.EnsureBound(this);
            }

            enabled = value;
            EndsAfterSample = false;
        }
    }

    internal bool Fading { get; private set; }

    internal bool EndsAfterSample { get; private set; }

    internal float SampleTime { get; private set; }

    internal bool Contributes => enabled && weight > 0f;

    internal int BoundVersion { get; set; } = -1;

    internal bool BoundComplete { get; set; }

    public override string ToString() => $"AnimationState '{Name}' t={time:0.###} w={weight:0.###}{(enabled ? " playing" : string.Empty)}";

    /// <summary>Starts a linear ramp of the weight to <paramref name="target"/> over <paramref name="seconds"/>.</summary>
    internal void FadeTo(float target, float seconds, bool stopAtZero)
    {
        if (seconds <= 0f || weight == target)
        {
            weight = target;
            Fading = false;
            if (target <= 0f && stopAtZero)
            {
                enabled = false;
            }

            return;
        }

        fadeTarget = target;
        fadeRate = MathF.Abs(target - weight) / seconds;
        this.stopAtZero = stopAtZero;
        Fading = true;
    }

    /// <summary>Advances the fade and time by <paramref name="dt"/> scaled seconds and works out the pose time.</summary>
    internal void Advance(float dt)
    {
        if (!enabled)
        {
            return;
        }

        AdvanceFade(dt);
        if (!enabled)
        {
            return;
        }

        time += dt * speed;
        EndsAfterSample = WrapMode == WrapMode.Once && ReachedEnd();
        UpdateSampleTime();
    }

    /// <summary>Works out the pose time from the current time without advancing.</summary>
    internal void UpdateSampleTime()
    {
        var length = Length;
        SampleTime = WrapMode switch
        {
            WrapMode.Loop when length > 0f => Mathx.Repeat(time, length),
            WrapMode.PingPong when length > 0f => Mathx.PingPong(time, length),
            _ => Mathx.Clamp(time, 0f, length),
        };
    }

    /// <summary>After the pose was applied: a clip played once that reached its end stops and rewinds.</summary>
    internal void FinishFrame()
    {
        if (EndsAfterSample)
        {
            enabled = false;
            time = 0f;
            EndsAfterSample = false;
        }
    }

    /// <summary>Stops and rewinds (an explicit stop).</summary>
    internal void StopAndRewind()
    {
        enabled = false;
        Fading = false;
        EndsAfterSample = false;
        time = 0f;
    }

    /// <summary>Starts playing at full weight, keeping the current time.</summary>
    internal void StartFull()
    {
        Enabled = true;
        weight = 1f;
        Fading = false;
    }

    private void AdvanceFade(float dt)
    {
        if (!Fading)
        {
            return;
        }

        weight = Mathx.MoveTowards(weight, fadeTarget, fadeRate * dt);
        if (weight != fadeTarget)
        {
            return;
        }

        Fading = false;
        if (fadeTarget <= 0f && stopAtZero)
        {
            // A clip faded out stops where it was; only an explicit stop rewinds.
            enabled = false;
        }
    }

    private bool ReachedEnd() => speed > 0f ? time >= Length : speed < 0f && time <= 0f;
}
