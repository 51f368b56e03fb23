/*
 * Produces box centres and rays from two fixed random seeds, so repeated calls return equal data
 * and both physics versions face identical geometry.
 */
using System.Numerics;

namespace Dustline.Bench.Physics;

/// <summary>2,000 static 1 m boxes on a 100 m ground and 1,000 shots through them, the same for both versions.</summary>
internal static class RayLayout
{
    public const int BoxCount = 2000;
    public const int RayCount = 1000;
    public const float MaxDistance = 100f;

    public static Vector3[] Boxes()
    {
        var random = new Random(7);
        var boxes = new Vector3[BoxCount];
        for (var i = 0; i < BoxCount; i++)
        {
            // Each centre lies within about 50 m of the middle in x and z; a height draw of 0
            // gives y = 0.5, which puts a 1 m box's underside at y = 0.
            boxes[i] = new Vector3((random.NextSingle() * 100f) - 50f, 0.5f + (random.NextSingle() * 3f), (random.NextSingle() * 100f) - 50f);
        }

        return boxes;
    }

    public static (Vector3 Origin, Vector3 Direction)[] Rays()
    {
        var random = new Random(11);
        var rays = new (Vector3, Vector3)[RayCount];
        for (var i = 0; i < RayCount; i++)
        {
            var angle = random.NextSingle() * 2f * MathF.PI;
            var origin = new Vector3((random.NextSingle() * 80f) - 40f, 1.5f, (random.NextSingle() * 80f) - 40f);
            // Each ray drops 0.05 m per horizontal metre.
            rays[i] = (origin, Vector3.Normalize(new Vector3(MathF.Cos(angle), -0.05f, MathF.Sin(angle))));
        }

        return rays;
    }
}
