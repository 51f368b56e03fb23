using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>
/// Plays named clips on this object and the objects below it. Each clip has a play state (see
/// <see cref="this[string]"/>); states advance with scaled time and are applied after the routines of each frame
/// and before the after-update hooks. Unknown clip names are ignored (plays return false, look-ups null).
/// </summary>
public sealed partial class Animation : Component
{
    private readonly List<AnimationState> states = new();
    private readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);

    /// <summary>The clip <see cref="Play()"/> starts and <see cref="PlayAutomatically"/> plays at start; the first clip added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>When set, the default <see cref="Clip"/> starts playing when the component starts. Off unless set.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Wrap mode of every state whose own mode is <see cref="Animation.WrapMode.Default"/>; reads as Once when Default.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The play states in the order the clips were added.</summary>
    public IReadOnlyList<AnimationState> States => states;

    public int ClipCount => states.Count;

    /// <summary>The play state of the clip called <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => name is not null && byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/> (its own name by default), replacing a clip of that name.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        RemoveClip(name);
        var state = new AnimationState(this, clip, name);
        states.Add(state);
        byName[name] = state;
        Clip ??= clip;
        return state;
    }

    /// <summary>Removes the clip called <paramref name="name"/>; values it drove keep their last pose.</summary>
    public void RemoveClip(string name)
    {
        if (!byName.Remove(name, out var old))
        {
            return;
        }

        states.Remove(old);
        Unbind(old);
    }

    /// <summary>Plays the default clip; false without one.</summary>
    public bool Play() => Clip is not null && Play(NameOf(Clip));

    /// <summary>
    /// Plays the clip at full weight from its current time (it does not rewind), stopping the others of its layer
    /// or all others. False when there is no such clip.
    /// </summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = this[name];
        if (state is null)
        {
            return false;
        }

        foreach (var other in states)
        {
            if (!ReferenceEquals(other, state) && Affected(other, state, mode))
            {
                other.StopAndRewind();
            }
        }

        state.StartFull();
        return true;
    }

    /// <summary>
    /// Fades the clip in over <paramref name="fadeLength"/> seconds from its current time (a stopped clip starts at
    /// weight 0) while the others of its layer, or all others, fade out and stop where they are.
    /// </summary>
    public void CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = this[name];
        if (state is null)
        {
            return;
        }

        if (!state.Enabled)
        {
            state.Weight = 0f;
            state.Enabled = true;
        }

        state.FadeTo(1f, fadeLength, stopAtZero: false);
        foreach (var other in states)
        {
            if (!ReferenceEquals(other, state) && other.Enabled && Affected(other, state, mode))
            {
                other.FadeTo(0f, fadeLength, stopAtZero: true);
            }
        }
    }

    /// <summary>Stops every clip and rewinds it to the start.</summary>
    public void Stop()
    {
        foreach (var s in states)
        {
            s.StopAndRewind();
        }
    }

    /// <summary>Stops the clip and rewinds it to the start.</summary>
    public void Stop(string name) => this[name]?.StopAndRewind();

    /// <summary>Sets every clip's time to 0, playing or not.</summary>
    public void Rewind()
    {
        foreach (var s in states)
        {
            s.Time = 0f;
        }
    }

    /// <summary>Sets the clip's time to 0, playing or not.</summary>
    public void Rewind(string name)
    {
        var s = this[name];
        if (s is not null)
        {
            s.Time = 0f;
        }
    }

    /// <summary>True while the clip plays (fading out still counts).</summary>
    public bool IsPlaying(string name) => this[name]?.Enabled == true;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in states)
        {
            if (s.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => Engine.Animation.Register(this);

    protected override void OnDisable() => Engine.Animation.Unregister(this);

    protected override void Start()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    private static bool Affected(AnimationState other, AnimationState started, PlayMode mode)
        => mode == PlayMode.StopAll || other.Layer == started.Layer;

    private string NameOf(AnimationClip clip)
    {
        foreach (var s in states)
        {
            if (ReferenceEquals(s.Clip, clip))
            {
                return s.Name;
            }
        }

        return clip.Name;
    }
}
