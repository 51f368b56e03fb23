/*
 * Checks the fog formula, changing the look while running, and the reset of the look on a scene
 * load. FogFactor returns the share of the surface colour that remains: 1 is clear and 0 is fully
 * fogged. The live settings are reached through the engine's Rendering object, and a scene's
 * registered callback may change them during a load.
 */
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Rendering;

public sealed class RenderSettingsTests
{
    /// <summary>
    /// Linear fog gives (end - distance) / (end - start), clamped to 0 and 1: (30 - 20) / (30 - 10)
    /// = 0.5. The exponential modes give exp(-d) and exp(-d * d) with d = density * distance, so
    /// both yield 0.3679 at d = 1.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 10f, 30f, 20f, 0.5f)]
    [InlineData(FogMode.Linear, 0f, 10f, 30f, 5f, 1f)]
    [InlineData(FogMode.Linear, 0f, 10f, 30f, 40f, 0f)]
    [InlineData(FogMode.Exponential, 0.1f, 0f, 0f, 10f, 0.36787944f)]
    [InlineData(FogMode.ExponentialSquared, 0.1f, 0f, 0f, 10f, 0.36787944f)]
    [InlineData(FogMode.ExponentialSquared, 0.15f, 0f, 0f, 0f, 1f)]
    public void Fog_leaves_the_expected_share_of_the_surface(FogMode mode, float density, float start, float end, float distance, float expected)
    {
        var s = new RenderSettings { Fog = true, FogMode = mode, FogDensity = density, FogStartDistance = start, FogEndDistance = end };
        Assert.Equal(expected, s.FogFactor(distance), 4);
    }

    [Fact]
    public void Without_fog_everything_stays_clear() => Assert.Equal(1f, new RenderSettings { Fog = false }.FogFactor(10_000f));

    [Fact]
    public void Underwater_look_can_be_applied_and_restored_at_run_time()
    {
        var world = new TestWorld();
        var s = world.Engine.Rendering.Settings;
        s.Fog = true;
        s.FogMode = FogMode.ExponentialSquared;
        s.FogColor = new Color(0.7f, 0.7f, 0.7f);
        s.AmbientLight = new Color(0.4f, 0.4f, 0.4f);
        // The values are captured before anything changes. The restoring assignment below lists
        // them in the same order, which must be kept when a setting is added.
        var saved = (s.Fog, s.FogMode, s.FogColor, s.FogDensity, s.FogStartDistance, s.FogEndDistance, s.AmbientLight);

        s.FogMode = FogMode.Linear;
        s.FogColor = new Color(0.15f, 0.32f, 0.4f);
        s.FogStartDistance = 0f;
        s.FogEndDistance = 15f;
        s.AmbientLight = new Color(0.15f, 0.32f, 0.4f);
        // At the end distance nothing of the surface is left: (15 - 15) / (15 - 0) = 0.
        Assert.Equal(0f, s.FogFactor(15f));

        (s.Fog, s.FogMode, s.FogColor, s.FogDensity, s.FogStartDistance, s.FogEndDistance, s.AmbientLight) = saved;
        Assert.Equal(FogMode.ExponentialSquared, s.FogMode);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f), s.AmbientLight);
    }

    [Fact]
    public void A_scene_load_starts_from_the_default_look()
    {
        var world = new TestWorld();
        var e = world.Engine;
        e.Scenes.Register("Foggy", engine =>
        {
            engine.Rendering.Settings.Fog = true;
            engine.Rendering.Settings.AmbientLight = Color.Red;
        });
        // This scene sets nothing, so any look it shows after Foggy must come from the load
        // itself.
        e.Scenes.Register("Plain", _ => { });

        e.Scenes.LoadSceneNow("Foggy");
        Assert.True(e.Rendering.Settings.Fog);
        e.Scenes.LoadSceneNow("Plain");
        Assert.False(e.Rendering.Settings.Fog);
        // Settings is read again through the engine after each load, so the check holds whether a
        // load resets the object or replaces it.
        Assert.Equal(new RenderSettings().AmbientLight, e.Rendering.Settings.AmbientLight);
    }
}
