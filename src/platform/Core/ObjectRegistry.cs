/*
 * Holds a world's objects in one creation-ordered list and removes them in two stages. Look-ups
 * scan that list and skip entries flagged as removed, because a removed object stays in it until a
 * later compaction. Removal requests only queue their target, with or without a due time. The
 * end-of-frame pass moves due entries into the immediate queue, empties that queue and then
 * compacts if enough has gone. Component hooks run through the engine's Lifecycle, so code called
 * during removal can re-enter this class and queue more work.
 */
namespace Dustline.Platform.Core;

/// <summary>The objects of a world: creation, look-up and removal.</summary>
public sealed class ObjectRegistry
{
    private readonly Engine engine;
    private readonly List<GameObject> all = new();
    /// <summary>
    /// A null Comp means the whole object is to go; otherwise only that component. Due is a point
    /// on the scaled game clock.
    /// </summary>
    private readonly List<(GameObject Obj, Component? Comp, float Due)> delayed = new();
    private readonly List<EngineObject> endOfFrame = new();
    private readonly List<(EngineObject Resource, float Due)> delayedResources = new();
    /// <summary>
    /// Counts flagged objects still sitting in the main list, which decides when compaction pays
    /// off.
    /// </summary>
    private int removedSinceCompact;
    private int nextIndex;

    internal ObjectRegistry(Engine engine) => this.engine = engine;

    /// <summary>Every live object, in creation order.</summary>
    public IEnumerable<GameObject> All
    {
        // Walks the live list lazily, so creating an object during the enumeration makes its next
        // step throw; copy the result first if the loop body may create objects.
        get
        {
            foreach (var go in all)
            {
                if (!go.IsRemoved)
                {
                    yield return go;
                }
            }
        }
    }

    /// <summary>Live objects at the scene root, in creation order.</summary>
    public List<GameObject> Roots()
    {
        var list = new List<GameObject>();
        foreach (var go in all)
        {
            if (!go.IsRemoved && go.Transform.Parent is null)
            {
                list.Add(go);
            }
        }

        return list;
    }

    /// <summary>The first live object of that name that is active in the hierarchy, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in all)
        {
            // Names need not be unique: the oldest match wins, by exact, case-sensitive
            // comparison.
            if (!go.IsRemoved && go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>Active objects with the tag.</summary>
    public List<GameObject> FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in all)
        {
            if (!go.IsRemoved && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                list.Add(go);
            }
        }

        return list;
    }

    /// <summary>Every enabled component of type <typeparamref name="T"/> on an active object.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var go in all)
        {
            if (go.IsRemoved || !go.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in go.ComponentList)
            {
                // T may also be an interface or base class, and one object can contribute several
                // matches.
                if (c is T t && !c.IsRemoved && c.Enabled)
                {
                    list.Add(t);
                }
            }
        }

