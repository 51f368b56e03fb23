namespace Dustline.Platform.Physics;

/// <summary>Orders hits nearest first; equal distances in registration order, so results repeat exactly.</summary>
internal sealed class HitOrder : IComparer<RaycastHit>
{
    public static readonly HitOrder Instance = new();

    public int Compare(RaycastHit x, RaycastHit y)
    {
        var byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider.PhysicsId.CompareTo(y.Collider.PhysicsId);
    }
}
