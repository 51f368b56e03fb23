/*
 * Exercises rigid bodies through small scenes: resting, sleeping and waking, forces, layer
 * filtering, kinematic carriers, parenting and per-body sleep settings. Each test makes its own
 * engine from a new TestWorld, so no bodies or layer switches carry over between tests. Objects
 * come from the PhysicsScene helpers, often inside engine.Build, and the scene then advances by
 * Run, RunUntil or engine.Frame. Changes made by test code between steps show their effect on
 * motion only after the engine has stepped, so the assertions on movement follow a run. Expected
 * values assume steps of 0.02 s and a ground surface at y = 0.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using static Dustline.Tests.Platform.Physics.PhysicsScene;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void Box_falls_and_rests_on_the_ground()
    {
        var engine = new TestWorld().Engine;
        Rigidbody box = null!;
        engine.Build(() =>
        {
            Ground(engine);
            // The tilt and the height make the box land on an edge or corner, so it has to tumble
            // and settle before it can sleep.
            box = DynamicBox(engine, "box", new Vector3(0.3f, 3f, -0.2f), Vector3.One, mass: 4f);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f);
        });

        RunUntil(engine, () => box.IsSleeping, 300, "the box falls asleep on the ground");

        // A unit box lying flat has its centre half a metre above the ground, and 1 cm either way
        // allows for contact tolerance.
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.51f);
        Assert.True(box.Velocity.Length() < 0.01f);
        // The box may settle on any of its faces, so its own up axis can end along X, Y or Z with
        // either sign. One component close to 1 in size means a face is flat on the ground, while
        // a box balanced on an edge would give about 0.71 twice.
        var up = Vector3.Transform(Vector3.UnitY, box.Transform.Rotation);
        Assert.True(MathF.Abs(up.X) > 0.999f || MathF.Abs(up.Y) > 0.999f || MathF.Abs(up.Z) > 0.999f, $"rests on a face, up = {up}");
    }

    [Fact]
    public void Rotation_locked_capsule_stays_upright_when_pushed()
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
            player.Mass = 80f;
            player.FreezeRotation = true;
        });
        Run(engine, 10);

        // The impulse acts 0.9 m above the body's position, so without the rotation lock it would
        // tip the capsule over as well as push it. At 80 kg it adds 160 / 80 = 2 m/s along X and
        // 40 / 80 = 0.5 m/s along Z.
        player.AddForceAtPosition(new Vector3(160f, 0f, 40f), player.Transform.Position + new Vector3(0f, 0.9f, 0f), ForceMode.Impulse);
        var crate = DynamicBox(engine, "crate", new Vector3(-1.5f, 1.6f, 0f), new Vector3(0.5f), mass: 20f);
        // The crate flies at the capsule from behind and above its middle, which adds a contact
        // hit to the off-centre impulse. The lock has to hold against both kinds of push.
        crate.Velocity = new Vector3(12f, 0f, 0f);
        Run(engine, 120);

        Assert.True(player.Transform.Position.X > 1f, "the shove moved the capsule");
        // A dot product of 1 with the identity means no rotation at all, so this leaves room for
        // rounding only. Angular velocity is compared exactly: a frozen body must not keep even a
        // small spin.
        Assert.True(Quaternion.Dot(player.Transform.Rotation, Quaternion.Identity) > 0.99999f, $"rotation {player.Transform.Rotation}");
        Assert.Equal(Vector3.Zero, player.AngularVelocity);
    }

    [Fact]
    public void Switched_off_layer_pair_passes_through()
    {
        var engine = new TestWorld().Engine;
        Rigidbody ghost = null!, solid = null!;
        // The pair is switched off before the bodies exist, so the filter has to apply to
        // colliders added later. The next test covers the opposite order.
        engine.Physics.IgnoreLayerCollision(8, 9);
        engine.Build(() =>
        {
            Ground(engine, layer: 9);
            ghost = DynamicBox(engine, "ghost", new Vector3(0f, 2f, 0f), Vector3.One, layer: 8);
            // This box is the control: layer 10 is not part of the switched-off pair, so it must
            // still land on the layer 9 ground. Without it, a ground that stops nothing would also
            // pass.
            solid = DynamicBox(engine, "solid", new Vector3(3f, 2f, 0f), Vector3.One, layer: 10);
        });

        Run(engine, 100);

        Assert.True(ghost.Transform.Position.Y < -3f, $"ghost at {ghost.Transform.Position.Y}");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        // The pair was set as (8, 9) and is read as (9, 8), so the setting must not depend on the
        // order of the two layers.
        Assert.True(engine.Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void Switching_a_pair_off_drops_a_box_already_resting()
    {
        var engine = new TestWorld().Engine;
        Rigidbody box = null!;
        engine.Build(() =>
        {
            Ground(engine, layer: 9);
            box = DynamicBox(engine, "box", new Vector3(0f, 0.5f, 0f), Vector3.One, layer: 8);
        });
        // The box has to be asleep before the pair changes. A sleeping body is not moving, so the
        // switch itself must both end the contact and wake the box.
        RunUntil(engine, () => box.IsSleeping, 300, "resting box sleeps");

        engine.Physics.IgnoreLayerCollision(8, 9);
        // Sixty steps are 1.2 s, time enough to fall well past the -1 m limit. A box left asleep
        // would still be at 0.5 m.
        Run(engine, 60);

        Assert.True(box.Transform.Position.Y < -1f, $"box at {box.Transform.Position.Y}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]         // 10 N × 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]  // 10 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 10f, 5f)]         // 10 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Force_modes_change_velocity_at_the_next_step(ForceMode mode, float amount, float expectedSpeed)
    {
        var engine = new TestWorld().Engine;
        var body = DynamicBox(engine, "body", new Vector3(0f, 10f, 0f), Vector3.One, mass: 2f);
        // Without gravity and with nothing to touch, the force is the one thing that changes the
        // speed, so X can be checked to four decimals.
        body.UseGravity = false;

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        // A force is stored until the next step and must not show in Velocity straight away. Code
        // that reads the velocity after AddForce still sees the old value.
        Assert.Equal(0f, body.Velocity.X);
        Run(engine, 1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void Explosion_pushes_up_and_out_and_falls_off_with_distance()
    {
        var engine = new TestWorld().Engine;
        Rigidbody near = null!, far = null!, outside = null!;
        engine.Build(() =>
        {
            near = DynamicBox(engine, "near", new Vector3(2f, 0f, 0f), Vector3.One, mass: 10f);
            far = DynamicBox(engine, "far", new Vector3(0f, 0f, 3.5f), Vector3.One, mass: 10f);
            outside = DynamicBox(engine, "outside", new Vector3(-7f, 0f, 0f), Vector3.One, mass: 10f);
        });
        foreach (var rb in new[] { near, far, outside })
        {
            // Gravity has to be off before the step, because the checks below compare the full
            // length of the velocity and a falling body would add its own share.
            rb.UseGravity = false;
            rb.AddExplosionForce(100f, Vector3.Zero, 5f, upwardsModifier: 1f, ForceMode.Impulse);
        }

        Run(engine, 1);

        // Nearest collider point 1.5 m away: 100 × (1 − 1.5 / 5) / 10 kg = 7 m/s, from a centre 1 m lower.
        Assert.Equal(7f, near.Velocity.Length(), 3);
        // The upwards modifier lowers the point the push comes from but not the distance used for
        // the falloff. The box at the blast's own height is therefore thrown upwards too, while
        // its total speed stays at 7 m/s.
        Assert.True(near.Velocity.X > 0f && near.Velocity.Y > 0f);
        // The far box's nearest point is 3.5 - 0.5 = 3 m away: 100 × (1 - 3 / 5) / 10 kg = 4 m/s.
        Assert.Equal(4f, far.Velocity.Length(), 3);
        // The nearest point here is 7 - 0.5 = 6.5 m away, beyond the 5 m radius, so the body gets
        // no push at all.
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Code_moving_or_pushing_a_sleeper_wakes_it()
    {
        var engine = new TestWorld().Engine;
        Rigidbody moved = null!, pushed = null!;
        engine.Build(() =>
        {
            Ground(engine);
            moved = DynamicBox(engine, "moved", new Vector3(0f, 0.5f, 0f), Vector3.One);
            pushed = DynamicBox(engine, "pushed", new Vector3(4f, 0.5f, 0f), Vector3.One);
        });
        RunUntil(engine, () => moved.IsSleeping && pushed.IsSleeping, 300, "both boxes sleep");

        // The two boxes are woken in different ways, one by a write to its transform and one by a
        // force, so neither path can hide a failure of the other.
        moved.Transform.Position = new Vector3(0f, 3f, 0f);
        pushed.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        Run(engine, 10);

        Assert.False(moved.IsSleeping);
        // The upper limit is strict because a box that was moved but left asleep would hang at
        // exactly 3 m. The lower limit shows that it fell from its new place: 0.2 s is too short
        // to reach 1 m.
        Assert.True(moved.Transform.Position.Y is < 3f and > 1f, $"falling from where code put it: {moved.Transform.Position.Y}");
        // At 3 m/s the box would cover 0.6 m in ten steps without friction, so half of that leaves
        // room for braking on the ground.
        Assert.True(pushed.Transform.Position.Z > 0.3f, $"pushed box slid: {pushed.Transform.Position.Z}");
    }

    [Fact]
    public void Kinematic_elevator_lifts_a_resting_box()
    {
        var engine = new TestWorld().Engine;
        // The slab is 0.5 m thick and centred at -0.25, so its top starts at y = 0 and the box
        // placed at 0.5 touches it from the start.
        var elevator = StaticBox(engine, "elevator", new Vector3(0f, -0.25f, 0f), new Vector3(4f, 0.5f, 4f));
        var rb = elevator.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var box = DynamicBox(engine, "box", new Vector3(0.5f, 0.5f, 0f), Vector3.One);
        RunUntil(engine, () => box.IsSleeping, 300, "box rests on the elevator");

        // Keeps the smallest gap seen between the box's underside and the slab's top. Measuring
        // after each frame catches a brief sinking that a check at the end would miss.
        var lowest = float.MaxValue;
        for (var i = 0; i < 150; i++)
        {
            elevator.Transform.Translate(new Vector3(0f, 0.04f, 0f)); // 2 m/s, moved by code each frame
            engine.Frame(Step);
            var top = elevator.Transform.Position.Y + 0.25f;
            lowest = MathF.Min(lowest, box.Transform.Position.Y - 0.5f - top);
        }

        // The slab rises 150 × 0.04 = 6 m from -0.25, so it should end at 5.75.
        Assert.InRange(elevator.Transform.Position.Y, 5.7f, 5.8f);
        Assert.True(lowest > -0.03f, $"box sank {-lowest} m into the elevator");
        Assert.InRange(box.Transform.Position.X, 0.49f, 0.51f);
        // Moving a kinematic body through its transform carries what rests on it, yet its own
        // Velocity still reads zero. Code cannot learn the lift's speed from that property.
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Child_colliders_move_with_the_nearest_rigidbody_and_stay_behind_without_it()
    {
        var engine = new TestWorld().Engine;
        GameObject crate = null!, lid = null!;
        engine.Build(() =>
        {
            Ground(engine);
            crate = engine.CreateObject("crate");
            crate.Transform.Position = new Vector3(0f, 3f, 0f);
            lid = engine.CreateObject("lid", crate.Transform);
            lid.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            // The collider sits on the child alone and the crate has none, so the body added later
            // to the parent has to find its shape further down the hierarchy.
            lid.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.2f, 1f);
        });
        var lidCollider = lid.GetComponent<BoxCollider>()!;
        Assert.Null(lidCollider.AttachedRigidbody);

        // The body arrives after the collider already exists without one, so adding it must attach
        // colliders that are in the scene already.
        var body = crate.AddComponent<Rigidbody>();
        Assert.Same(body, lidCollider.AttachedRigidbody);
        // The centre of mass comes from the lid's shape at 3 + 0.5 = 3.5 m, not from the crate's
        // own origin at 3 m.
        Assert.Equal(3.5f, body.WorldCenterOfMass.Y, 4);
        RunUntil(engine, () => body.IsSleeping, 300, "the crate lands on its lid collider");
        // The lid is 0.2 m thick, so its centre rests near 0.1 m. The crate's origin ends below
        // the ground, which is possible because it has no collider.
        Assert.InRange(lid.Transform.Position.Y, 0.085f, 0.105f);

        // With the body gone, the lid has to become a static collider again that still follows its
        // parent's transform but no longer falls.
        engine.DestroyImmediate(body);
        crate.Transform.Position = new Vector3(5f, 4f, 0f);
        Run(engine, 5);
        Assert.Null(lidCollider.AttachedRigidbody);
        Assert.True(engine.Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(lidCollider, hit.Collider);
        // The crate is now at 4 m, so the lid's centre is at 4.5 m and its top at 4.6 m. A
        // collider that fell during the five steps, or stayed at the old place, would miss this
        // height.
        Assert.Equal(4.6f, hit.Point.Y, 3);
    }

    [Fact]
    public void Dynamic_body_parented_to_a_moving_object_follows_it()
    {
        var engine = new TestWorld().Engine;
        var carrier = engine.CreateObject("carrier");
        var box = DynamicBox(engine, "box", new Vector3(0f, 5f, 0f), Vector3.One);
        // With gravity off the body has no motion of its own, so whatever movement it shows comes
        // from the carrier.
        box.UseGravity = false;
        box.Transform.SetParent(carrier.Transform);

        for (var i = 0; i < 10; i++)
        {
            carrier.Transform.Translate(new Vector3(0.1f, 0f, 0f));
            engine.Frame(Step);
        }

        Assert.Equal(1f, box.Transform.Position.X, 4);
        // Ten moves of 0.1 m make 1 m. The centre of mass is checked beside the transform so that
        // the simulated body is known to have followed, not just the object, and the zero velocity
        // shows that it was carried rather than pushed.
        Assert.Equal(1f, box.WorldCenterOfMass.X, 4);
        Assert.Equal(Vector3.Zero, box.Velocity);
    }

    [Fact]
    public void Raised_sleep_thresholds_let_a_slowly_rolling_ball_sleep_while_a_default_one_rolls_on()
    {
        var engine = new TestWorld().Engine;
        Rigidbody plain = null!, settling = null!;
        engine.Build(() =>
        {
            Ground(engine);
            plain = Ball(engine, "plain", new Vector3(-2f, 0.1f, 0f), 0.1f);
            settling = Ball(engine, "settling", new Vector3(2f, 0.1f, 0f), 0.1f);
        });

        // Set once the body is in the world: the settings reach the running simulation.
        settling.SleepThreshold = 0.3f;
        settling.SleepAngularThreshold = 5f;
        settling.SleepTime = 0.2f;
        Run(engine, 5);
        foreach (var ball in new[] { plain, settling })
        {
            // The two speeds match for rolling without slipping: 2 rad/s × 0.1 m radius = 0.2 m/s.
            // The balls therefore keep rolling instead of losing speed to sliding friction, and
            // differ just in their sleep settings.
            ball.Velocity = new Vector3(0f, 0f, 0.2f);
            ball.AngularVelocity = new Vector3(2f, 0f, 0f);
        }

        // Both speeds are under the raised limits, 0.2 < 0.3 and 2 < 5, and have to stay there for
        // 0.2 s, which is ten steps. Forty steps leave a margin.
        RunUntil(engine, () => settling.IsSleeping, 40, "the ball with raised thresholds sleeps");
        Run(engine, 60);
        Assert.False(plain.IsSleeping, "a ball rolling at 2 rad/s stays awake under the default thresholds");
        Assert.True(plain.Velocity.Length() > 0.1f);
        // The settings belong to one body, so raising them on the other ball must leave this one
        // at the default.
        Assert.Equal(Rigidbody.DefaultSleepThreshold, plain.SleepThreshold);

        // A negative or NaN value is ignored and the last good setting stays in force; it is
        // neither clamped nor reset to the default.
        settling.SleepThreshold = -1f;
        settling.SleepTime = float.NaN;
        Assert.Equal(0.3f, settling.SleepThreshold);
        Assert.Equal(0.2f, settling.SleepTime);
    }
}
