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
    private bool wantsStay;

    public bool WantsContacts(Collider c)
    {
        Refresh(c);
        return wantsContacts;
    }

    /// <summary>True when a component there overrides the per-step contact hook.</summary>
    public bool WantsStay(Collider c)
    {
        Refresh(c);
        return wantsStay;
    }

    private void Refresh(Collider c)
    {
        var go = c.GameObject;
        var rbObject = c.AttachedRigidbody?.GameObject;
        var other = rbObject is not null && !ReferenceEquals(rbObject, go) ? rbObject : null;
        if (go.Components.Count != ownCount || !ReferenceEquals(other, bodyObject) || (other?.Components.Count ?? 0) != bodyCount)
        {
            ownCount = go.Components.Count;
            bodyObject = other;
            bodyCount = other?.Components.Count ?? 0;
            wantsContacts = HasHook(go, stay: false) || (other is not null && HasHook(other, stay: false));
            wantsStay = HasHook(go, stay: true) || (other is not null && HasHook(other, stay: true));
        }
    }

    private static bool HasHook(GameObject go, bool stay)
    {
        foreach (var component in go.Components)
        {
            if (stay ? component.Hooks.HasCollisionStay : component.Hooks.HasCollisionHooks)
            {
                return true;
            }
        }

        return false;
    }
}
