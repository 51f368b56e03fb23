using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Movement;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The climbing parts of the movement course: a wall too high to jump with a ledge to pull up onto, and a
/// 7 m tower with a ladder whose roof is the drop that hurts (falls over 5.5 m cost health).
/// </summary>
internal static class MovementCourseClimbing
{
    /// <summary>Height of the ledge wall: above the 1.8 m a jump reaches.</summary>
    public const float LedgeHeight = 2.2f;

    /// <summary>Height of the tower roof.</summary>
    public const float TowerHeight = 7f;

    /// <summary>The tower's footprint (x from, x to, z from, z to); the elevator runs beside its east face.</summary>
    public static readonly Vector4 TowerFootprint = new(-11f, -8f, 6f, 9f);

    public static void Build(Engine engine, ArtLibrary art, Transform course)
    {
        Ledge(engine, art, course);
        Tower(engine, art, course);
    }

    /// <summary>
    /// The wall faces south at z = 0. Walking into the first trigger arms the ledge trigger right at the wall,
    /// which lifts the player while he stands in it; it reaches 0.4 m over the top so he is carried over the edge.
    /// </summary>
    private static void Ledge(Engine engine, ArtLibrary art, Transform course)
    {
        const float x0 = -11f, x1 = -7f;
        MovementCourseKit.Span(engine, "Ledge Wall", new Vector3(x0, 0f, 0f), new Vector3(x1, LedgeHeight, 3f), art.BrickWall, course, "Stone");
        var ledge = MovementCourseKit.Trigger(engine, "Ledge Trigger", new Vector3(x0, 0f, -1f), new Vector3(x1, LedgeHeight + 1.2f, 0.4f), course);
        ledge.GameObject.AddComponent<EdgeClimbTrigger>();
        ledge.Enabled = false;
        var arm = MovementCourseKit.Trigger(engine, "Ledge Arming", new Vector3(x0, 0f, -2.2f), new Vector3(x1, 2f, -1.2f), course);
        arm.GameObject.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = ledge;
    }

    /// <summary>A concrete tower with a grating roof; the ladder climbs its south face.</summary>
    private static void Tower(Engine engine, ArtLibrary art, Transform course)
    {
        var f = TowerFootprint;
        MovementCourseKit.Span(engine, "Tower", new Vector3(f.X, 0f, f.Z), new Vector3(f.Y, TowerHeight - 0.15f, f.W), art.Concrete, course, "Stone");
        // Flush with the walls: a lip would catch the head of a climber coming up the ladder.
        MovementCourseKit.Span(engine, "Tower Roof", new Vector3(f.X, TowerHeight - 0.15f, f.Z), new Vector3(f.Y, TowerHeight, f.W), art.Metal, course, "Metal");
        Ladder(engine, art, course, centerX: -9.5f, face: f.Z);
    }

    /// <summary>Rails and rungs against the face (for the eye only) and the climbing volume in front of them, reaching over the roof edge.</summary>
    private static void Ladder(Engine engine, ArtLibrary art, Transform course, float centerX, float face)
    {
        const float halfWidth = 0.35f, depth = 0.12f;
        var root = engine.CreateObject("Ladder", course);
        var t = root.Transform;
        var metal = art.PaintedMetal("ladder", new Color(0.32f, 0.34f, 0.3f));
        foreach (var x in new[] { centerX - halfWidth, centerX + halfWidth })
        {
            SceneKit.Block(engine, "Rail", new Vector3(0.06f, TowerHeight + 1f, 0.06f), metal, new Vector3(x, 0f, face - depth), tag: "Metal", parent: t);
        }

        for (var y = 0.3f; y < TowerHeight + 0.9f; y += 0.3f)
        {
            SceneKit.Block(engine, "Rung", new Vector3(halfWidth * 2f, 0.04f, 0.04f), metal, new Vector3(centerX, y, face - depth), tag: "Metal", parent: t);
        }

        var volume = MovementCourseKit.Trigger(engine, "Ladder Volume", new Vector3(centerX - 0.8f, 0f, face - 0.8f), new Vector3(centerX + 0.8f, TowerHeight + 1.3f, face), course);
        volume.GameObject.AddComponent<Ladder>();
    }
}
