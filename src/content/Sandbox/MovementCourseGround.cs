using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The walking parts of the movement course: the concrete pad, a walkable and a too-steep slope up to a
/// deck, a low timber passage to crouch through and a concrete culvert to crawl through.
/// </summary>
internal static class MovementCourseGround
{
    /// <summary>Half the pad's extent along x and z; the pad's top is the course's height 0.</summary>
    public static readonly Vector2 PadHalfSize = new(12f, 14.5f);

    /// <summary>Inner height of the low passage: too low to stand (2.2 m), high enough to crouch (1.375 m).</summary>
    public const float CrouchClearance = 1.6f;

    /// <summary>Inner height of the culvert: too low to crouch, high enough to lie prone (1.2 m).</summary>
    public const float CrawlClearance = 1.25f;

    /// <summary>Height of the slope deck.</summary>
    public const float DeckHeight = 1.8f;

    /// <summary>Height of the block the steep ramp leans against.</summary>
    public const float SteepHeight = 3.5f;

    /// <summary>The gentle ramp, well under the 50° the player can climb.</summary>
    public const float WalkableSlope = 25f;

    /// <summary>The steep ramp, over the 50° the player can climb.</summary>
    public const float SteepSlope = 58f;

    public static void Build(Engine engine, ArtLibrary art, Transform course)
    {
        var pad = MovementCourseKit.Span(engine, "Course Pad", new Vector3(-PadHalfSize.X, -0.8f, -PadHalfSize.Y), new Vector3(PadHalfSize.X, 0f, PadHalfSize.Y), art.Concrete, course, "Stone");

        // The pad only receives shadows: drawn into the shadow map, its underside would cost more than everything
        // standing on it, to shade nothing but a strip of ground at its edge.
        pad.GetComponent<MeshRenderer>()!.CastShadows = false;
        Slopes(engine, art, course);
        Passage(engine, "Low Passage", art.Wood, "Wood", CrouchClearance, -7f, -3f, course);
        Passage(engine, "Crawl Culvert", art.Concrete, "Stone", CrawlClearance, 0f, 5f, course);
    }

    /// <summary>
    /// Side by side, both facing south: the gentle ramp leads up to a 1.8 m deck; the steep one leans against a
    /// 3.5 m block, tall enough that the steepness test has the whole climb to refuse it.
    /// </summary>
    private static void Slopes(Engine engine, ArtLibrary art, Transform course)
    {
        const float front = -6f;
        MovementCourseKit.Span(engine, "Slope Deck", new Vector3(-11f, 0f, front), new Vector3(-8f, DeckHeight, -3f), art.StoneWall, course, "Stone");
        MovementCourseKit.Span(engine, "Steep Block", new Vector3(-8f, 0f, front), new Vector3(-5f, SteepHeight, -3f), art.StoneWall, course, "Stone");
        MovementCourseKit.Ramp(engine, "Walkable Slope", new Vector3(-9.5f, 0f, front - Run(DeckHeight, WalkableSlope)), 3f, DeckHeight, WalkableSlope, art.Dirt, course, "Dirt");
        MovementCourseKit.Ramp(engine, "Steep Slope", new Vector3(-6.5f, 0f, front - Run(SteepHeight, SteepSlope)), 3f, SteepHeight, SteepSlope, art.StoneWall, course, "Stone");
    }

    /// <summary>Two side walls and a roof over the course's centre line, from <paramref name="zFrom"/> to <paramref name="zTo"/>.</summary>
    private static void Passage(Engine engine, string name, Dustline.Platform.Rendering.Material material, string tag, float clearance, float zFrom, float zTo, Transform course)
    {
        const float inner = 1.2f, wall = 0.4f, roof = 0.3f;
        var root = engine.CreateObject(name, course);
        var t = root.Transform;
        MovementCourseKit.Span(engine, "Left Wall", new Vector3(-inner - wall, 0f, zFrom), new Vector3(-inner, clearance, zTo), material, t, tag);
        MovementCourseKit.Span(engine, "Right Wall", new Vector3(inner, 0f, zFrom), new Vector3(inner + wall, clearance, zTo), material, t, tag);
        MovementCourseKit.Span(engine, "Roof", new Vector3(-inner - wall, clearance, zFrom), new Vector3(inner + wall, clearance + roof, zTo), material, t, tag);
    }

    private static float Run(float rise, float degrees) => rise / MathF.Tan(degrees * MathF.PI / 180f);
}
