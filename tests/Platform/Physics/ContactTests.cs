/*
 * Checks the contact and trigger callbacks that bodies receive when they rest, shrink, land, get
 * moved away or are destroyed. Each test builds a scene, attaches EventRecorder components, runs a
 * fixed number of 0.02 s frames and then compares the recorded event strings and collision data.
 * Recorders must be attached before the frames run, since the expected lists include the first
 * contact.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using static Dustline.Tests.Platform.Physics.PhysicsScene;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class ContactTests
{
    [Fact]
    public void Contacts_on_the_lower_hemisphere_of_a_capsule_on_a_slope_carry_the_slope_normal()
    {
        var engine = new TestWorld().Engine;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        var slopeNormal = Vector3.Transform(Vector3.UnitY, tilt);
        Rigidbody player = null!;
        engine.Build(() =>
        {
            StaticBox(engine, "slope", new Vector3(0f, -1f, 0f), new Vector3(20f, 2f, 20f), rotation: tilt);
            var go = engine.CreateObject("player");
            // The slope's top face passes through (0, −1, 0) + slopeNormal. This start puts the
            // centre of the capsule's lower sphere about 0.49 m from that face, so with a radius
            // of 0.5 it touches from the outset.
            go.Transform.Position = slopeNormal * 1.02f;
            go.AddComponent<CapsuleCollider>();
            player = go.AddComponent<Rigidbody>();
            player.FreezeRotation = true;
            player.Mass = 80f;
        });
        var log = player.GameObject.AddComponent<EventRecorder>();
        Run(engine, 40);

        var collision = log.LastCollision!;
        Assert.Equal("CollisionStay:slope", log.Events[^1]);
        // Rotation is frozen, so the capsule stays upright and its lowest point is 1 m below the
        // centre. Contacts less than 0.5 m above that point lie on the lower hemisphere.
        var bottom = player.Transform.Position.Y - 1f;
        var low = collision.Contacts.Where(c => c.Point.Y < bottom + 0.5f).ToList();
        // Without this check an empty list would let the loop below pass without testing a normal.
        Assert.NotEmpty(low);
        foreach (var contact in low)
        {
            Assert.True(Vector3.Dot(contact.Normal, slopeNormal) > 0.999f, $"normal {contact.Normal} vs slope {slopeNormal}");
            Assert.Same(player.GetComponent<CapsuleCollider>(), contact.ThisCollider);
        }
    }

    [Fact]
    public void Shrinking_capsule_keeps_its_centre_and_drops_onto_the_ground()
    {
        var engine = new TestWorld().Engine;
        Rigidbody player = null!;
        engine.Build(() =>
        {
            Ground(engine);
            var go = engine.CreateObject("player");
            go.Transform.Position = new Vector3(0f, 1f, 0f);
            go.AddComponent<CapsuleCollider>();
            player = go.AddComponent<Rigidbody>();
            player.FreezeRotation = true;
        });
        var log = player.GameObject.AddComponent<EventRecorder>();
        Run(engine, 30);

        var capsule = player.GetComponent<CapsuleCollider>()!;
        // Height goes from 2 to 1.2 about a centre at y = 1, which lifts the bottom to 0.4.
        // Falling that far takes about 0.29 s, or 15 frames, so the 50 frames below leave time to
        // settle at y = 0.6.
        capsule.Height = 1.2f;
        capsule.Radius = 0.4f;
        Run(engine, 50);

        // The capsule shrinks about its centre, so the body falls the 0.4 m and lands again.
        Assert.Equal(new[] { "CollisionEnter:ground", "CollisionExit:ground", "CollisionEnter:ground" }, log.Events.Where(e => !e.StartsWith("CollisionStay", StringComparison.Ordinal)));
        Assert.Equal(0.6f, player.Transform.Position.Y, 0.01f);
        Assert.Equal(0f, capsule.Bounds.Min.Y, 0.01f);
        Assert.Equal(1.2f, capsule.Bounds.Size.Y, 0.001f);
    }

    [Fact]
    public void Enter_stay_and_exit_reach_both_objects_with_the_impact_speed()
    {
        var engine = new TestWorld().Engine;
        var ground = Ground(engine);
        var groundLog = ground.AddComponent<EventRecorder>();
        var box = DynamicBox(engine, "box", new Vector3(0f, 2.5f, 0f), Vector3.One);
        var boxLog = box.GameObject.AddComponent<EventRecorder>();
        Collision? atEnter = null;
        Vector3 enterVelocity = default;
        boxLog.OnEvent = (kind, _) =>
        {
            if (kind == "CollisionEnter")
            {
                atEnter = boxLog.LastCollision;
                // Copied inside the callback, so the later check uses the speed as it was reported
                // at impact.
                enterVelocity = atEnter!.RelativeVelocity;
            }
        };

        // The box falls 2 m in about 0.64 s, or 32 frames, which leaves roughly 28 of the 60
        // frames for stays.
        Run(engine, 60);
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        // Three frames are enough to report the exit but far too few to fall back from y = 5, so
        // the exit remains the last event.
        Run(engine, 3);

        foreach (var (log, other) in new[] { (groundLog, "box"), (boxLog, "ground") })
        {
            Assert.Equal($"CollisionEnter:{other}", log.Events[0]);
            Assert.Equal($"CollisionExit:{other}", log.Events[^1]);
            Assert.Equal(1, log.Count("CollisionEnter"));
            Assert.InRange(log.Count("CollisionStay"), 20, 40);
        }

        // Dropped 2 m: about √(2 g h) = 6.3 m/s; the ground moves up relative to the falling box.
        Assert.InRange(enterVelocity.Y, 5.5f, 7f);
        Assert.Same(ground.GetComponent<BoxCollider>(), atEnter!.Collider);
    }

    [Fact]
    public void Removing_a_body_during_its_own_callback_is_safe_and_the_other_side_gets_the_leave()
    {
        var engine = new TestWorld().Engine;
        var ground = Ground(engine);
        var groundLog = ground.AddComponent<EventRecorder>();
        var volume = StaticBox(engine, "volume", new Vector3(3f, 1f, 0f), new Vector3(2f));
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        var volumeLog = volume.AddComponent<EventRecorder>();
        var shell = DynamicBox(engine, "shell", new Vector3(0f, 1.5f, 0f), new Vector3(0.2f));
        var floater = DynamicBox(engine, "floater", new Vector3(3f, 3f, 0f), new Vector3(0.2f));
        // The recorder stores the event before it calls OnEvent, and the body is destroyed on its
        // first callback. The ground's log must still end with an exit that carries the destroyed
        // object's name.
        shell.GameObject.AddComponent<EventRecorder>().OnEvent = (_, _) => engine.DestroyImmediate(shell.GameObject);
        floater.GameObject.AddComponent<EventRecorder>().OnEvent = (_, _) => engine.DestroyImmediate(floater.GameObject);

        // The floater reaches the volume's top at y = 2 after about 22 frames and the shell lands
        // after about 27. Destroyed there, the floater does not get as far as the ground, whose
        // log therefore names only the shell.
        Run(engine, 80);

        Assert.False(shell.GameObject.Exists);
        Assert.False(floater.GameObject.Exists);
        Assert.Equal(new[] { "CollisionEnter:shell", "CollisionExit:shell" }, groundLog.Events);
        Assert.Equal(new[] { "TriggerEnter:floater", "TriggerExit:floater" }, volumeLog.Events);
    }
}
