using System.Numerics;
using Dustline.Game.Fades;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Hud;

/// <summary>The crosshair and the two fade templates; all sit on the overlay layer, which world recentering leaves alone.</summary>
internal static class OverlayTemplates
{
    /// <summary>Drawn size of the crosshair images, pixels.</summary>
    public const float CrosshairPixels = 36f;

    /// <summary>Factor on the player's reticle tints (see the crosshair template).</summary>
    public const float CrosshairAlphaScale = 3f;

    /// <summary>The crosshair: an image the player fills with the aiming or a pick-up reticle.</summary>
    public static Template Crosshair() => new("Crosshair", engine =>
    {
        var go = engine.CreateObject("Crosshair");
        go.Layer = FadeOverlay.Layer;
        var image = go.AddComponent<ScreenImage>();
        image.PixelSize = new Vector2(CrosshairPixels, CrosshairPixels);
        image.ReferenceHeight = 720;

        // The player tints the aiming cross at a quarter and pick-up reticles at half opacity, settings made
        // for half-strength tints: shown three times as strong, the cross is clear without hiding the target.
        image.TintAlphaScale = CrosshairAlphaScale;
        return go;
    });

    /// <summary>One damage flash: the flash puts its overlay on this object and removes it when faded.</summary>
    public static Template PainFade() => new("Pain fade", engine =>
    {
        var go = engine.CreateObject("Pain fade");
        go.Layer = FadeOverlay.Layer;
        go.AddComponent<PainFade>().painFadeObj = go;
        return go;
    });

    /// <summary>One level fade (in at a mission's start, out before a reload).</summary>
    public static Template LevelLoadFade() => new("Level fade", engine =>
    {
        var go = engine.CreateObject("Level fade");
        go.Layer = FadeOverlay.Layer;
        go.AddComponent<LevelLoadFade>().LevelLoadFadeobj = go;
        return go;
    });
}
