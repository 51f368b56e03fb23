/*
 * Checks ray, line, sphere and capsule casts and the overlap queries against one fixed scene whose
 * distances can be worked out by hand. KnownScene builds a fresh engine on each call, so a test
 * that moves an object does not disturb the others. Expected values follow from the front faces
 * along z and from the layer and trigger filters, and several probes stop just short of or just
 * past a surface to pin down the boundary.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using static Dustline.Tests.Platform.Physics.PhysicsScene;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

/// <summary>
/// A known scene along +Z from the origin at height 1: a box on the ignore layer (front face z = 1), a trigger
/// box (front face z = 2), a wall (front face z = 4.75, x from −2 to 2) and, off to the side at x = 3, a ball on layer 9.
/// </summary>
public sealed class QueryTests
{
    /// <summary>
    /// Tolerance in metres for distances and hit points.
    /// </summary>
    private const float Millimetre = 0.001f;
    /// <summary>
    /// The default mask with bit 9 (value 512) cleared, which hides the ball and changes nothing
    /// else.
    /// </summary>
    private static readonly int NotLayer9 = PhysicsLayers.DefaultRaycastLayers & ~(1 << 9);

    [Theory]
    [InlineData("ray", 2f, "trigger")]                    // triggers count by default; layer 2 is skipped
    [InlineData("ray solid", 4.75f, "wall")]
    [InlineData("ray all layers", 1f, "ignored")]
    [InlineData("ray layer 9", 4.5f, "ball")]
    [InlineData("ray masked off", -1f, "")]
    [InlineData("line", 4.75f, "wall")]
    [InlineData("line short", -1f, "")]
    [InlineData("sphere", 4.5f, "wall")]
    [InlineData("capsule", 4.5f, "wall")]
    [InlineData("from inside", 3.25f, "wall")]             // starts inside a box: the box is not reported
    public void Casts_hit_the_expected_point_and_respect_masks(string query, float expectedDistance, string expectedName)
    {
        var engine = KnownScene();
        var physics = engine.Physics;
        var origin = new Vector3(0f, 1f, 0f);
        var side = new Vector3(3f, 1f, 0f);
        RaycastHit hit;
        // The direction in "ray solid" has length 3, yet 4.75 is still expected, so distance must
        // be in metres and not in multiples of the direction. The last arm serves "from inside",
        // which starts at the centre of the ignored box with all layers enabled.
        var found = query switch
        {
            "ray" => physics.Raycast(origin, Vector3.UnitZ, out hit, 100f),
            "ray solid" => physics.Raycast(origin, Vector3.UnitZ * 3f, out hit, 100f, includeTriggers: false),
            "ray all layers" => physics.Raycast(origin, Vector3.UnitZ, out hit, 100f, PhysicsLayers.AllLayers),
            "ray layer 9" => physics.Raycast(side, Vector3.UnitZ, out hit, 100f, PhysicsLayers.Mask(9)),
            "ray masked off" => physics.Raycast(side, Vector3.UnitZ, out hit, 100f, NotLayer9),
            "line" => physics.Linecast(origin, new Vector3(0f, 1f, 6f), out hit, includeTriggers: false),
            "line short" => physics.Linecast(origin, new Vector3(0f, 1f, 4.7f), out hit, includeTriggers: false),
            "sphere" => physics.SphereCast(origin, 0.25f, Vector3.UnitZ, out hit, 10f, includeTriggers: false),
            "capsule" => physics.CapsuleCast(new Vector3(0f, 0.6f, 0f), new Vector3(0f, 1.4f, 0f), 0.25f, Vector3.UnitZ, out hit, 10f, includeTriggers: false),
            _ => physics.Raycast(new Vector3(0f, 1f, 1.5f), Vector3.UnitZ, out hit, 10f, PhysicsLayers.AllLayers, includeTriggers: false),
        };

        // The sign of the expected distance says whether a hit is due; after a miss there is no
        // hit data to check.
        Assert.Equal(expectedDistance >= 0f, found);
        if (!found)
        {
            return;
        }

        var start = query.StartsWith("ray layer", StringComparison.Ordinal) ? side : query == "from inside" ? new Vector3(0f, 1f, 1.5f) : origin;
        Assert.Equal(expectedName, hit.GameObject.Name);
        Assert.Equal(expectedDistance, hit.Distance, Millimetre);
        // Converts the distance back to the z of the surface. A sphere cast gives 4.5 + 0.25 + 0 =
        // 4.75 and "from inside" gives 3.25 + 0 + 1.5 = 4.75, both the wall's front face.
        var surfaceZ = expectedName == "ball" ? 4.5f : expectedDistance + (query is "sphere" or "capsule" ? 0.25f : 0f) + start.Z;
        Assert.Equal(surfaceZ, hit.Point.Z, Millimetre);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.999f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Raycast_all_lists_every_surface_nearest_first()
    {
        var physics = KnownScene().Physics;

        var hits = physics.RaycastAll(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 100f);

        // The box on the ignore layer is nearer than both but is missing, because the default mask
        // leaves its layer out.
        Assert.Equal(new[] { "trigger", "wall" }, hits.Select(h => h.GameObject.Name));
        Assert.Equal(2f, hits[0].Distance, Millimetre);
        Assert.Equal(4.75f, hits[1].Distance, Millimetre);
        // A length of 1.9 ends 0.1 m before the trigger's front face, the first surface that
        // counts.
        Assert.Empty(physics.RaycastAll(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 1.9f));
    }

    [Fact]
    public void Overlaps_find_what_touches_the_shape_on_the_masked_layers()
    {
        var physics = KnownScene().Physics;

        // Reaches z = 4.3 + 0.5 = 4.8, just past the wall's face at 4.75, and stays clear of the
        // trigger, which ends at z = 3. The radius 0.4 below reaches only 4.7.
        Assert.Equal(new[] { "wall" }, physics.OverlapSphere(new Vector3(0f, 1f, 4.3f), 0.5f).Select(c => c.GameObject.Name));
        Assert.Empty(physics.OverlapSphere(new Vector3(0f, 1f, 4.3f), 0.4f));
        // The centres are 0.7 m apart and the radii add up to 0.8, so the shapes overlap; the next
        // line shows that the mask alone removes the ball.
        Assert.Equal(new[] { "ball" }, physics.OverlapSphere(new Vector3(3f, 1f, 4.3f), 0.3f, PhysicsLayers.Mask(9)).Select(c => c.GameObject.Name));
        Assert.Empty(physics.OverlapSphere(new Vector3(3f, 1f, 4.3f), 0.3f, NotLayer9));
        Assert.True(physics.CheckCapsule(new Vector3(0f, 0.5f, 4.3f), new Vector3(0f, 1.5f, 4.3f), 0.5f));
        // Reaches z = 4.74, a centimetre short of the wall.
        Assert.False(physics.CheckCapsule(new Vector3(0f, 0.5f, 4.3f), new Vector3(0f, 1.5f, 4.3f), 0.44f));
        Assert.True(physics.CheckSphere(new Vector3(0f, 1f, 2.5f), 0.1f));
        Assert.False(physics.CheckSphere(new Vector3(0f, 1f, 2.5f), 0.1f, includeTriggers: false));
        // This point lies inside the ignored box, so the result depends on the default layer mask
        // and not on distance.
        Assert.False(physics.CheckSphere(new Vector3(0f, 1f, 1.5f), 0.1f));
    }

    [Fact]
    public void Bad_input_gives_no_hit_and_never_throws()
    {
        var physics = KnownScene().Physics;
        var origin = new Vector3(0f, 1f, 0f);
        var nan = new Vector3(float.NaN, 1f, 0f);
        var infinite = new Vector3(float.PositiveInfinity, 0f, 0f);

        // A valid ray from this origin along z would hit the trigger box, so these misses come
        // from the bad argument and not from an empty path. The cases cover zero, NaN and infinite
        // vectors, bad lengths, and negative or non-finite radii.
        Assert.False(physics.Raycast(origin, Vector3.Zero, out _));
        Assert.False(physics.Raycast(nan, Vector3.UnitZ, out _));
        Assert.False(physics.Raycast(origin, infinite, out _));
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, out _, float.NaN));
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, out _, -5f));
        Assert.False(physics.Linecast(origin, origin, out _));
        Assert.False(physics.SphereCast(origin, -1f, Vector3.UnitZ, out _, 10f));
        Assert.False(physics.SphereCast(origin, float.NaN, Vector3.UnitZ, out _, 10f));
        Assert.False(physics.CapsuleCast(origin, nan, 0.2f, Vector3.UnitZ, out _, 10f));
        // Queries that return a collection answer bad input with an empty one.
        Assert.Empty(physics.RaycastAll(origin, Vector3.Zero));
        Assert.Empty(physics.OverlapSphere(origin, -1f));
        Assert.False(physics.CheckCapsule(origin, origin, float.NegativeInfinity));
        Assert.False(physics.CheckSphere(nan, 1f));
    }

    [Fact]
    public void Casts_see_objects_moved_by_code_after_the_next_step_or_an_explicit_sync()
    {
        var engine = KnownScene();
        var wall = engine.Objects.Find("wall")!;
        wall.Transform.Position = new Vector3(0f, 1f, 8f);

        // No frame runs between the move and the cast, so this call is what brings the new
        // position to the queries; the old one would give 4.75 in place of 8 − 0.25 = 7.75.
        engine.Physics.SyncTransforms();

        Assert.True(engine.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f, includeTriggers: false));
        Assert.Equal(7.75f, hit.Distance, Millimetre);
    }

    private static Engine KnownScene()
    {
        var engine = new TestWorld().Engine;
        engine.Build(() =>
        {
            StaticBox(engine, "ignored", new Vector3(0f, 1f, 1.5f), Vector3.One, layer: PhysicsLayers.IgnoreRaycast);
            StaticBox(engine, "trigger", new Vector3(0f, 1f, 2.5f), Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
            // The wall ends at x = 2, which leaves the path to the ball at x = 3 open for the side
            // rays.
            StaticBox(engine, "wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.5f));
            var ball = engine.CreateObject("ball");
            ball.Layer = 9;
            ball.Transform.Position = new Vector3(3f, 1f, 5f);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        return engine;
    }
}
