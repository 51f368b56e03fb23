/*
 * Tests joints in two settings: a limp body of jointed parts that must come to rest on bumpy
 * terrain, and a spring that tows a crate. LimpBody assembles the body through Part, which creates
 * one shaped rigidbody, Limb, which gives it a capsule, and Join, which ties a child to a parent
 * created earlier. The parts list keeps creation order, and the test relies on that for the pelvis
 * at index 0 and for comparing positions by index.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Terrain;
using static Dustline.Tests.Platform.Physics.PhysicsScene;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class JointTests
{
    [Fact]
    public void Limp_body_falls_on_uneven_ground_and_settles_within_three_seconds()
    {
        var engine = new TestWorld().Engine;
        List<Rigidbody> parts = null!;
        engine.Build(() =>
        {
            BumpyTerrain(engine);
            parts = LimpBody(engine, new Vector3(0.3f, 1.6f, -0.2f));
        });
        // Spins the pelvis so that the body tumbles rather than dropping straight down in its
        // symmetric pose.
        parts[0].AngularVelocity = new Vector3(1.5f, 0f, 2f);

        Run(engine, 150);
        var settled = parts.Select(p => p.Transform.Position).ToArray();
        var fastest = 0f;
        for (var i = 0; i < 25; i++)
        {
            engine.Frame(Step);
            // Takes the fastest part over all 25 frames, so a limb that jitters only now and then
            // is caught as well.
            fastest = MathF.Max(fastest, parts.Max(p => p.Velocity.Length()));
        }

        var drift = parts.Select((p, i) => Vector3.Distance(p.Transform.Position, settled[i])).Max();
        Assert.True(fastest < 0.1f, $"a limb still moves at {fastest} m/s after 3 s");
        Assert.True(drift < 0.01f, $"a limb drifted {drift} m in the next half second");
        Assert.All(parts, p => Assert.True(p.Transform.Position.Y is > -1.2f and < 1f, $"{p.Name} at {p.Transform.Position}"));
        var pelvis = parts[0].Transform.Position;
        // As built, the farthest part is a forearm at √(0.7² + 0.5²) ≈ 0.86 m from the pelvis; the
        // limit leaves room for bending but not for a joint that has come apart.
        Assert.All(parts, p => Assert.True(Vector3.Distance(p.Transform.Position, pelvis) < 1.1f, $"{p.Name} tore away"));
    }

    [Fact]
    public void Spring_carries_a_crate_behind_a_moving_anchor_and_lets_go_when_disconnected()
    {
        var engine = new TestWorld().Engine;
        Rigidbody crate = null!;
        GameObject anchor = null!;
        SpringJoint spring = null!;
        engine.Build(() =>
        {
            Ground(engine);
            crate = DynamicBox(engine, "crate", new Vector3(1.5f, 1.5f, 0f), new Vector3(0.5f), mass: 5f);
            crate.Drag = 10f;
            crate.AngularDrag = 5f;
            anchor = engine.CreateObject("anchor");
            anchor.Transform.Position = new Vector3(1.5f, 1.5f, 0f);
            // Kinematic, so the anchor goes only where the loop below puts it and the crate's
            // weight cannot pull it down.
            anchor.AddComponent<Rigidbody>().IsKinematic = true;
            spring = anchor.AddComponent<SpringJoint>();
        });
        spring.ConnectedBody = crate;
        spring.Spring = 75f;
        spring.Damper = 1f;
        // With no slack allowed, the spring pulls at any separation, which is why the resting
        // distance equals the full stretch m·g/k.
        spring.MaxDistance = 0f;

        var farthest = 0f;
        // 200 frames are 4 s, one full circle of radius 1.5 m.
        for (var i = 0; i < 200; i++)
        {
            var angle = i * Step * MathF.PI * 0.5f; // a quarter turn per second, about 2.4 m/s
            anchor.Transform.Position = new Vector3(1.5f * MathF.Cos(angle), 1.5f, 1.5f * MathF.Sin(angle));
            engine.Frame(Step);
            farthest = MathF.Max(farthest, Vector3.Distance(anchor.Transform.Position, crate.Transform.Position));
        }

        // Drag 10 against a 75 N/m spring: the crate trails about m·drag·v / k ≈ 1.6 m, and never more.
        Assert.True(farthest < 2f, $"crate trailed {farthest} m behind the anchor");
        // The anchor now stands still. The crate settles near y = 0.85 with its bottom at 0.6,
        // clear of the ground, so the spring alone carries it.
        Run(engine, 150);
        // At rest it hangs m·g/k = 5 × 9.81 / 75 ≈ 0.65 m below the anchor.
        var hang = anchor.Transform.Position - crate.Transform.Position;
        Assert.InRange(hang.Y, 0.6f, 0.7f);
        Assert.True(new Vector2(hang.X, hang.Z).Length() < 0.02f, $"hangs off to the side by {hang}");

        spring.ConnectedBody = null;
        Run(engine, 60);
        // Released, the 0.5 m crate comes to rest with its centre at 0.25. Drag 10 limits the fall
        // to about 1 m/s, so the 0.6 m drop takes some 36 of the 60 frames.
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f);
    }

    private static void BumpyTerrain(Engine engine)
    {
        var field = new HeightField(33, 33, new Vector3(16f, 1f, 16f));
        var heights = new float[33, 33];
        for (var z = 0; z < 33; z++)
        {
            for (var x = 0; x < 33; x++)
            {
                // Rows are z and columns are x. Values run from 0.2 to 0.8, and with a height
                // scale of 1 and the object at y = −0.5 the surface lies between −0.3 and 0.3,
                // below the feet of the body, which start at y = 0.6.
                heights[z, x] = 0.5f + (0.3f * MathF.Sin(x * 0.9f) * MathF.Cos(z * 0.7f));
            }
        }

        field.SetHeights(0, 0, heights);
        var ground = engine.CreateObject("terrain");
        ground.Transform.Position = new Vector3(-8f, -0.5f, -8f);
        ground.AddComponent<TerrainCollider>().TerrainData = field;
    }

    /// <summary>Pelvis, torso, head, two-part arms and legs: eleven bodies, ten swing-twist joints.</summary>
    private static List<Rigidbody> LimpBody(Engine engine, Vector3 at)
    {
        var parts = new List<Rigidbody>();
        var pelvis = Part(engine, parts, "pelvis", at, 10f, go => go.AddComponent<BoxCollider>().Size = new Vector3(0.35f, 0.2f, 0.2f));
        var torso = Part(engine, parts, "torso", at + new Vector3(0f, 0.35f, 0f), 15f, go => go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.5f, 0.25f));
        // Anchors are offsets from the child's centre and land where the two shapes meet: the
        // torso sits 0.35 above the pelvis, and 0.35 − 0.25 = 0.1 is the pelvis's top face. In
        // these joints the axis points from the joint into the child.
        Join(torso, pelvis, new Vector3(0f, -0.25f, 0f), Vector3.UnitY, 30f, 20f);
        var head = Part(engine, parts, "head", at + new Vector3(0f, 0.75f, 0f), 5f, go => go.AddComponent<SphereCollider>().Radius = 0.12f);
        Join(head, torso, new Vector3(0f, -0.15f, 0f), Vector3.UnitY, 40f, 45f);
        // Mirrors the limbs: side flips the x offsets, the arm anchors and the arm axes. For the
        // right forearm, 0.7 − 0.15 = 0.55 equals the outer end of the upper arm, 0.375 + 0.35 /
        // 2.
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part(engine, parts, "upperArm", at + new Vector3(side * 0.375f, 0.5f, 0f), 3f, go => Limb(go, 0, 0.35f, 0.06f));
            Join(upperArm, torso, new Vector3(-side * 0.175f, 0f, 0f), Vector3.UnitX * side, 80f, 45f);
            var forearm = Part(engine, parts, "forearm", at + new Vector3(side * 0.7f, 0.5f, 0f), 2f, go => Limb(go, 0, 0.3f, 0.05f));
            Join(forearm, upperArm, new Vector3(-side * 0.15f, 0f, 0f), Vector3.UnitX * side, 70f, 10f);
            var thigh = Part(engine, parts, "thigh", at + new Vector3(side * 0.1f, -0.325f, 0f), 8f, go => Limb(go, 1, 0.45f, 0.08f));
            Join(thigh, pelvis, new Vector3(0f, 0.225f, 0f), -Vector3.UnitY, 60f, 20f);
            var shin = Part(engine, parts, "shin", at + new Vector3(side * 0.1f, -0.775f, 0f), 5f, go => Limb(go, 1, 0.45f, 0.06f));
            Join(shin, thigh, new Vector3(0f, 0.225f, 0f), -Vector3.UnitY, 70f, 10f);
        }

        return parts;
    }

    /// <summary>
    /// Names repeat between left and right, so callers keep the returned body or use the list
    /// rather than look parts up by name.
    /// </summary>
    private static Rigidbody Part(Engine engine, List<Rigidbody> parts, string name, Vector3 position, float mass, Action<GameObject> shape)
    {
        var go = engine.CreateObject(name);
        go.Layer = 17;
        go.Transform.Position = position;
        shape(go);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.AngularDrag = 2.5f;
        parts.Add(rb);
        return rb;
    }

    /// <summary>
    /// Direction 0 lays the capsule along x, as the outstretched arms need, and 1 along y for the
    /// legs.
    /// </summary>
    private static void Limb(GameObject go, int direction, float height, float radius)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        capsule.Height = height;
        capsule.Radius = radius;
    }

    /// <summary>
    /// The joint lives on the child's object. Twist is given once and applied symmetrically, so 20
    /// allows −20 to 20.
    /// </summary>
    private static void Join(Rigidbody child, Rigidbody parent, Vector3 anchor, Vector3 axis, float swing, float twist)
    {
        var joint = child.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parent;
        joint.Anchor = anchor;
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
    }
}
