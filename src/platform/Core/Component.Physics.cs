using Dustline.Platform.Physics;

namespace Dustline.Platform.Core;

/// <summary>Trigger and contact hooks, called by the physics layer after each step, also on disabled components.</summary>
public abstract partial class Component
{
    /// <summary>Another collider started overlapping this object's trigger, or this object entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The overlap ended, or one collider was disabled or removed.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Two solid colliders started touching.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Every physics step while they touch, with this step's contact points.</summary>
    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>They stopped touching.</summary>
    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void CallCollisionExit(Collision collision) => OnCollisionExit(collision);
}