        return list;
    }

    /// <summary>The first enabled component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var go in all)
        {
            if (go.IsRemoved || !go.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsRemoved && c.Enabled)
                {
                    return t;
                }
            }
        }

        return null;
    }

    internal GameObject Create(string name, Transform? parent)
    {
        var go = new GameObject(engine, name) { CreationIndex = nextIndex++ };
        all.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    internal void RootChanged(GameObject go, bool isRoot)
    {
        // Roots are computed on demand; kept objects stay kept only at the root.
        if (!isRoot)
        {
            // Clearing the flag here means that moving the object back to the root later does not
            // by itself make it kept again.
            go.KeptAcrossLoads = false;
        }
    }

    internal void RequestRemoval(EngineObject target, float delay)
    {
        if (target.IsRemoved)
        {
            return;
        }

        // Zero, negative, NaN and infinite delays fail this test and count as a removal at the end
        // of the frame.
        if (delay > 0f && float.IsFinite(delay))
        {
            // Scaled time: a delay of 0.5 asked at 10.0 is due at 10.5, and the wait stands still
            // while the time scale is 0.
            var due = engine.Time.Now + delay;
            switch (target)
            {
                case GameObject go:
                    delayed.Add((go, null, due));
                    break;
                case Component c:
                    delayed.Add((c.GameObject, c, due));
                    break;
                default:
                    delayedResources.Add((target, due));
                    break;
            }

            return;
        }

        endOfFrame.Add(target);
    }

    /// <summary>End of frame: removals whose delay is over, then removals asked this frame.</summary>
    internal void ProcessRemovals()
    {
        var now = engine.Time.Now;
        // Walking backwards lets RemoveAt shift only entries already visited. Removals falling due
        // together are therefore queued in reverse order of request.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            var (obj, comp, due) = delayed[i];
            if (obj.IsRemoved || (comp is not null && comp.IsRemoved))
            {
                delayed.RemoveAt(i);
            }
            else if (now >= due)
            {
                delayed.RemoveAt(i);
                endOfFrame.Add(comp is null ? obj : comp);
            }
        }

        for (var i = delayedResources.Count - 1; i >= 0; i--)
        {
            if (now >= delayedResources[i].Due || delayedResources[i].Resource.IsRemoved)
            {
                endOfFrame.Add(delayedResources[i].Resource);
                delayedResources.RemoveAt(i);
            }
        }

        // Hooks run by a batch may request further removals. Copying and clearing first lets these
        // land in the emptied queue and be handled in the next pass of the same frame; the loop
        // ends once a pass queues nothing.
        while (endOfFrame.Count > 0)
        {
            var batch = endOfFrame.ToArray();
            endOfFrame.Clear();
            foreach (var target in batch)
            {
                RemoveNow(target);
            }
        }

        CompactIfWorthIt();
    }

    /// <summary>Removes at once: disable and removal hooks run, children first.</summary>
    internal void RemoveNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                RemoveObject(go);
                break;
            case Component c:
                engine.Lifecycle.RemoveComponent(c);
                // A removed object keeps its component list as it was; only a live one drops the
                // entry.
                if (!c.GameObject.IsRemoved)
                {
                    c.GameObject.RemoveComponentFromList(c);
                }

                break;
            default:
                // Resources such as runtime textures: they only need to read as absent.
                target.IsRemoved = true;
                break;
        }
    }

    internal void RemoveAllExceptKept()
    {
        // Roots returns a fresh list, so hooks may create objects during this walk; those are not
        // in it and survive. Only the root's flag is read, so descendants of a kept root stay too.
        foreach (var root in Roots())
        {
            if (!root.KeptAcrossLoads)
            {
                RemoveObject(root);
            }
        }

        delayed.RemoveAll(static d => d.Obj.IsRemoved);
        endOfFrame.RemoveAll(static t => t.IsRemoved);
    }

    private void RemoveObject(GameObject go)
    {
        if (go.IsRemoved)
        {
            return;
        }

        // Children and components are walked over copies because removal and its hooks can change
        // the lists.
        foreach (var child in go.Transform.ChildList.ToArray())
        {
            RemoveObject(child.GameObject);
        }

        foreach (var c in go.ComponentList.ToArray())
        {
            engine.Lifecycle.RemoveComponent(c);
        }

        // Set after the component hooks, so they still see their object as live.
        go.IsRemoved = true;
        go.Transform.SetParentOnRemoval();
        removedSinceCompact++;
    }

    private void CompactIfWorthIt()
    {
        // Both conditions must hold: at least 65 removed, and more than a quarter of the list.
        // With 300 entries, 75 removed is not enough (300 > 300 fails) but 76 is (304 > 300).
        // RemoveAll preserves the creation order that look-ups rely on.
        if (removedSinceCompact > 64 && removedSinceCompact * 4 > all.Count)
        {
            all.RemoveAll(static g => g.IsRemoved);
            removedSinceCompact = 0;
        }
    }
}
