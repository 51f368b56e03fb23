/*
 * Builds the same compound object, a box on the root and a sphere on a child, under different
 * creation orders and compares the resulting physics bodies. Assemble makes a fresh engine with
 * ground for each call, so two bodies can be simulated side by side without touching each other.
 * The other tests start from a batched object and switch the whole object or just its rigid body
 * off, checking what remains in the world.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using static Dustline.Tests.Platform.Physics.PhysicsScene;

namespace Dustline.Tests.Platform.Physics;

/// <summary>
/// A rigid body whose colliders are enabled in the same batch (a template copy, an activated object) is built once
/// with all of them; the result must match a body assembled piece by piece at run time.
/// </summary>
public sealed class BodyBuildTests
{
    private static readonly Vector3 At = new(0.2f, 2f, -0.3f);

    /// <summary>
    /// Runs both component orders, since a collider may find the rigid body already there or be
    /// added before it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Body_built_in_one_batch_matches_one_assembled_piece_by_piece(bool collidersFirst)
    {
        var (reference, referenceEngine) = Assemble(batch: false, collidersFirst);
        var (batched, batchedEngine) = Assemble(batch: true, collidersFirst);

        // Equal counts, both in the engine and in the underlying library, show that neither route
        // leaves a stray body behind.
        Assert.Equal(referenceEngine.Physics.BodyCount, batchedEngine.Physics.BodyCount);
        Assert.Equal(referenceEngine.Physics.Library.RigidBodies.Count, batchedEngine.Physics.Library.RigidBodies.Count);
        AssertSameBody(reference, batched);
        Assert.All(batched.GetComponentsInChildren<Collider>(), c => Assert.Same(batched.GetComponent<Rigidbody>(), c.AttachedRigidbody));

        Run(referenceEngine, 90);
        Run(batchedEngine, 90);
        Assert.True(Vector3.Distance(reference.Transform.Position, batched.Transform.Position) < 1e-3f, $"{reference.Transform.Position} against {batched.Transform.Position}");
        // The absolute value is needed because a quaternion and its negation are the same
        // rotation. A dot product of 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(reference.Transform.Rotation, batched.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Object_switched_off_and_on_again_leaves_no_static_body_and_keeps_its_mass()
    {
        var (body, engine) = Assemble(batch: true, collidersFirst: false);
        var link = body.GetComponent<Rigidbody>()!.Link!;
        // Mass and inertia are read before switching off, to compare with the link fetched afresh
        // after reactivation.
        var mass = link.Body.Mass;
        var inertia = link.Body.InverseInertia;
        var bodies = engine.Physics.BodyCount;

        body.SetActive(false);
        // Exactly one body fewer: had the two colliders been turned into static bodies on the way
        // out, the count would not drop by one.
        Assert.Equal(bodies - 1, engine.Physics.BodyCount);
        Assert.All(body.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.IsInWorld));

        body.SetActive(true);
        Assert.Equal(bodies, engine.Physics.BodyCount);
        var again = body.GetComponent<Rigidbody>()!.Link!;
        Assert.Equal(mass, again.Body.Mass, 5);
        Assert.Equal(inertia, again.Body.InverseInertia);
        // The box on the root and the sphere on the child must both be attached again, and once
        // each.
        Assert.Equal(2, again.Colliders.Count);
    }

    [Fact]
    public void Collider_left_after_its_rigid_body_is_switched_off_stays_as_static_geometry()
    {
        var (body, engine) = Assemble(batch: true, collidersFirst: false);
        // Disables just the component, not the object, so the colliders stay active and must
        // remain in the world without an owner.
        body.GetComponent<Rigidbody>()!.Enabled = false;

        Assert.All(body.GetComponentsInChildren<Collider>(), c => Assert.True(c.IsInWorld && c.AttachedRigidbody is null));
        Run(engine, 30);
        // Compared exactly, because a static object must not move at all, while a body still
        // simulated would have started to fall.
        Assert.Equal(At, body.Transform.Position);
    }

    private static (GameObject Body, Engine Engine) Assemble(bool batch, bool collidersFirst)
    {
        var engine = new TestWorld().Engine;
        engine.Build(() => Ground(engine));
        GameObject root = null!;
        // One local function serves both modes, so the objects are identical and only the moment
        // their physics is built can differ.
        void Make()
        {
            root = engine.CreateObject("compound");
            root.Transform.Position = At;
            root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
            var child = engine.CreateObject("knob", root.Transform);
            child.Transform.LocalPosition = new Vector3(0.4f, 0.1f, 0f);
            // Exactly one of the two checks on collidersFirst adds the rigid body, either before
            // both colliders or after them.
            if (!collidersFirst)
            {
                AddBody(root);
            }

            root.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.3f, 0.4f);
            child.AddComponent<SphereCollider>().Radius = 0.15f;
            if (collidersFirst)
            {
                AddBody(root);
            }
        }

        if (batch)
        {
            // Inside Build the components are enabled together once Make is done; called directly,
            // each one takes effect as it is added.
            engine.Build(Make);
        }
        else
        {
            Make();
        }

        return (root, engine);
    }

    private static void AddBody(GameObject go)
    {
        // Mass and drag are set after the component is added, so without a batch they change a
        // body component already on the object.
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        rb.AngularDrag = 0.5f;
    }

    private static void AssertSameBody(GameObject expected, GameObject actual)
    {
        var a = expected.GetComponent<Rigidbody>()!.Link!;
        var b = actual.GetComponent<Rigidbody>()!.Link!;
        Assert.Equal(a.Body.Mass, b.Body.Mass, 5);
        // Inertia, offset and position are compared without tolerance, so both routes must arrive
        // at identical numbers; mass alone is rounded, to five decimals.
        Assert.Equal(a.Body.InverseInertia, b.Body.InverseInertia);
        Assert.Equal(a.OriginOffset, b.OriginOffset);
        Assert.Equal(a.Body.Position, b.Body.Position);
        Assert.Equal(a.Body.Shapes.Count, b.Body.Shapes.Count);
        var ca = expected.GetComponentsInChildren<Collider>();
        var cb = actual.GetComponentsInChildren<Collider>();
        Assert.Equal(ca.Count, cb.Count);
        // Colliders are paired by index, which relies on both objects having the same hierarchy.
        // Equal bounds show that each shape sits in the same place in the world.
        for (var i = 0; i < ca.Count; i++)
        {
            Assert.Equal(ca[i].Bounds.Min, cb[i].Bounds.Min);
            Assert.Equal(ca[i].Bounds.Max, cb[i].Bounds.Max);
        }
    }
}
