namespace Dustline.Platform.Core;

/// <summary>
/// A service of the world that joins the frame at fixed points (physics, animation, rendering,
/// audio). Modules are called in the order they were added.
/// </summary>
public abstract class EngineModule
{
    /// <summary>The world this module belongs to; set when it is added.</summary>
    public Engine Engine { get; internal set; } = null!;

    /// <summary>One physics step of <paramref name="dt"/> seconds, including its trigger and contact callbacks.</summary>
    protected internal virtual void FixedStep(float dt)
    {
    }

    /// <summary>Animation evaluation, after routines and before the after-update hooks.</summary>
    protected internal virtual void Animate(float dt)
    {
    }

    /// <summary>Drawing and sound output at the end of the frame's logic.</summary>
    protected internal virtual void Present()
    {
    }

    /// <summary>Called just before the objects of the active scene are removed for a scene load.</summary>
    protected internal virtual void SceneUnloading()
    {
    }

    /// <summary>Called after a scene has been built.</summary>
    protected internal virtual void SceneLoaded(string name)
    {
    }
}
