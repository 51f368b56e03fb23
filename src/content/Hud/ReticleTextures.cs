using System.Numerics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Hud;

/// <summary>
/// The crosshair images, drawn by code: white shapes with a dark rim so they read on sky and sand alike.
/// The player tints them (the aiming cross at a quarter, pick-up reticles at half opacity).
/// </summary>
internal static class ReticleTextures
{
    /// <summary>Width and height of every reticle texture, pixels.</summary>
    public const int Size = 64;

    // About two screen pixels of near-black rim at the drawn size: the cross reads on sky and on white walls.
    private const float RimWidth = 3.2f;
    private const float RimOpacity = 0.9f;

    private static readonly Vector2 Centre = new(Size / 2f, Size / 2f);

    /// <summary>The aiming cross: four strokes around an open centre with a dot.</summary>
    public static Texture2D AimingCross() => Paint("aiming reticle", p =>
    {
        var d = ReticleShapes.Capsule(p, new Vector2(32f, 6f), new Vector2(32f, 23f), 2f);
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(32f, 41f), new Vector2(32f, 58f), 2f));
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(6f, 32f), new Vector2(23f, 32f), 2f));
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(41f, 32f), new Vector2(58f, 32f), 2f));
        return MathF.Min(d, ReticleShapes.Disc(p, Centre, 2.2f));
    });

    /// <summary>The pick-up reticle: an open hand, fingers up.</summary>
    public static Texture2D PickupHand() => Paint("pick-up reticle", p =>
    {
        var d = ReticleShapes.RoundedBox(p, new Vector2(33f, 43f), new Vector2(11.5f, 10.5f), 5f);
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(24.5f, 40f), new Vector2(24.5f, 19f), 3.2f));
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(31f, 38f), new Vector2(31f, 13f), 3.2f));
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(37.5f, 38f), new Vector2(37.5f, 15f), 3.2f));
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(43.5f, 40f), new Vector2(43.5f, 22f), 3f));
        return MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(23f, 47f), new Vector2(12.5f, 35f), 3.4f));
    });

    /// <summary>The swap reticle: two arrows chasing each other round a circle.</summary>
    public static Texture2D SwapArrows() => Paint("swap reticle", p =>
    {
        const float radius = 19f;
        const float halfWidth = 2.6f;
        var d = ReticleShapes.Arc(p, Centre, radius, halfWidth, 200f, 335f);
        d = MathF.Min(d, ReticleShapes.Arc(p, Centre, radius, halfWidth, 20f, 155f));
        d = MathF.Min(d, ArrowAt(p, radius, halfWidth, 335f));
        return MathF.Min(d, ArrowAt(p, radius, halfWidth, 155f));
    });

    /// <summary>The no-pick-up reticle: a ring crossed by a slash.</summary>
    public static Texture2D NoPickup() => Paint("no pick-up reticle", p =>
    {
        var d = ReticleShapes.Ring(p, Centre, 20f, 3f);
        var reach = 20f * MathF.Sqrt(0.5f);
        return MathF.Min(d, ReticleShapes.Capsule(p, Centre - new Vector2(reach), Centre + new Vector2(reach), 3f));
    });

    /// <summary>The bullet-time icon: an hourglass, its sand run mostly into the lower bulb.</summary>
    public static Texture2D Hourglass() => Paint("bullet-time icon", p =>
    {
        var d = ReticleShapes.Capsule(p, new Vector2(17f, 8f), new Vector2(47f, 8f), 2.6f);
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(17f, 56f), new Vector2(47f, 56f), 2.6f));
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(20f, 10f), new Vector2(44f, 54f), 2.2f));
        d = MathF.Min(d, ReticleShapes.Capsule(p, new Vector2(44f, 10f), new Vector2(20f, 54f), 2.2f));
        d = MathF.Min(d, ReticleShapes.RoundedBox(p, new Vector2(32f, 49f), new Vector2(7f, 4f), 2f));
        return MathF.Min(d, ReticleShapes.Disc(p, new Vector2(32f, 18f), 3f));
    });

    /// <summary>The damage flash's 1 x 1 texture; each flash sets its one pixel to the flash colour.</summary>
    public static Texture2D PainFlash()
    {
        var t = new Texture2D(1, 1, "pain flash");
        t.SetPixel(0, 0, Color.Black);
        t.Apply();
        return t;
    }

    // An arrowhead at the clockwise end of an arc, pointing on round the circle.
    private static float ArrowAt(Vector2 p, float radius, float halfWidth, float degrees)
    {
        var tip = ReticleShapes.OnCircle(Centre, radius, degrees);
        var r = degrees * (MathF.PI / 180f);
        var along = new Vector2(-MathF.Sin(r), MathF.Cos(r));
        return ReticleShapes.Chevron(p, tip, along, 9f, halfWidth);
    }

    // Not owned by a scene: the same images serve every scene of the world.
    private static Texture2D Paint(string name, Func<Vector2, float> shape) =>
        ShapeTexture.Paint(name, Size, shape, d => Math.Clamp(0.5f - (d - RimWidth), 0f, 1f) * RimOpacity);
}
