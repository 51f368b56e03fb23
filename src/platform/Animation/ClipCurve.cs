using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>
/// One curve of a clip and what it drives: a local transform channel, or a public float of a component, on the
/// object at <see cref="Path"/> below the animated object ("" is the animated object itself, "a/b" walks children).
/// </summary>
public sealed class ClipCurve
{
    private ClipCurve(string path, AnimationCurve curve, TransformChannel? channel, Type? componentType, string? member)
    {
        Path = path;
        Curve = curve;
        Channel = channel;
        ComponentType = componentType;
        MemberName = member;
        if (componentType is not null)
        {
            Setter = FloatMemberSetter.For(componentType, member!);
        }
    }

    /// <summary>Relative path of the driven object from the animated object; "" for the object itself.</summary>
    public string Path { get; }

    /// <summary>The values over clip time.</summary>
    public AnimationCurve Curve { get; }

    /// <summary>The transform channel driven, or null for a component float.</summary>
    public TransformChannel? Channel { get; }

    /// <summary>The component class whose float is driven, or null for a transform channel.</summary>
    public Type? ComponentType { get; }

    /// <summary>The float field or property driven, or null for a transform channel.</summary>
    public string? MemberName { get; }

    internal Action<Component, float>? Setter { get; }

    internal static ClipCurve ForTransform(string path, TransformChannel channel, AnimationCurve curve)
        => new(path, curve, channel, null, null);

    internal static ClipCurve ForMember(string path, Type componentType, string member, AnimationCurve curve)
        => new(path, curve, null, componentType, member);

    internal bool SameTarget(ClipCurve other)
        => Path == other.Path && Channel == other.Channel && ComponentType == other.ComponentType && MemberName == other.MemberName;
}
