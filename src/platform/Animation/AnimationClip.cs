using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>
/// A named set of curves over time. Build it once (content code) and add it to any number of
/// <see cref="Animation"/> components; each keeps its own play state for it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private float? length;

    /// <summary>A clip called <paramref name="name"/>; without <paramref name="length"/> it lasts until its last key.</summary>
    public AnimationClip(string name, float? length = null, WrapMode wrapMode = WrapMode.Default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
        if (length is not null)
        {
            Length = length.Value;
        }
    }

    public string Name { get; }

    /// <summary>Duration in seconds: as set, else the time of the latest key of any curve. Never negative.</summary>
    public float Length
    {
        get => length ?? LatestKeyTime();
        set => length = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The wrap mode new play states of this clip start with.</summary>
    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Bumped whenever curves change, so play states re-bind their targets.</summary>
    internal int Version { get; private set; }

    /// <summary>Drives a local transform channel of the object at <paramref name="path"/> ("" for the animated object).</summary>
    public AnimationClip SetCurve(string path, TransformChannel channel, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        return Put(ClipCurve.ForTransform(path, channel, curve));
    }

    /// <summary>
    /// Drives the public float <paramref name="member"/> of the <typeparamref name="T"/> on the object at
    /// <paramref name="path"/>. Throws at once when <typeparamref name="T"/> has no such public float.
    /// </summary>
    public AnimationClip SetCurve<T>(string path, string member, AnimationCurve curve)
        where T : Component => SetCurve(path, typeof(T), member, curve);

    /// <summary>Drives a public float of a component class known at run time; throws when there is no such float.</summary>
    public AnimationClip SetCurve(string path, Type componentType, string member, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        return Put(ClipCurve.ForMember(path, componentType, member, curve));
    }

    public override string ToString() => $"AnimationClip '{Name}'";

    private AnimationClip Put(ClipCurve curve)
    {
        var existing = curves.FindIndex(c => c.SameTarget(curve));
        if (existing >= 0)
        {
            curves[existing] = curve;
        }
        else
        {
            curves.Add(curve);
        }

        Version++;
        return this;
    }

    private float LatestKeyTime()
    {
        var latest = 0f;
        foreach (var c in curves)
        {
            latest = MathF.Max(latest, c.Curve.EndTime);
        }

        return latest;
    }
}
