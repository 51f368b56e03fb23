using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Ray, line, sphere and capsule casts and overlap tests. Rules shared by every query:
/// <list type="bullet">
/// <item>The layer mask defaults to <see cref="PhysicsLayers.DefaultRaycastLayers"/>: everything but layer 2.</item>
/// <item>Trigger colliders are included by default, as a cast would see any other collider. Trigger volumes that
/// must not stop shots or block tests (ladders, hazard volumes, pick-up zones) therefore belong on layer 2, or the
/// caller passes <c>includeTriggers: false</c>.</item>
/// <item>A ray, line or sweep that starts inside a collider does not report that collider and searches on
/// (a shot from inside the shooter's own capsule reaches the wall behind it).</item>
/// <item>A zero-length direction, a non-finite value, a negative radius or a negative or NaN distance gives no hit
/// (false, or an empty result); an infinite <c>maxDistance</c> means unlimited.</item>
/// <item>Queries see the bodies as the last step (or <see cref="SyncTransforms"/>) left them.</item>
/// </list>
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<RaycastHit> collectedHits = new();
    private readonly HashSet<Collider> overlapSeen = new();
    private readonly List<Collider> overlapFound = new();

    /// <summary>Nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/> within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!BeginCast(origin, direction, maxDistance, out var dir))
        {
            return false;
        }

        filter.Begin(layerMask, includeTriggers, castOrigin: origin, castDirection: dir);
        return NearestRay(origin, dir, maxDistance, out hit);
    }

    /// <summary>True when a ray hits anything within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
        => Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider a ray crosses within <paramref name="maxDistance"/>, nearest first, each once (its nearest hit).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        collectedHits.Clear();
        RaycastAll(origin, direction, collectedHits, maxDistance, layerMask, includeTriggers);
        return collectedHits.ToArray();
    }

    /// <summary>Like <see cref="RaycastAll(Vector3, Vector3, float, int, bool)"/>, appending to <paramref name="results"/>; returns the number added.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!BeginCast(origin, direction, maxDistance, out var dir))
        {
            return 0;
        }

        var first = results.Count;
        filter.Begin(layerMask, includeTriggers, collect: results, castOrigin: origin, castDirection: dir);
        NearestRay(origin, dir, maxDistance, out _);
        filter.Begin(0, false);
        results.Sort(first, results.Count - first, HitOrder.Instance);
        KeepNearestPerCollider(results, first);
        return results.Count - first;
    }

    /// <summary>Nearest hit on the straight line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        var span = end - start;
        var length = span.Length();
        hit = default;
        return length > 0f && float.IsFinite(length) && Raycast(start, span, out hit, length, layerMask, includeTriggers);
    }

    /// <summary>True when anything lies on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
        => Linecast(start, end, out _, layerMask, includeTriggers);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>;
    /// the hit point is on the struck surface and the distance is how far the sphere's centre travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!ValidRadius(radius) || !BeginCast(origin, direction, maxDistance, out var dir))
        {
            return false;
        }

        filter.Begin(layerMask, includeTriggers, castDirection: dir);
        var from = origin.ToJ();
        var along = dir.ToJ();
        bool found;
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
        {
            found = Library.DynamicTree.SweepCastSphere(radius, from, along, filter.SweepPre, filter.SweepPost, out proxy, out _, out pointB, out normal, out lambda);
        }
        else
        {
            found = Library.DynamicTree.SweepCastSphere(radius, from, along, maxDistance, filter.SweepPre, filter.SweepPost, out proxy, out _, out pointB, out normal, out lambda);
        }

        return found && MakeSweepHit(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>
    /// Sweeps a capsule whose cap centres are <paramref name="point1"/> and <paramref name="point2"/> along
    /// <paramref name="direction"/>; otherwise like <see cref="SphereCast"/>.
    /// </summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!ValidRadius(radius) || !JitterConvert.IsFinite(point1) || !JitterConvert.IsFinite(point2)
            || !BeginCast(point1, direction, maxDistance, out var dir))
        {
            return false;
        }

        filter.Begin(layerMask, includeTriggers, castDirection: dir);
        var (center, orientation, halfLength) = CapsuleBetween(point1, point2);
        return SweepCapsule(radius, halfLength, orientation, center, dir, maxDistance, out hit);
    }

    /// <summary>Every collider overlapping a sphere (each once).</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        overlapFound.Clear();
        OverlapSphere(position, radius, overlapFound, layerMask, includeTriggers);
        return overlapFound.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere(Vector3, float, int, bool)"/>, appending to <paramref name="results"/>; returns the number added.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!ValidRadius(radius) || !JitterConvert.IsFinite(position))
        {
            return 0;
        }

        var sphere = SupportPrimitives.CreateSphere(radius);
        return Overlap(sphere, JQuaternion.Identity, position.ToJ(), layerMask, includeTriggers, results, firstOnly: false);
    }

    /// <summary>True when any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        if (!ValidRadius(radius) || !JitterConvert.IsFinite(position))
        {
            return false;
        }

        var sphere = SupportPrimitives.CreateSphere(radius);
        return Overlap(sphere, JQuaternion.Identity, position.ToJ(), layerMask, includeTriggers, null, firstOnly: true) > 0;
    }

    /// <summary>True when any collider overlaps the capsule whose cap centres are <paramref name="start"/> and <paramref name="end"/>.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = PhysicsLayers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        if (!ValidRadius(radius) || !JitterConvert.IsFinite(start) || !JitterConvert.IsFinite(end))
        {
            return false;
        }

        var (center, orientation, halfLength) = CapsuleBetween(start, end);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        return Overlap(capsule, orientation, center, layerMask, includeTriggers, null, firstOnly: true) > 0;
    }

    /// <summary>World box of a collider's current shapes.</summary>
    internal Bounds BoundsOf(Collider c)
    {
        var body = c.Link!.Body;
        if (c.Parts.Count == 0)
        {
            return new Bounds(c.Transform.Position, Vector3.Zero);
        }

        var orientation = body.Orientation;
        var position = body.Position;
        c.Parts[0].CalculateBoundingBox(orientation, position, out var total);
        for (var i = 1; i < c.Parts.Count; i++)
        {
            c.Parts[i].CalculateBoundingBox(orientation, position, out var box);
            JBoundingBox.CreateMerged(total, box, out total);
        }

        return Bounds.FromMinMax(total.Min.ToNumerics(), total.Max.ToNumerics());
    }

    /// <summary>Capsule sweep for the character controller: solid colliders only, leaving out its own body and objects.</summary>
    internal bool SweepCharacter(CharacterController self, float radius, float halfLength, Vector3 from, Vector3 direction, float distance, out RaycastHit hit)
    {
        hit = default;
        filter.Begin(self.SolidMask, includeTriggers: false, self.Link, self.Transform, castDirection: direction);
        return SweepCapsule(radius, halfLength, JQuaternion.Identity, from.ToJ(), direction, distance, out hit);
    }

    /// <summary>Ray for the character controller's ground checks: solid colliders only, leaving out its own objects.</summary>
    internal bool RayCharacter(CharacterController self, Vector3 from, Vector3 direction, float distance, out RaycastHit hit)
    {
        filter.Begin(self.SolidMask, includeTriggers: false, self.Link, self.Transform, castOrigin: from, castDirection: direction);
        return NearestRay(from, direction, distance, out hit);
    }

    /// <summary>
    /// Static and kinematic shapes overlapping a character's (widened) capsule, for pushing it out of them. Loose
    /// bodies are left out: they never push a character; its contacts push them instead.
    /// </summary>
    internal void OverlapCharacter(CharacterController self, in SupportPrimitives.Capsule capsule, JVector position, List<RigidBodyShape> into)
    {
        filter.Begin(self.SolidMask, includeTriggers: false, self.Link, self.Transform, skipSimulatedBodies: true);
        ShapeHelper.CalculateBoundingBox(capsule, JQuaternion.Identity, position, out var box);
        candidates.Clear();
        Library.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (filter.Accept(proxy) && proxy is RigidBodyShape shape && Overlaps(capsule, JQuaternion.Identity, position, shape))
            {
                into.Add(shape);
            }
        }
    }

    /// <summary>One entry per collider (a mesh can be crossed more than once), keeping its nearest hit.</summary>
    private void KeepNearestPerCollider(List<RaycastHit> sorted, int first)
    {
        overlapSeen.Clear();
        var kept = first;
        for (var i = first; i < sorted.Count; i++)
        {
            if (overlapSeen.Add(sorted[i].Collider))
            {
                sorted[kept++] = sorted[i];
            }
        }

        sorted.RemoveRange(kept, sorted.Count - kept);
    }

    private bool BeginCast(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        var length = direction.Length();
        if (disposed || !JitterConvert.IsFinite(origin) || !(length > 1e-12f) || !float.IsFinite(length) || float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            return false;
        }

        unit = direction / length;
        RefreshTerrains();
        return true;
    }

    private bool NearestRay(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        filter.BeginRay(maxDistance);
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
        {
            found = Library.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), filter.RayPre, filter.RayPost, out proxy, out normal, out lambda);
        }
        else
        {
            found = Library.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, filter.RayPre, filter.RayPost, out proxy, out normal, out lambda);
        }

        if (filter.TriangleProxy is { } triangle && (!found || filter.TriangleDistance < lambda))
        {
            found = true;
            proxy = triangle;
            lambda = filter.TriangleDistance;
            normal = filter.TriangleNormal.ToJ();
        }

        if (!found || QueryFilter.OwnerOf(proxy) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(origin + (dir * lambda), filter.SafeNormal(normal.ToNumerics()), lambda, collider);
        return true;
    }

    private bool SweepCapsule(float radius, float halfLength, JQuaternion orientation, JVector center, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var along = dir.ToJ();
        bool found;
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
        {
            found = Library.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, center, along, filter.SweepPre, filter.SweepPost,
                out proxy, out _, out pointB, out normal, out lambda);
        }
        else
        {
            found = Library.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, center, along, maxDistance, filter.SweepPre, filter.SweepPost,
                out proxy, out _, out pointB, out normal, out lambda);
        }

        return found && MakeSweepHit(proxy, pointB, normal, lambda, out hit);
    }

    // The library's sweep normal points from the caster to the target; a hit reports the target's surface normal.
    private bool MakeSweepHit(IDynamicTreeProxy? proxy, JVector pointB, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (QueryFilter.OwnerOf(proxy) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(pointB.ToNumerics(), filter.SafeNormal(-normal.ToNumerics()), lambda, collider);
        return true;
    }

    private int Overlap<T>(in T shape, JQuaternion orientation, JVector position, int layerMask, bool includeTriggers, List<Collider>? results, bool firstOnly)
        where T : ISupportMappable
    {
        if (disposed)
        {
            return 0;
        }

        RefreshTerrains();
        filter.Begin(layerMask, includeTriggers);
        ShapeHelper.CalculateBoundingBox(shape, orientation, position, out var box);
        candidates.Clear();
        overlapSeen.Clear();
        Library.DynamicTree.Query(candidates, box);
        var count = 0;
        foreach (var proxy in candidates)
        {
            if (!filter.Accept(proxy) || proxy is not RigidBodyShape target || QueryFilter.OwnerOf(proxy) is not { } owner
                || overlapSeen.Contains(owner) || !Overlaps(shape, orientation, position, target))
            {
                continue;
            }

            overlapSeen.Add(owner);
            results?.Add(owner);
            count++;
            if (firstOnly)
            {
                break;
            }
        }

        return count;
    }

    private static bool Overlaps<T>(in T shape, JQuaternion orientation, JVector position, RigidBodyShape target)
        where T : ISupportMappable
    {
        var body = target.RigidBody;
        var targetOrientation = body.Orientation;
        var targetPosition = body.Position;
        return NarrowPhase.Overlap(shape, target, orientation, targetOrientation, position, targetPosition);
    }

    private static (JVector Center, JQuaternion Orientation, float HalfLength) CapsuleBetween(Vector3 a, Vector3 b)
    {
        var axis = b - a;
        var length = axis.Length();
        var orientation = length > 1e-6f ? JQuaternion.CreateFromToRotation(JVector.UnitY, (axis / length).ToJ()) : JQuaternion.Identity;
        return (((a + b) * 0.5f).ToJ(), orientation, length * 0.5f);
    }

    private static bool ValidRadius(float radius) => float.IsFinite(radius) && radius > 0f;
}
