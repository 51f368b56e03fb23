/*
 * Drives the real player through the Sandbox course with scripted buttons and checks that each
 * feature lets him through, stops him, carries him or hurts him as intended. A test builds its own
 * CourseRun, places the player in course coordinates, holds or taps buttons while frames run, and
 * then reads the body's position or the walker's state. Heights are those of the body's origin,
 * about a metre above the feet, so the limits lie about a metre above the surfaces they stand for.
 * What happens only for a moment is gathered frame by frame in Run's callback.
 */
using System.Numerics;
using Dustline.Content.Sandbox;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.World;

namespace Dustline.Tests.Content.Sandbox;

/// <summary>The movement course in the Sandbox: how it is made, and that each feature does what it is there to show.</summary>
public sealed class MovementCourseTests
{
    [Fact]
    public void The_player_owns_the_view_and_the_course_is_made_of_tagged_solids_and_layer_2_triggers()
    {
        var run = new CourseRun();
        Assert.Same(run.Rig.Camera, run.Engine.Rendering.MainCamera);
        Assert.Single(run.Engine.Rendering.Cameras, c => c.IsActiveAndEnabled && c.GameObject.CompareTag(Camera.MainCameraTag));
        // Inactive children are included, so a collider that starts switched off must follow the
        // layer and tag rules too.
        foreach (var collider in run.Course.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            var go = collider.GameObject;
            if (collider.IsTrigger)
            {
                Assert.True(go.Layer == PhysicsLayers.IgnoreRaycast, $"trigger {go.Name} on layer {go.Layer}");
            }
            else
            {
                Assert.Contains(go.Tag, new[] { "Dirt", "Wood", "Metal", "Stone" });
            }
        }

        Assert.NotNull(run.Course.FindDeep("Ladder Volume")!.GameObject.GetComponent<Ladder>());
        Assert.NotNull(run.Course.FindDeep("Ledge Trigger")!.GameObject.GetComponent<EdgeClimbTrigger>());
        Assert.NotNull(run.Course.FindDeep("Ledge Arming")!.GameObject.GetComponent<EdgeClimbTriggerActivate>());
        Assert.Equal(15, run.Course.FindDeep("Elevator")!.GameObject.Layer);
        Assert.Equal(15, run.Course.FindDeep("Moving Platform")!.GameObject.Layer);
        var zone = run.Course.FindDeep("Pool Water")!.GameObject.GetComponent<WaterZone>()!;
        Assert.NotNull(zone.underwaterSound);
        Assert.Equal(18, zone.waterPlane!.Layer);
        Assert.Same(run.Engine.Rendering.Sun(), zone.SunlightObj);

        // The Sandbox's own fade-in opens the scene; the player's is cut, his level fade kept for death and restart.
        Assert.Empty(run.Engine.Objects.FindAll<Dustline.Game.Fades.LevelLoadFade>());
        Assert.NotNull(run.Rig.Player.levelLoadFadeObj);
        Assert.Single(run.Engine.Objects.FindAll<ScreenImage>(), i => i.GameObject.Name == "Crosshair");
    }

    [Fact]
    public void The_too_steep_ramp_turns_the_player_back()
    {
        var run = new CourseRun();
        run.Place(new Vector3(-6.5f, 0f, -9f), 0f);
        // The highest point of the whole run is kept, since he could reach the top and slide back
        // before the end. On the block the body would be near 4.5 m, well over the 2.2 m limit.
        var highest = float.MinValue;
        run.Hold("Forward");
        run.Run(5f, () => highest = MathF.Max(highest, run.Body.Y));

        // The 58° ramp leads onto a 3.5 m block; he may bob at its foot but never climbs it.
        Assert.True(highest < 2.2f, $"the body climbed the steep ramp to {highest:0.00} m");
    }

