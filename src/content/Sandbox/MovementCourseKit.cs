using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>Building blocks of the movement course: solid boxes that look and collide alike, and trigger volumes.</summary>
internal static class MovementCourseKit
{
    /// <summary>A solid box of <paramref name="size"/> centred at <paramref name="center"/> (local to <paramref name="parent"/>), tagged with its surface.</summary>
    public static GameObject Box(Engine engine, string name, Vector3 size, Material material, Vector3 center, Transform parent, string tag, Vector3? euler = null, bool isStatic = true)
    {
        var go = SceneKit.Solid(engine, name, MeshCache.Of(engine).Box(size), material, center, euler, tag, parent, isStatic);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A box spanning the local corners <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static GameObject Span(Engine engine, string name, Vector3 min, Vector3 max, Material material, Transform parent, string tag) =>
        Box(engine, name, max - min, material, (min + max) * 0.5f, parent, tag);

    /// <summary>
    /// A slab of <paramref name="width"/> rising at <paramref name="degrees"/> along +z from local <paramref name="foot"/>
    /// (the bottom edge of its top surface) to <paramref name="rise"/> metres higher; it runs a little past both
    /// ends so it tucks under the floor and into what it leads up to.
    /// </summary>
    public static GameObject Ramp(Engine engine, string name, Vector3 foot, float width, float rise, float degrees, Material material, Transform parent, string tag)
    {
        const float thickness = 0.3f, tuck = 0.25f;
        var angle = degrees * Mathx.Deg2Rad;
        var along = new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle));
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var length = (rise / MathF.Sin(angle)) + (2f * tuck);
        var center = foot + (along * ((length * 0.5f) - tuck)) - (normal * (thickness * 0.5f));
        return Box(engine, name, new Vector3(width, thickness, length), material, center, parent, tag, new Vector3(-degrees, 0f, 0f));
    }

    /// <summary>
    /// A trigger volume spanning <paramref name="min"/>..<paramref name="max"/> on the trigger layer, so it never
    /// stops shots or the player's own tests.
    /// </summary>
    public static BoxCollider Trigger(Engine engine, string name, Vector3 min, Vector3 max, Transform parent)
    {
        var go = engine.CreateObject(name, parent);
        go.Layer = GameLayers.Triggers;
        go.Transform.LocalPosition = (min + max) * 0.5f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.IsTrigger = true;
        return box;
    }
}
