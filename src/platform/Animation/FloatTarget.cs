/*
 * Blends the clip curves that drive one component float and passes the result to the setter;
 * nothing is written when no playing clip with weight drives it or the component is no longer
 * alive.
 */
using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>A public float of one component, written through a compiled setter.</summary>
internal sealed class FloatTarget(Component component, Action<Component, float> setter) : AnimatedTarget
{
    public BlendChannel Channel { get; } = new();

    public override bool IsAlive => EngineObject.Alive(component);

    public override void Remove(AnimationState state) => Channel.Remove(state);

    public override void SortByLayer() => Channel.SortByLayer();

    public override void Apply()
    {
        if (Channel.TryBlend(out var value) && IsAlive)
        {
            setter(component, value);
        }
    }
}
