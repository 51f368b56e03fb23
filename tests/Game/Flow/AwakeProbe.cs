using Dustline.Platform.Core;

namespace Dustline.Tests.Game.Flow;

/// <summary>A component that remembers the value its tunable held when it woke.</summary>
public sealed class AwakeProbe : Component
{
    public float strength = 1f;

    public float strengthAtAwake = -1f;

    protected override void Awake() => strengthAtAwake = strength;
}
