namespace Dustline.Platform.Core;

/// <summary>
/// The components that carry one hook, kept sorted by (execution order, creation order).
/// Additions made while the list is being walked wait in a side list and join at the next walk,
/// so a component created during an update first runs in the next pass of that hook.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component> items = new();
    private readonly List<Component> pending = new();
    private bool hasRemovals;

    public int Count => items.Count;

    public void Add(Component component) => pending.Add(component);

    public void MarkRemoved() => hasRemovals = true;

    /// <summary>Merges pending additions and drops removed components; call before a walk.</summary>
    public List<Component> Prepare()
    {
        if (hasRemovals)
        {
            items.RemoveAll(static c => c.IsRemoved);
            hasRemovals = false;
        }

        if (pending.Count > 0)
        {
            foreach (var c in pending)
            {
                if (!c.IsRemoved)
                {
                    Insert(c);
                }
            }

            pending.Clear();
        }

        return items;
    }

    private void Insert(Component c)
    {
        var lo = 0;
        var hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Compare(items[mid], c) <= 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        items.Insert(lo, c);
    }

    private static int Compare(Component a, Component b)
    {
        var byOrder = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.CreationIndex.CompareTo(b.CreationIndex);
    }
}
