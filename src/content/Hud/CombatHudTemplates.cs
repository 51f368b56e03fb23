using Dustline.Game.Fades;
using Dustline.Game.Hud;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Hud;

/// <summary>The hit marker and the damage-direction indicator: their templates, images and ticks, and the one call that gives them to the player.</summary>
public static class CombatHudTemplates
{
    /// <summary>Drawn size of the hit marker, pixels.</summary>
    public const float MarkerPixels = 40f;

    /// <summary>Adds the <see cref="CombatHud"/> that makes both at the player's start.</summary>
    public static CombatHud AddTo(GameObject player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var hud = player.AddComponent<CombatHud>();
        hud.hitMarkerObj = HitMarkerTemplate();
        hud.damageIndicatorObj = DamageIndicatorTemplate();
        return hud;
    }

    /// <summary>The hit marker on its own overlay object.</summary>
    public static Template HitMarkerTemplate() => new("Hit Marker", engine =>
    {
        var textures = engine.Globals.Get<CombatHudTextures>();
        var go = engine.CreateObject("Hit Marker");
        go.Layer = FadeOverlay.Layer;
        var image = go.AddComponent<ScreenImage>();
        image.PixelSize = new System.Numerics.Vector2(MarkerPixels, MarkerPixels);
        image.Color = Color.White.WithAlpha(0f);
        var marker = go.AddComponent<HitMarker>();
        marker.hitTexture = textures.Hit;
        marker.killTexture = textures.Kill;
        marker.pixels = MarkerPixels;
        var ticks = engine.Globals.Get<CombatHudSounds>();
        marker.hitSound = ticks.Hit;
        marker.killSound = ticks.Kill;
        return go;
    });

    /// <summary>The damage-direction indicator on its own overlay object.</summary>
    public static Template DamageIndicatorTemplate() => new("Damage Indicator", engine =>
    {
        var go = engine.CreateObject("Damage Indicator");
        go.Layer = FadeOverlay.Layer;
        var indicator = go.AddComponent<DamageIndicator>();
        indicator.directionTextures = engine.Globals.Get<CombatHudTextures>().Arcs;
        indicator.radius = 0.3f;
        indicator.size = 0.22f;
        return go;
    });
}
