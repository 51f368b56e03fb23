/*
 * Checks when trigger volumes report enter, stay and leave. A volume gets an EventRecorder, which
 * logs entries such as "TriggerEnter:ball" in order, and the tests move something through or into
 * it and read the log. The rules tested are that a pair needs a body or a character on one side
 * and layers that collide, and that a leave is reported even when the collider inside is disabled
 * or removed. The recorder has to be attached before the first overlap is simulated, or the enter
 * would be missed.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using static Dustline.Tests.Platform.Physics.PhysicsScene;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void Sphere_falling_through_a_trigger_box_gets_one_enter_several_stays_and_one_leave()
    {
        var engine = new TestWorld().Engine;
        var trigger = StaticBox(engine, "volume", new Vector3(0f, 5f, 0f), new Vector3(4f, 2f, 4f));
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        var volumeLog = trigger.AddComponent<EventRecorder>();
        var ball = Ball(engine, "ball", new Vector3(0.5f, 9f, 0f), 0.25f);
        // Both objects record, because a trigger contact is reported to the volume and to the
        // visitor, each naming the other.
        var ballLog = ball.GameObject.AddComponent<EventRecorder>();

        Run(engine, 120);

        foreach (var (log, other) in new[] { (volumeLog, "ball"), (ballLog, "volume") })
        {
            Assert.Equal(1, log.Count("TriggerEnter"));
            Assert.Equal(1, log.Count("TriggerExit"));
            // The ball overlaps the volume while its centre falls from 6.25 to 3.75 m. With
            // gravity at 9.81 m/s² that takes about 0.29 s, or 14 steps, so the range is wide on
            // purpose.
            Assert.InRange(log.Count("TriggerStay"), 3, 30);
            Assert.Equal($"TriggerEnter:{other}", log.Events[0]);
            Assert.Equal($"TriggerExit:{other}", log.Events[^1]);
        }

        Assert.True(ball.Transform.Position.Y < 0f, "the trigger never held the ball up");
    }

    [Fact]
    public void Static_trigger_on_a_static_floor_reports_nothing_until_a_rigid_body_enters()
    {
        var engine = new TestWorld().Engine;
        GameObject ledge = null!;
        engine.Build(() =>
        {
            Ground(engine);
            // The volume spans y = -0.5 to 1.5 and so cuts into the ground from the first step.
            // Two static colliders make no pair, which is why the log must stay empty.
            ledge = StaticBox(engine, "ledge", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 2f, 2f));
            ledge.GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        var log = ledge.AddComponent<EventRecorder>();
        Run(engine, 30);
        Assert.Empty(log.Events);

        DynamicBox(engine, "crate", new Vector3(0f, 3f, 0f), new Vector3(0.5f));
        Run(engine, 60);

        Assert.Equal("TriggerEnter:crate", log.Events[0]);
        // The ground must still go unreported once a moving body has made the trigger active.
        Assert.DoesNotContain(log.Events, e => e.EndsWith(":ground", StringComparison.Ordinal));
    }

    /// <summary>
    /// The kinds of object sent through the volume; StaticBox is the one with neither a rigid body
    /// nor a character controller.
    /// </summary>
    public enum Visitor
    {
        StaticBox,
        KinematicBody,
        DynamicBody,
        Character,
    }

    [Theory]
    [InlineData(Visitor.StaticBox, false, false, false)]
    [InlineData(Visitor.StaticBox, true, false, true)]   // the trigger itself has a (kinematic) body
    [InlineData(Visitor.KinematicBody, false, false, true)]
    [InlineData(Visitor.DynamicBody, false, false, true)]
    [InlineData(Visitor.Character, false, false, true)]
    [InlineData(Visitor.DynamicBody, false, true, false)] // layer pair switched off
    public void Pair_reports_only_with_a_body_or_character_on_colliding_layers(Visitor visitor, bool triggerHasBody, bool layersOff, bool reports)
    {
        var engine = new TestWorld().Engine;
        var volume = StaticBox(engine, "mine", new Vector3(10f, 0.5f, 0f), new Vector3(1f), layer: 19);
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        if (triggerHasBody)
        {
            volume.AddComponent<Rigidbody>().IsKinematic = true;
        }

        var log = volume.AddComponent<EventRecorder>();
        if (layersOff)
        {
            engine.Physics.IgnoreLayerCollision(19, 13);
        }

        var walker = MakeVisitor(engine, visitor);
        // The layer is changed after the collider was created, so the physics must pick up a later
        // layer change for the switched-off pair to match.
        walker.Layer = 13;
        for (var i = 0; i < 50; i++)
        {
            // Code (or the character's own move) carries the visitor through the volume; gravity is off.
            if (walker.GetComponent<CharacterController>() is { } controller)
            {
                controller.Move(new Vector3(0.5f, 0f, 0f));
            }
            else
            {
                // A step of 0.5 m cannot jump over the volume: it is 1 m wide and the box visitor
                // 0.5 m, so they overlap along 1.5 m of the path. Fifty frames take the visitor to
                // x = 25, far out on the other side, so a leave is due as well.
                walker.Transform.Translate(new Vector3(0.5f, 0f, 0f));
            }

            engine.Frame(Step);
        }

        Assert.Equal(reports ? 1 : 0, log.Count("TriggerEnter"));
        Assert.Equal(reports ? 1 : 0, log.Count("TriggerExit"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Leave_is_reported_when_a_collider_inside_is_disabled_or_removed(string how)
    {
        var engine = new TestWorld().Engine;
        GameObject volume = null!;
        Rigidbody crate = null!;
        engine.Build(() =>
        {
            Ground(engine);
            volume = StaticBox(engine, "hazard", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            volume.GetComponent<BoxCollider>()!.IsTrigger = true;
            crate = DynamicBox(engine, "crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        });
        // The crate starts inside the volume, so the recorder must be added before the first step
        // to catch the enter that is counted at the end.
        var log = volume.AddComponent<EventRecorder>();
        RunUntil(engine, () => crate.IsSleeping, 300, "the crate sleeps inside the volume");
        var staysWhileAsleep = log.Count("TriggerStay");
        Run(engine, 5);
        // A sleeping body still counts as inside: five steps add exactly five stays, and falling
        // asleep is not taken for leaving.
        Assert.Equal(staysWhileAsleep + 5, log.Count("TriggerStay"));
        Assert.Equal(0, log.Count("TriggerExit"));

        switch (how)
        {
            case "disable collider":
                crate.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate object":
                crate.GameObject.SetActive(false);
                break;
            default:
                engine.Destroy(crate.GameObject);
                break;
        }

        Run(engine, 3);

        Assert.Equal(1, log.Count("TriggerEnter"));
        Assert.Equal(1, log.Count("TriggerExit"));
        // The leave must name the crate even though its object may be inactive or destroyed by
        // then.
        Assert.Equal("TriggerExit:crate", log.Events[^1]);
    }

    private static GameObject MakeVisitor(Engine engine, Visitor visitor)
    {
        var start = new Vector3(0f, 0.5f, 0f);
        switch (visitor)
        {
            case Visitor.Character:
                var go = engine.CreateObject("visitor");
                go.Transform.Position = start;
                var controller = go.AddComponent<CharacterController>();
                controller.Height = 1f;
                controller.Radius = 0.3f;
                return go;
            case Visitor.StaticBox:
                return StaticBox(engine, "visitor", start, new Vector3(0.5f));
            default:
                var rb = DynamicBox(engine, "visitor", start, new Vector3(0.5f));
                rb.UseGravity = false;
                // Two visitor kinds share this branch and differ only in this flag. Gravity is off
                // because there is no floor, and a dynamic box would drop below the volume before
                // reaching it.
                rb.IsKinematic = visitor == Visitor.KinematicBody;
                return rb.GameObject;
        }
    }
}
