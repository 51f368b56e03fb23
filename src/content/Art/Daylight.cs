using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Art;

/// <summary>The dusty daylight the village scenes share: the palette's sky, ambient and haze, and one sun.</summary>
public static class Daylight
{
    /// <summary>Sets the sky, ambient light and squared-exponential haze, and adds the sun at the given angles.</summary>
    /// <param name="engine">The scene's engine.</param>
    /// <param name="fogDensity">Haze density: thicker for distant backdrops, thinner where the player must see far.</param>
    /// <param name="sunPitch">Sun elevation, degrees.</param>
    /// <param name="sunYaw">Sun direction, degrees.</param>
    /// <param name="intensity">Sunlight intensity.</param>
    public static Light Apply(Engine engine, float fogDensity, float sunPitch, float sunYaw, float intensity)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var s = engine.Rendering.Settings;
        s.SkyZenithColor = Palette.SkyZenith;
        s.SkyHorizonColor = Palette.SkyHorizon;
        s.SkyGroundColor = Palette.SkyGround;
        s.AmbientLight = Palette.Ambient;
        s.Fog = true;
        s.FogMode = FogMode.ExponentialSquared;
        s.FogDensity = fogDensity;
        s.FogColor = Palette.Haze;
        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(sunPitch, sunYaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Palette.Sunlight;
        light.Intensity = intensity;
        return light;
    }
}
