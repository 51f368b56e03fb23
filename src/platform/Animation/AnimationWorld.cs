using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>
/// The world's animation service: every enabled <see cref="Animation"/> on an active object advances by the
/// frame's scaled time and applies its pose after the routines (a time scale of 0 freezes clips in place).
/// </summary>
public sealed class AnimationWorld : EngineModule
{
    private readonly List<Animation> animations = new();

    /// <summary>The animations being evaluated, in the order they became enabled.</summary>
    public IReadOnlyList<Animation> Animations => animations;

    internal void Register(Animation animation)
    {
        if (!animations.Contains(animation))
        {
            animations.Add(animation);
        }
    }

    internal void Unregister(Animation animation) => animations.Remove(animation);

    protected internal override void Animate(float dt)
    {
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].Evaluate(dt);
        }
    }
}
