namespace Dustline.Platform.Physics;

/// <summary>The colliders a trigger overlapped after the previous step.</summary>
internal sealed class TriggerState
{
    public TriggerState(Collider trigger) => Trigger = trigger;

    public Collider Trigger { get; }

    public List<Collider> Inside { get; private set; } = new();

    public HashSet<Collider> InsideSet { get; private set; } = new();

    /// <summary>Takes the new overlap lists, handing the old ones back for reuse.</summary>
    public (List<Collider> List, HashSet<Collider> Set) Swap(List<Collider> now, HashSet<Collider> nowSet)
    {
        var old = (Inside, InsideSet);
        Inside = now;
        InsideSet = nowSet;
        return old;
    }
}
