/*
 * Checks how WorldRecenter moves the world back when the player gets too far from the origin. Most
 * tests place the player beyond the threshold, run a frame and expect him at zero with his
 * surroundings at their former offsets from him. Build supplies a common scene with one object for
 * each case: a parent, its child, an overlay and an inactive object. Other tests cover frozen
 * time, moving bodies, terrain and the removal of the template root, where the objects must stay
 * in place.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Terrain;
using Dustline.Tests.Support;
using Dustline.World;

namespace Dustline.Tests.Game.World;

/// <summary>The recentering shift on bare objects: threshold, what moves, what stays, frozen time, terrain refresh.</summary>
public sealed class WorldRecenterTests
{
    private sealed record Scene(GameObject Player, WorldRecenter Recenter, GameObject Crate, GameObject CrateLid, GameObject Overlay, GameObject Stored);

    /// <summary>
    /// Objects that should follow the player are placed relative to him, so their expected
    /// positions after a shift are simply their offsets. For a player at (850, 12, -40) the crate
    /// starts at (853, 12.5, -42) and must end at (3, 0.5, -2).
    /// </summary>
    private static Scene Build(TestWorld world, Vector3 playerAt)
    {
        return world.Build(e =>
        {
            var player = e.CreateObject("Player");
            player.Transform.Position = playerAt;
            var recenter = player.AddComponent<WorldRecenter>();
            var crate = e.CreateObject("Crate");
            crate.Transform.Position = playerAt + new Vector3(3f, 0.5f, -2f);
            crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
            // The lid is a child and already moves with the crate; a shift applied to both would
            // carry it twice as far.
            var lid = e.CreateObject("Lid", crate.Transform);
            lid.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.2f);
            var overlay = e.CreateObject("Fade");
            // The layer is what exempts the overlay from the shift, so its position is not tied to
            // the player's.
            overlay.Layer = WorldRecenter.FixedLayer;
            overlay.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
            var stored = e.CreateObject("Stored");
            stored.Transform.Position = playerAt + new Vector3(-4f, 0f, 0f);
            stored.SetActive(false);
            return new Scene(player, recenter, crate, lid, overlay, stored);
        });
    }

    /// <summary>
    /// The threshold is left at the component's own value, which these two rows place between 699
    /// and 701.
    /// </summary>
    [Theory]
    [InlineData(699f, false)]
    [InlineData(701f, true)]
    public void Shifts_the_world_only_beyond_the_threshold(float distance, bool shifts)
    {
        var world = new TestWorld();
        // Normalising first makes the distance from the origin exactly the row's value. The small
        // Y part shows that height is brought to zero as well.
        var at = Vector3.Normalize(new Vector3(3f, 0.2f, 4f)) * distance;
        var s = Build(world, at);
        world.Step();
        Assert.Equal(shifts ? Vector3.Zero : at, s.Player.Transform.Position);
        Assert.Equal(shifts, s.Recenter.worldRecenterTime > 0f);
    }

    [Fact]
    public void A_shift_keeps_every_distance_and_leaves_overlays_and_stored_objects_where_they_are()
    {
        var world = new TestWorld();
        var at = new Vector3(850f, 12f, -40f);
        var s = Build(world, at);
        var crateOffset = s.Crate.Transform.Position - at;
        var lidOffset = s.CrateLid.Transform.Position - at;
        var lidRotation = s.CrateLid.Transform.Rotation;
        world.Step();

        Assert.Equal(Vector3.Zero, s.Player.Transform.Position);
        AssertNear(crateOffset, s.Crate.Transform.Position);
        AssertNear(lidOffset, s.CrateLid.Transform.Position);
        Assert.Equal(lidRotation, s.CrateLid.Transform.Rotation);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), s.Overlay.Transform.Position);
        // The inactive object keeps its old coordinates, so its distance to the player does
        // change.
        Assert.Equal(at + new Vector3(-4f, 0f, 0f), s.Stored.Transform.Position);
        Assert.Equal(world.Engine.Time.Now, s.Recenter.worldRecenterTime);
        // The list holds children as well as top-level objects, but not inactive ones.
        Assert.Contains(s.CrateLid, s.Recenter.objects);
        Assert.DoesNotContain(s.Stored, s.Recenter.objects);
    }

    [Fact]
    public void While_frozen_the_shift_time_is_recorded_every_frame_but_nothing_moves_until_time_runs_again()
    {
        var world = new TestWorld();
        var at = new Vector3(0f, 0f, 720f);
        var s = Build(world, at);
        world.Engine.Time.TimeScale = 0f;
        // The player is at 720, far enough to shift, so only the zero time scale can be holding
        // the move back.
        world.Step(3);
        Assert.Equal(at, s.Player.Transform.Position);
        Assert.Equal(world.Engine.Time.Now, s.Recenter.worldRecenterTime);

        world.Engine.Time.TimeScale = 1f;
        world.Step();
        Assert.Equal(Vector3.Zero, s.Player.Transform.Position);
    }

    [Fact]
    public void Rigid_bodies_are_carried_along_with_their_speed()
    {
        var world = new TestWorld();
        var at = new Vector3(705f, 0f, 0f);
        var (player, ball) = world.Build(e =>
        {
            var p = e.CreateObject("Player");
            p.Transform.Position = at;
            p.AddComponent<WorldRecenter>();
            var b = e.CreateObject("Ball");
            b.Transform.Position = at + new Vector3(0f, 5f, 2f);
            b.AddComponent<SphereCollider>().Radius = 0.2f;
            var rb = b.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Velocity = new Vector3(1f, 0f, 0f);
            return (p, rb);
        });
        // The shift happens in this frame; the ten that follow show how the ball moves on
        // afterwards.
        world.Step();
        Assert.Equal(Vector3.Zero, player.Transform.Position);
        world.Step(10);
        Assert.Equal(new Vector3(0f, 5f, 2f).Y, ball.Transform.Position.Y, 3);
        // The ball restarts near X = 0 and drifts at 1 unit per second. A body left behind would
        // still be near 705.
        Assert.InRange(ball.Transform.Position.X, 0.1f, 0.4f);
        // The jump of 705 units must not be taken for movement and turned into speed.
        Assert.Equal(1f, ball.Velocity.X, 3);
    }

    [Fact]
    public void Removing_the_template_root_makes_the_player_a_top_level_object_in_place()
    {
        var world = new TestWorld();
        var (root, player, camera) = world.Build(e =>
        {
            var r = e.CreateObject("Player Template");
            // The root is only about 14 units from the origin, well within the threshold, so no
            // shift interferes with this test.
            r.Transform.Position = new Vector3(10f, 0f, 10f);
            var p = e.CreateObject("Player", r.Transform);
            p.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            p.AddComponent<WorldRecenter>().removeTemplateRoot = true;
            var c = e.CreateObject("Camera Rig", r.Transform);
            c.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
            return (r, p, c);
        });
        world.Step();
        Assert.False(root.Exists);
        Assert.Null(player.Transform.Parent);
        Assert.Null(camera.Transform.Parent);
        // These are world positions: the root's (10, 0, 10) plus the child's local (0, 1, 0). If
        // the local values were kept on detaching, the player would jump to (0, 1, 0).
        Assert.Equal(new Vector3(10f, 1f, 10f), player.Transform.Position);
        Assert.Equal(new Vector3(10f, 1.9f, 10f), camera.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_terrain_moves_with_the_shift_and_refreshes_only_when_asked_without_changing_its_heights(bool refresh)
    {
        var world = new TestWorld();
        var field = new HeightField(9, 9, new Vector3(64f, 10f, 64f));
        var heights = new float[9, 9];
        heights[0, 0] = 0.3f;
        heights[4, 5] = 0.7f;
        field.SetHeights(0, 0, heights);
        var (recenter, ball) = world.Build(e =>
        {
            var terrain = e.CreateObject("Terrain");
            terrain.Transform.Position = new Vector3(680f, 0f, -32f);
            terrain.AddComponent<TerrainCollider>().TerrainData = field;
            var p = e.CreateObject("Player");
            p.Transform.Position = new Vector3(710f, 3f, 0f);
            var r = p.AddComponent<WorldRecenter>();
            r.refreshTerrain = refresh;
            // The shift is held off until the ball has come to rest; lowering the threshold later
            // triggers it in a chosen frame.
            r.threshold = float.MaxValue;
            var b = e.CreateObject("Ball");
            b.Transform.Position = new Vector3(690f, 0.5f, 20f);
            b.AddComponent<SphereCollider>().Radius = 0.25f;
            return (r, b.AddComponent<Rigidbody>());
        });
        world.Step(50);
        var resting = ball.Transform.Position;
        var version = field.Version;
        recenter.threshold = 700f;
        world.Step();
        // A refresh raises the version by exactly one, which tells it apart from a shift that only
        // moves the terrain.
        Assert.Equal(refresh ? version + 1 : version, field.Version);
        Assert.Equal(0.3f, field.GetHeight(0, 0));
        // The array is written as [4, 5] but read as (5, 4), because GetHeight takes its two
        // indices in the opposite order.
        Assert.Equal(0.7f, field.GetHeight(5, 4));

        // The ball still lies on the ground, which has moved with it.
        world.Step(50);
        // The player's old position is the amount of the shift. A ball resting at about (690,
        // 0.25, 20) must be found near (-20, -2.75, 20), with some room for physics.
        AssertNear(resting - new Vector3(710f, 3f, 0f), ball.Transform.Position, 0.02f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
