using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>
/// Remembers whether any component on a collider's object (or its rigid body's object) overrides the
/// contact hooks, refreshed only when the component counts change, so quiet bodies cost nothing per step.
/// </summary>
internal sealed class ListenerCache
{
    private int ownCount = -1;
    private int bodyCount = -1;
    private GameObject? bodyObject;
    private bool wantsContacts;

    public bool WantsContacts(Collider c)
    {
        var go = c.GameObject;
        var rbObject = c.AttachedRigidbody?.GameObject;
        var other = rbObject is not null && !ReferenceEquals(rbObject, go) ? rbObject : null;
        if (go.Components.Count != ownCount || !ReferenceEquals(other, bodyObject) || (other?.Components.Count ?? 0) != bodyCount)
        {
            ownCount = go.Components.Count;
            bodyObject = other;
            bodyCount = other?.Components.Count ?? 0;
            wantsContacts = HasContactHooks(go) || (other is not null && HasContactHooks(other));
        }

        return wantsContacts;
    }

    private static bool HasContactHooks(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component.Hooks.HasCollisionHooks)
            {
                return true;
            }
        }

        return false;
    }
}
