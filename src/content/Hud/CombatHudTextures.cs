using System.Numerics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Hud;

/// <summary>
/// The images of the hit marker and the damage-direction arcs, drawn by code as white shapes (the heads-up
/// components tint them): four strokes around the crosshair for a hit, a bolder cross for a kill, and a curved
/// band with a point for each of <see cref="Directions"/> directions.
/// </summary>
public sealed class CombatHudTextures
{
    /// <summary>How many directions the damage arcs are drawn for.</summary>
    public const int Directions = 32;

    /// <summary>Width and height of the hit marker images, pixels.</summary>
    public const int MarkerSize = 64;

    /// <summary>Width and height of each arc image, pixels.</summary>
    public const int ArcSize = 96;

    /// <summary>The arcs' distance from the screen centre over their drawn size (the indicator's radius ÷ size).</summary>
    public const float ArcReach = 0.3f / 0.22f;

    // Made once, from any thread: the start of the game paints them ahead on a worker (see Prepare).
    private readonly Lazy<Texture2D> hit = new(() => Paint("hit marker", MarkerSize, p => Strokes(p, 9f, 22f, 2.2f), rim: 1.6f));
    private readonly Lazy<Texture2D> kill = new(() => Paint("kill marker", MarkerSize, p => Strokes(p, 6f, 29f, 3.4f), rim: 2f));
    private readonly Lazy<Texture2D[]> arcs = new(PaintArcs);

    public Texture2D Hit => hit.Value;

    public Texture2D Kill => kill.Value;

    /// <summary>The arcs, clockwise from straight ahead (the top of the screen).</summary>
    public Texture2D[] Arcs => arcs.Value;

    /// <summary>Paints every image now (on a worker thread, before a scene with the heads-up display asks).</summary>
    public void Prepare() => Parallel.Invoke(() => Hit.PaintNow(), () => Kill.PaintNow(), () => Parallel.ForEach(Arcs, a => a.PaintNow()));

    // Each arc is a pure function of its direction, so painting them side by side (see Prepare) gives the same images.
    private static Texture2D[] PaintArcs() => [.. Enumerable.Range(0, Directions).Select(i => Arc(i * 360f / Directions))];

    private static float Strokes(Vector2 p, float inner, float outer, float halfWidth)
    {
        var centre = new Vector2(MarkerSize / 2f);
        var d = float.MaxValue;
        foreach (var degrees in new[] { 45f, 135f, 225f, 315f })
        {
            d = MathF.Min(d, ReticleShapes.Capsule(p, ReticleShapes.OnCircle(centre, inner, degrees), ReticleShapes.OnCircle(centre, outer, degrees), halfWidth));
        }

        return d;
    }

    // A crescent on the circle round the screen centre, thickest in the middle and tapering to points, with a
    // small tip on its outer side towards the attacker.
    private static Texture2D Arc(float clockwiseFromUp)
    {
        const float halfSpan = 16f;
        const float thickest = 7f;
        var centre = new Vector2(ArcSize / 2f);
        var r = clockwiseFromUp * (MathF.PI / 180f);
        var outward = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        var radius = ArcReach * ArcSize;
        var screenCentre = centre - (outward * radius);
        var heading = MathF.Atan2(outward.Y, outward.X);
        return Paint($"damage arc {clockwiseFromUp:0}", ArcSize, p =>
        {
            var d = p - screenCentre;
            var off = MathF.Abs(Wrap(MathF.Atan2(d.Y, d.X) - heading)) * (180f / MathF.PI);
            var taper = Math.Clamp(1f - (off / halfSpan), 0f, 1f);
            var band = MathF.Max(MathF.Abs(d.Length() - radius) - (thickest * MathF.Sqrt(taper)), (off - halfSpan) * radius * (MathF.PI / 180f));
            var tip = ReticleShapes.Chevron(p, centre + (outward * 17f), outward, 8f, 2.6f);
            return MathF.Min(band, tip);
        }, rim: 3f);
    }

    private static float Wrap(float radians)
    {
        while (radians > MathF.PI)
        {
            radians -= 2f * MathF.PI;
        }

        while (radians < -MathF.PI)
        {
            radians += 2f * MathF.PI;
        }

        return radians;
    }

    /// <summary>A signed-distance shape with a soft dark rim <paramref name="rim"/> pixels wide.</summary>
    private static Texture2D Paint(string name, int size, Func<Vector2, float> shape, float rim) =>
        ShapeTexture.Paint(name, size, shape, d => Math.Clamp(0.5f - ((d - rim) / rim), 0f, 1f) * 0.5f);
}
