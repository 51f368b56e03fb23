/*
 * Drives a simulated player through grabbing, carrying, dropping and throwing a crate. Scene
 * settles the player and hangs a crate in front of the camera; the tests then hold or release
 * named input buttons and step the fixture. Results are read from the walker's holdingObject flag,
 * from DragRigidbody's HeldBody and Anchor, and from the crate's own physics state. Input only
 * takes effect when the fixture is stepped, so a step follows a change of button before anything
 * is asserted.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using Dustline.World;
using static Dustline.Tests.Game.World.Objects.WorldObjectKit;

namespace Dustline.Tests.Game.World.Objects;

/// <summary>Grabbing, carrying, releasing and throwing loose objects.</summary>
public sealed class DragTests
{
    private const string Grab = "Move Object";
    private const string ThrowButton = "Throw Object";

    [Theory]
    [InlineData(2.4f, true)]
    [InlineData(2.6f, false)]
    public void Only_objects_within_reach_can_be_grabbed(float distance, bool grabbed)
    {
        var (fixture, crate) = Scene(distance);
        fixture.Hold(Grab);
        fixture.Step(2);

        Assert.Equal(2.5f, fixture.Rig.Body.GetComponent<DragRigidbody>()!.ReachDistanceAmt, 3);
        Assert.Equal(grabbed, fixture.Walker.holdingObject);
        // The crate starts with gravity off and a grab turns it on, so this flag shows whether the
        // body itself was picked up.
        Assert.Equal(grabbed, crate.UseGravity);
    }

    [Fact]
    public void A_held_crate_follows_the_view_at_its_grab_distance_and_on_release_gets_its_own_drags_back_and_keeps_falling()
    {
        var (fixture, crate) = Scene(1.8f);
        // Unusual drag values are set before the grab, so that getting exactly these back on
        // release proves they were remembered and not reset to some default.
        crate.Drag = 0.3f;
        crate.AngularDrag = 0.07f;
        var drag = fixture.Rig.Body.GetComponent<DragRigidbody>()!;
        fixture.Hold(Grab);
        fixture.Step();
        Assert.Equal((10f, 5f), (crate.Drag, crate.AngularDrag));
        Assert.True(crate.UseGravity); // it hung with gravity off: picked up, it falls from now on

        fixture.Hold("Back");
        fixture.RunSeconds(1.5f);
        fixture.Release("Back");
        fixture.RunSeconds(3f); // the heavy drag makes the crate trail behind a walk and catch up slowly
        var cam = fixture.Rig.MainCamera.Transform;
        Assert.True(fixture.Position.Z < -2f, "the player did not walk back");
        Assert.True(fixture.Walker.holdingObject);
        Assert.Same(crate, drag.HeldBody);
        var offset = crate.Transform.Position - cam.Position;
        // The near face was grabbed at 1.8, which puts the centre at 1.8 + 0.25 = 2.05; the band
        // leaves room for swing and lag.
        Assert.InRange(offset.Z, 1.5f, 2.2f);
        Assert.InRange(offset.Y, -0.9f, -0.3f); // hung by its near face, it swings under the grab point, and the spring sags

        fixture.Release(Grab);
        fixture.Step();
        Assert.False(fixture.Walker.holdingObject);
        Assert.Null(drag.HeldBody);
        Assert.Equal((0.3f, 0.07f), (crate.Drag, crate.AngularDrag));
        fixture.RunSeconds(1.5f);
        Assert.True(crate.Transform.Position.Y < 0.5f, "the released crate did not fall");
    }

    [Fact]
    public void A_crate_carried_against_a_wall_stays_in_front_of_it_while_the_anchor_passes_right_through()
    {
        var (fixture, crate) = Scene(2.3f);
        const float wallFace = 2.9f;
        fixture.World.Build(e => Wall(e, new Vector3(-3f, 0f, wallFace), new Vector3(3f, 4f, wallFace + 0.3f)));
        var drag = fixture.Rig.Body.GetComponent<DragRigidbody>()!;
        fixture.Hold(Grab);
        fixture.Step();
        fixture.Hold("Forward");
        var deepest = float.MinValue;
        var camera = fixture.Rig.MainCamera.Transform;
        for (var i = 0; i < 200; i++)
        {
            // Forward is let go once the camera has moved a little, so the player pushes the
            // anchor into the wall without walking up to the crate.
            if (camera.Position.Z > 0.3f)
            {
                fixture.Release("Forward");
            }

            fixture.Step();
            // The furthest point over the whole run is kept, so a brief dip into the wall is
            // caught even if the crate springs back out.
            deepest = MathF.Max(deepest, crate.Transform.Position.Z);
        }

        // The wall is 0.3 thick, so this places the anchor beyond its back face at 3.2.
        Assert.True(drag.Anchor!.Position.Z > wallFace + 0.3f, $"the anchor stayed in front of the wall: {drag.Anchor.Position}");
        // A crate touching the wall has its centre half a width before it, at 2.9 - 0.25 = 2.65;
        // 0.03 is allowed for contact overlap.
        Assert.True(deepest < wallFace - 0.25f + 0.03f, $"the crate went into the wall: its centre reached z = {deepest}");
        Assert.True(fixture.Walker.holdingObject);

        fixture.Hold("Back");
        fixture.RunSeconds(1f);
        fixture.Release("Back");
        fixture.RunSeconds(1f);
        Assert.True(fixture.Walker.holdingObject);
        Assert.True(crate.Transform.Position.Z < wallFace - 0.5f, "the crate did not come away from the wall with the player");
    }

    [Fact]
    public void Walking_into_the_carried_crate_lets_it_go_so_it_is_never_pressed_into_the_player()
    {
        var (fixture, crate) = Scene(1.2f);
        var drag = fixture.Rig.Body.GetComponent<DragRigidbody>()!;
        fixture.Hold(Grab);
        fixture.Step();
        fixture.Hold("Forward");
        fixture.RunUntil(() => !fixture.Walker.holdingObject, 150, "the crate was never let go");

        // The button is still down, so the hold was ended by the crate's closeness and not by the
        // player's input.
        Assert.True(fixture.Engine.Input.GetButton(Grab));
        Assert.Null(drag.HeldBody);
        Assert.True(crate.Transform.Position.Z - fixture.Position.Z > 0.5f, "the crate was pushed into the player");
    }

    [Fact]
    public void A_held_body_that_is_removed_ends_the_hold()
    {
        var (fixture, crate) = Scene(1.5f);
        fixture.Hold(Grab);
        fixture.Step(3);
        Assert.True(fixture.Walker.holdingObject);

        fixture.Engine.Destroy(crate.GameObject);
        fixture.Step(2);

        Assert.False(fixture.Walker.holdingObject);
        Assert.Null(fixture.Rig.Body.GetComponent<DragRigidbody>()!.HeldBody);
    }

    [Theory]
    [InlineData(0.2f, 3.5f)]
    [InlineData(4f, 28f)]
    public void Throwing_gives_an_impulse_of_the_throw_force_per_unit_of_mass_with_light_objects_counted_as_half_a_kilo(float mass, float impulse)
    {
        var (fixture, crate) = Scene(1.5f, mass);
        fixture.Hold(Grab);
        fixture.RunSeconds(1f);
        // The crate may still be moving on its spring, so the throw is measured as a change in
        // velocity.
        var before = crate.Velocity;
        fixture.Hold(ThrowButton);
        fixture.Step();
        fixture.Step();

        var gained = Vector3.Dot(crate.Velocity - before, fixture.Rig.MainCamera.Transform.Forward);
        // Impulse over real mass gives the expected speed: 3.5 / 0.2 = 17.5 for the light crate
        // and 28 / 4 = 7 for the heavy one.
        Assert.InRange(gained, impulse / mass * 0.85f, impulse / mass * 1.05f);
        Assert.False(fixture.Walker.holdingObject);
    }

    /// <summary>The settled player facing +z and a crate of 0.5 m hanging with gravity off at eye height, its near face <paramref name="distance"/> away.</summary>
    private static (PlayerFixture Fixture, Rigidbody Crate) Scene(float distance, float mass = 4f)
    {
        // The player must settle first, because the crate is placed relative to the eye position
        // read on the next line.
        var fixture = new PlayerFixture().Settle();
        var eye = fixture.Rig.MainCamera.Transform.Position;
        var crate = fixture.World.Build(e => Crate(e, eye + new Vector3(0f, 0f, distance + 0.25f), mass));
        crate.UseGravity = false;
        fixture.Step();
        return (fixture, crate);
    }
}