    /// <summary>
    /// The last number is the surface's height plus about a metre for the body: the 1.8 m deck asks
    /// for 2.8 and the 7 m roof for 8. The seconds cover the approach as well as the climb.
    /// </summary>
    [Theory]
    [InlineData("stairs", 7f, -12.5f, 2.2f, 3.7f)] // up the pool's outside stairs to the 2.8 m rim
    [InlineData("walkable slope", -9.5f, -11.5f, 2.5f, 2.8f)] // up the 25° ramp to the 1.8 m deck
    [InlineData("ledge", -9f, -3.5f, 2.5f, 3.25f)] // pulled up the 2.2 m wall
    [InlineData("ladder", -9.5f, 4f, 9.5f, 8f)] // up the ladder onto the 7 m roof, at 1 m/s looking level
    public void Walking_forward_gets_the_player_up(string feature, float x, float z, float seconds, float height)
    {
        var run = new CourseRun();
        run.Place(new Vector3(x, 0f, z), 0f);
        // The peak counts, not the final height, because he keeps walking forward and may drop off
        // the far side, as from the pool's rim into the water.
        var highest = float.MinValue;
        run.Hold("Forward");
        run.Run(seconds, () => highest = MathF.Max(highest, run.Body.Y));
        Assert.True(highest >= height, $"{feature}: the body got only to {highest:0.00} m, not {height} m");
    }

    [Fact]
    public void The_low_passage_stops_a_standing_player_and_lets_a_crouching_one_through()
    {
        var run = new CourseRun();
        run.Place(new Vector3(0f, 0f, -9f), 0f);
        run.Hold("Forward");
        run.Run(2.5f);
        Assert.True(run.Body.Z < -7.3f, $"stood at z {run.Body.Z:0.00} inside the passage");
        // He lets go of forward before crouching, so the change of stance happens while he is not
        // pushing against the passage. Crouch is tapped rather than held, and he must still be
        // crouched after the 5.5 s walk.
        run.Hold("Forward", false);
        run.Tap("Crouch");
        run.Hold("Forward");
        run.Run(5.5f);
        Assert.True(run.Walker.crouched);
        Assert.True(run.Body.Z > -3f, $"the crouching player got only to z {run.Body.Z:0.00}");
    }

    [Fact]
    public void The_culvert_is_crawled_through_prone()
    {
        var run = new CourseRun();
        run.Place(new Vector3(0f, 0f, -1.5f), 0f);
        run.Tap("Prone");
        run.Hold("Forward");
        run.Run(8f);
        Assert.True(run.Walker.prone);
        // From z -1.5 he has to pass z 2 while still prone. The low body height checked next shows
        // that he is down at floor level and not on top of the culvert.
        Assert.True(run.Body.Z > 2f, $"the crawling player got only to z {run.Body.Z:0.00}");
        Assert.True(run.Body.Y < 1f);
    }

    [Fact]
    public void Walking_off_the_tower_roof_hurts()
    {
        var run = new CourseRun();
        run.Place(new Vector3(-9.5f, 7f, 7.5f), 0f);
        // hitPoints is static, so it is read through the class, and the damage is taken as a
        // difference from the value just before the walk.
        var before = FPSPlayer.hitPoints;
        run.Hold("Forward");
        run.Run(2.5f);
        // Checked ahead of the damage so that a player who never left the roof is reported as
        // such, not as a wrong amount of damage.
        Assert.True(run.Body.Y < 1.5f, "still up on the roof");
        Assert.InRange(before - FPSPlayer.hitPoints, 11f, 16f);
    }

    [Fact]
    public void The_elevator_lifts_whoever_waits_on_its_spot_to_the_roof()
    {
        var run = new CourseRun();

        // The car starts at the top; about 6 s in, it has sunk below the pad and its spot is plain floor.
        run.World.Runner.RunUntil(() => run.Course.FindDeep("Elevator")!.Position.Y - run.Course.Position.Y < -4.5f - 1f, 900, "the elevator never sank");
        run.Place(new Vector3(-6.7f, 0f, 7.5f), 0f);
        var highest = float.MinValue;
        // Being carried shows as the body's parent being the elevator. The flag stays set once
        // seen, since he may have stepped off or been released by the end of the ride.
        var rode = false;
        run.Run(9f, () =>
        {
            highest = MathF.Max(highest, run.Body.Y);
            rode |= run.Rig.Body.Transform.Parent?.GameObject.Name == "Elevator";
        });
        Assert.True(rode, "the player was never carried by the elevator");
        Assert.True(highest > 8f, $"the ride reached only {highest:0.00} m");
    }

