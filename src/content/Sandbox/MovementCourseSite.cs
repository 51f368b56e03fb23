using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>Clears the ground the course is built on: scenery standing inside its footprint (grass, rocks, shadows) would poke through the pad.</summary>
internal static class MovementCourseSite
{
    /// <summary>How far beyond the pad's edge scenery is cleared, metres.</summary>
    private const float Margin = 0.6f;

    public static void Clear(Engine engine, Transform course)
    {
        var half = MovementCourseGround.PadHalfSize + new Vector2(Margin);
        foreach (var renderer in engine.Objects.FindAll<MeshRenderer>())
        {
            var go = renderer.GameObject;
            var root = go.Transform.Root;
            if (root == course || root.GameObject.GetComponent<TerrainRenderer>() != null)
            {
                continue;
            }

            var local = course.InverseTransformPoint(go.Transform.Position);
            if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Y)
            {
                engine.DestroyImmediate(go);
            }
        }
    }
}
