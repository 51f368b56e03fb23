using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>A component float, keyed by component identity (removed components never compare equal to each other).</summary>
internal readonly record struct MemberKey(Component Component, string Member)
{
    public bool Equals(MemberKey other) => ReferenceEquals(Component, other.Component) && Member == other.Member;

    public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Component), Member);
}