    [Fact]
    public void The_moving_platform_carries_the_player_along_its_diagonal()
    {
        var run = new CourseRun();
        var platform = run.Course.FindDeep("Moving Platform")!;
        // The platform is moving, so its position is read right before he is placed on it. Place
        // then runs a second of frames, and the start is taken only after that, when he is already
        // riding.
        var at = run.Course.InverseTransformPoint(platform.Position);
        run.Place(new Vector3(at.X, 0.2f, at.Z), 0f);
        var start = run.Body;
        run.Run(2f);
        var moved = run.Body - start;
        // Without this, a platform standing still would pass the next check with 0 equal to 0. On
        // the diagonal, x and z change by equal and opposite amounts: a z of -2 needs an x of 2,
        // give or take 0.2.
        Assert.True(MathF.Abs(moved.Z) > 1f, $"moved only {moved}");
        Assert.Equal(-moved.Z, moved.X, 0.2f);
    }

    [Fact]
    public void Dropping_into_the_pool_swims_dives_and_surfacing_gives_the_scene_its_fog_back()
    {
        var run = new CourseRun();
        var s = run.Engine.Rendering.Settings;
        // The tuple copies the values before the dive; the settings object itself is changed
        // underwater and could not serve as the reference.
        var sceneFog = (s.Fog, s.FogMode, s.FogColor, s.FogDensity, s.AmbientLight);
        run.Place(new Vector3(7f, 0f, -12.5f), 0f);
        bool swam = false, dived = false;
        run.Hold("Forward");
        run.Run(3.2f, () =>
        {
            swam |= run.Walker.swimming;
            // Both must hold in the same frame: linear fog while he is holding his breath is what
            // marks the underwater view.
            dived |= run.Walker.holdingBreath && s.FogMode == FogMode.Linear;
        });
        run.Hold("Forward", false);
        run.Hold("Jump");
        run.World.Runner.RunUntil(() => !run.Walker.holdingBreath, 300, "the player never surfaced");
        // A few more frames after surfacing, so that the scene's fog can be put back before it is
        // compared.
        run.Run(0.2f);
        Assert.True(swam && dived, $"swam {swam}, dived {dived}");
        Assert.Equal(sceneFog, (s.Fog, s.FogMode, s.FogColor, s.FogDensity, s.AmbientLight));
    }

    [Fact]
    public void F8_hands_the_view_to_the_developer_camera_and_back_to_the_player()
    {
        var run = new CourseRun();
        var devices = run.Engine.Devices;
        // The press is seen in one step; a new device frame and a second step follow, so that the
        // next call counts as a fresh press and not as a key still down.
        void PressF8()
        {
            devices.MarkKeyPressed(Key.F8);
            run.World.Step();
            devices.BeginFrame();
            run.World.Step();
        }

        // Taken before the switch, because the developer camera has to start within half a metre
        // of where the player was looking from.
        var eye = run.Rig.MainCamera.Transform.Position;
        PressF8();
        var main = run.Engine.Rendering.MainCamera!;
        Assert.NotSame(run.Rig.Camera, main);
        Assert.NotNull(main.GetComponent<FreeFlyCamera>());
        Assert.True(Vector3.Distance(eye, main.Transform.Position) < 0.5f);
        Assert.False(run.Rig.Body.ActiveInHierarchy);

        PressF8();
        Assert.Same(run.Rig.Camera, run.Engine.Rendering.MainCamera);
        Assert.True(run.Rig.Body.ActiveInHierarchy);
    }

    /// <summary>
    /// Case does not matter, and unknown words fall back to Stand. So does "7", which a plain
    /// Enum.TryParse would accept as a number. The lookup is passed in as a function, so the
    /// process's real environment is left alone, and asking for any other name gives null.
    /// </summary>
    [Theory]
    [InlineData(null, MovementCoursePose.Stand)]
    [InlineData("prone", MovementCoursePose.Prone)]
    [InlineData("UnderWater", MovementCoursePose.Underwater)]
    [InlineData("cartwheel", MovementCoursePose.Stand)]
    [InlineData("7", MovementCoursePose.Stand)]
    public void The_screenshot_pose_is_read_from_the_environment(string? value, MovementCoursePose pose) =>
        Assert.Equal(pose, MovementCourseShowcase.FromEnvironment(name => name == MovementCourseShowcase.EnvironmentVariable ? value : null));
}
