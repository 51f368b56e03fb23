using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Fades;

/// <summary>How a fade puts its full-screen image on an object: on the overlay layer, centred, in front of every other screen element.</summary>
public static class FadeOverlay
{
    /// <summary>The overlay layer: full-screen images, which world recentering leaves alone.</summary>
    public const int Layer = GameLayers.Overlays;

    /// <summary>Depth of a fade; higher draws in front, so the fade covers the readouts and the crosshair.</summary>
    public const float Depth = 1000f;

    /// <summary>
    /// Puts <paramref name="target"/> on the overlay layer at the screen centre and depth 1000 and gives it a
    /// full-screen overlay showing <paramref name="texture"/> (an existing overlay on the object is reused).
    /// The overlay's tint is left as added: its alpha is the fade's to animate.
    /// </summary>
    public static ScreenOverlay Attach(GameObject target, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Layer = Layer;
        target.Transform.Position = new Vector3(0.5f, 0.5f, Depth);
        var found = target.GetComponent<ScreenOverlay>();
        var overlay = found != null ? found : target.AddComponent<ScreenOverlay>();
        overlay.Texture = texture;
        return overlay;
    }

    /// <summary>Sets the alpha of <paramref name="overlay"/>'s tint, keeping its red, green and blue.</summary>
    public static void SetAlpha(ScreenOverlay? overlay, float alpha)
    {
        if (overlay != null)
        {
            overlay.Color = overlay.Color.WithAlpha(alpha);
        }
    }
}
