using System.Numerics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Hud;

/// <summary>
/// Paints a heads-up image from a signed-distance shape: antialiased white inside, a translucent dark rim
/// around it, so it reads on sky and sand alike. Painted when first drawn (or ahead on a worker), so the
/// frame thread of a headless world never pays for it.
/// </summary>
internal static class ShapeTexture
{
    /// <param name="rimAlpha">The rim's opacity at a distance outside the shape, in pixels.</param>
    public static Texture2D Paint(string name, int size, Func<Vector2, float> shape, Func<float, float> rimAlpha)
    {
        var t = Texture2D.Painted(size, size, name, canvas =>
        {
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                    var fill = Math.Clamp(0.5f - d, 0f, 1f);
                    var alpha = MathF.Max(fill, rimAlpha(d));
                    var white = alpha > 0f ? fill / alpha : 0f;
                    canvas.SetPixel(x, y, new Color(white, white, white, alpha));
                }
            }

            canvas.Apply();
        });
        t.Filter = TextureFilter.Bilinear;
        t.Wrap = TextureWrap.Clamp;
        return t;
    }
}
