namespace Dustline.Platform.Animation;

/// <summary>Something an animation writes each evaluation: a transform or a component float.</summary>
internal abstract class AnimatedTarget
{
    /// <summary>False once the driven object or component has been removed.</summary>
    public abstract bool IsAlive { get; }

    /// <summary>Drops every curve of <paramref name="state"/>.</summary>
    public abstract void Remove(AnimationState state);

    public abstract void SortByLayer();

    /// <summary>Writes the blended values of the playing states.</summary>
    public abstract void Apply();
}
