using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// The filters a query hands to the library, with the query's settings in fields so the delegates are made once
/// and queries allocate nothing. One per world: queries run on the main thread and never nest.
/// </summary>
internal sealed class QueryFilter
{
    private int mask;
    private bool triggers;
    private BodyLink? ignoreLink;
    private Transform? ignoreBelow;
    private List<RaycastHit>? collected;
    private Vector3 origin;
    private Vector3 direction;
    private bool skipSimulated;
    private float triangleDistance;
    private Vector3 triangleNormal;
    private IDynamicTreeProxy? triangleProxy;

    public QueryFilter()
    {
        RayPre = AcceptRayCandidate;
        SweepPre = Accept;
        RayPost = AcceptRayHit;
        SweepPost = AcceptSweepHit;
    }

    public DynamicTree.RayCastFilterPre RayPre { get; }

    public DynamicTree.RayCastFilterPost RayPost { get; }

    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    public DynamicTree.SweepCastFilterPost SweepPost { get; }

    /// <summary>Sets up the next query; <paramref name="collect"/> gathers every hit instead of keeping the nearest.</summary>
    public void Begin(int layerMask, bool includeTriggers, BodyLink? ignore = null, Transform? ignoreHierarchy = null,
        List<RaycastHit>? collect = null, Vector3 castOrigin = default, Vector3 castDirection = default, bool skipSimulatedBodies = false)
    {
        skipSimulated = skipSimulatedBodies;
        mask = layerMask;
        triggers = includeTriggers;
        ignoreLink = ignore;
        ignoreBelow = ignoreHierarchy;
        collected = collect;
        origin = castOrigin;
        direction = castDirection;
    }

    /// <summary>The nearest triangle the last ray met (tested here, see <see cref="AcceptRayCandidate"/>), or null.</summary>
    public IDynamicTreeProxy? TriangleProxy => triangleProxy;

    public float TriangleDistance => triangleDistance;

    public Vector3 TriangleNormal => triangleNormal;

    /// <summary>Starts a ray: triangles nearer than <paramref name="maxDistance"/> are tracked here.</summary>
    public void BeginRay(float maxDistance)
    {
        triangleProxy = null;
        triangleDistance = maxDistance;
        triangleNormal = default;
    }

    /// <summary>The collider that owns a library proxy, or null for anything that is not ours.</summary>
    public static Collider? OwnerOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: BodyLink { Removed: false } link } shape ? link.OwnerOf(shape.ShapeId) : null;

    public bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: BodyLink link } shape || link.Removed || ReferenceEquals(link, ignoreLink)
            || (skipSimulated && link.Kind == BodyKind.Dynamic))
        {
            return false;
        }

        var c = link.OwnerOf(shape.ShapeId);
        if (c is null || (c.IsTrigger && !triggers) || (mask & (1 << c.Layer)) == 0)
        {
            return false;
        }

        return ignoreBelow is null || !c.Transform.IsChildOf(ignoreBelow);
    }

    /// <summary>
    /// Triangles are tested here rather than by the library, whose test misses a ray that crosses exactly through an
    /// edge (a vertical ray at a whole-metre position over a terrain grid). Like the library, back faces are skipped.
    /// </summary>
    private bool AcceptRayCandidate(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy))
        {
            return false;
        }

        if (proxy is not TriangleShape triangle)
        {
            return true;
        }

        TestTriangle(triangle);
        return false;
    }

    private void TestTriangle(TriangleShape triangle)
    {
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja.ToNumerics(), b = jb.ToNumerics(), c = jc.ToNumerics();
        var normal = Vector3.Cross(b - a, c - a);
        var facing = Vector3.Dot(direction, normal);
        if (!(facing < 0f))
        {
            return;
        }

        var distance = Vector3.Dot(a - origin, normal) / facing;
        if (!(distance >= 0f) || distance >= triangleDistance)
        {
            return;
        }

        // Barycentric sides, inclusive: a point on an edge belongs to both triangles.
        var p = origin + (direction * distance);
        var tolerance = -1e-6f * normal.LengthSquared();
        if (Vector3.Dot(Vector3.Cross(b - a, p - a), normal) < tolerance
            || Vector3.Dot(Vector3.Cross(c - b, p - b), normal) < tolerance
            || Vector3.Dot(Vector3.Cross(a - c, p - c), normal) < tolerance)
        {
            return;
        }

        var unit = Vector3.Normalize(normal);
        if (collected is not null)
        {
            collected.Add(new RaycastHit(p, unit, distance, OwnerOf(triangle)!));
            return;
        }

        triangleDistance = distance;
        triangleNormal = unit;
        triangleProxy = triangle;
    }

    // A cast that starts inside a shape meets it at distance 0 with no normal: skip it and keep searching.
    private static bool StartsInside(float lambda, Jitter2.LinearMath.JVector normal) => lambda <= 0f && normal.LengthSquared() < 1e-12f;

    private bool AcceptRayHit(DynamicTree.RayCastResult result)
    {
        if (StartsInside(result.Lambda, result.Normal))
        {
            return false;
        }

        if (collected is null)
        {
            return true;
        }

        collected.Add(new RaycastHit(origin + (direction * result.Lambda), SafeNormal(result.Normal.ToNumerics()), result.Lambda, OwnerOf(result.Entity)!));
        return false;
    }

    private bool AcceptSweepHit(DynamicTree.SweepCastResult result) => !StartsInside(result.Lambda, result.Normal);

    /// <summary>A unit normal; a degenerate one reads as the reversed cast direction.</summary>
    public Vector3 SafeNormal(Vector3 normal)
    {
        var length = normal.Length();
        return length > 1e-9f ? normal / length : -direction;
    }
}
