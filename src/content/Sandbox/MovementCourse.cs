using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Hud;
using Dustline.Content.Player;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The Sandbox's movement course, south-east of the village on a concrete pad: stairs, a walkable and a
/// too-steep slope, a low passage to crouch through, a culvert to crawl through, a ladder up a tower whose
/// roof is a drop that hurts, a ledge to pull up onto, a pool to swim and dive in, an elevator and a moving
/// platform. The player starts on the road where the Sandbox's view always started, with the course to his
/// right, and owns the view; F8 switches to the developer camera and back.
/// </summary>
internal static class MovementCourse
{
    /// <summary>Name of the course's root object.</summary>
    public const string RootName = "Movement Course";

    /// <summary>The course pad's centre on the ground plane (world x, z).</summary>
    public static readonly Vector2 Center = new(21f, -16.5f);

    /// <summary>Text of the Sandbox's help line while the player is on the course.</summary>
    public const string Help =
        "W A S D: move   Mouse: look   Space: jump   Ctrl: crouch   C: prone   Shift: sprint   Q / E: lean   F: use   T: bullet time\n" +
        "F1: controls   Tab: pause   F8: developer camera (hold right mouse to look, W A S D to fly)   F11: fullscreen   F12: screenshot";

    /// <summary>
    /// Where the player's help readout hangs in the Sandbox: below the title and the help lines, fraction of the
    /// screen height. Those follow the screen height but keep a legible size, so on a 640 x 360 window they reach
    /// down to 0.18 of it.
    /// </summary>
    public const float HelpTop = 0.19f;

    /// <summary>
    /// Builds the course on <paramref name="ground"/>, makes the scenery solid, and spawns the player in the
    /// pose the developer asked for (see <see cref="MovementCourseShowcase"/>). Call after the rest of the scene.
    /// </summary>
    public static PlayerRig Build(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(ground);
        var course = engine.CreateObject(RootName);
        course.Transform.Position = new Vector3(Center.X, PadHeight(ground), Center.Y);
        var t = course.Transform;
        MovementCourseSite.Clear(engine, t);
        MovementCourseGround.Build(engine, art, t);
        MovementCourseClimbing.Build(engine, art, t);
        MovementCourseMovers.Build(engine, art, t);
        MovementCoursePool.Build(engine, art, t);
        MovementCourseColliders.Solidify(engine, t);

        var pose = MovementCourseShowcase.FromEnvironment(Environment.GetEnvironmentVariable);
        var (feet, yaw) = StartOf(pose, t, ground);
        var player = PlayerTemplate.Spawn(engine, feet, yaw);
        course.AddComponent<MovementCourseShowcase>().pose = pose;
        FitSandboxScreen(engine, course, player);
        HandOverView(engine, course, player);
        return player;
    }

    /// <summary>Where each pose starts (the feet, in world space) and which way it faces.</summary>
    public static (Vector3 Feet, float Yaw) StartOf(MovementCoursePose pose, Transform course, SandboxGround ground)
    {
        ArgumentNullException.ThrowIfNull(course);
        ArgumentNullException.ThrowIfNull(ground);
        var (spot, yaw) = pose switch
        {
            MovementCoursePose.Course or MovementCoursePose.Lean => (new Vector3(-2.5f, 0f, -13.8f), 0f),
            MovementCoursePose.Crouch => (new Vector3(0f, 0f, -8.4f), 0f),
            MovementCoursePose.Prone => (new Vector3(0f, 0f, -1.3f), 0f),
            MovementCoursePose.Underwater => (new Vector3(6.2f, 0f, -4.5f), 20f),
            _ => (Vector3.Zero, float.NaN),
        };
        if (float.IsNaN(yaw))
        {
            // Where the Sandbox's own view starts, so the scene opens on the village as it always did.
            var road = SandboxScene.CameraStart;
            return (ground.At(road.X, road.Z), SandboxScene.CameraStartEuler.Y);
        }

        return (course.TransformPoint(spot), yaw);
    }

    /// <summary>The pad's top: just above the highest ground under it, so it never floats or sinks out of sight.</summary>
    private static float PadHeight(SandboxGround ground)
    {
        var half = MovementCourseGround.PadHalfSize;
        var top = float.MinValue;
        for (var x = -half.X; x <= half.X; x += 1f)
        {
            for (var z = -half.Y; z <= half.Y; z += 1f)
            {
                top = MathF.Max(top, ground.HeightAt(Center.X + x, Center.Y + z));
            }
        }

        return top + 0.05f;
    }

    /// <summary>The player's camera becomes the main camera; the developer camera waits for F8.</summary>
    private static void HandOverView(Engine engine, GameObject course, PlayerRig player)
    {
        var flyer = engine.Objects.FindFirst<FreeFlyCamera>();
        var switcher = course.AddComponent<MovementCourseCameraSwitch>();
        switcher.playerObjects = [player.Root, player.Body];
        switcher.playerCamera = player.MainCamera.Transform;
        if (flyer != null)
        {
            var fly = flyer.GameObject;
            fly.AddComponent<AudioListener>();
            engine.DestroyImmediate(flyer);
            switcher.flyCamera = fly;
            switcher.SetFlying(false);
        }

    }

    /// <summary>
    /// The Sandbox keeps its title, help line and fade-in: the player's help readout (F1) hangs below them, his
    /// mission fade-in is left out, and his crosshair replaces the Sandbox's centre mark.
    /// </summary>
    private static void FitSandboxScreen(Engine engine, GameObject course, PlayerRig player)
    {
        player.Player.helpGuiObj = ReadoutTemplates.Help(top: HelpTop);
        course.AddComponent<MovementCourseOpening>();
        foreach (var text in engine.Objects.FindAll<ScreenText>())
        {
            if (text.GameObject.Name == "Help")
            {
                text.Text = Help;
            }
        }

        foreach (var image in engine.Objects.FindAll<ScreenImage>())
        {
            if (image.GameObject.Name == "Crosshair")
            {
                engine.DestroyImmediate(image.GameObject);
            }
        }
    }
}
